/*
 * Puts save folders on disk into a chosen state of damage and checks which copy a new start loads.
 * Played leaves a folder with a save, its backup and checksums; a test then cuts, deletes or
 * replaces some of them, opens a new World on the folder and calls Create. The load happens inside
 * Create, so the files must be ready and the world open before it. The outcome is read from
 * GameMaster's static fields and from the world's log.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>Loading takes the newest good copy of the save: the file, its last flushed backup, then the newest daily backup that loads.</summary>
public class SaveFallbackTests
{
    /// <summary>
    /// Adding the component is enough to load the save: the tests read the loaded values straight
    /// after this call, with no frame run.
    /// </summary>
    private static GameMaster Create() => new GameObject("GameMaster").AddComponent<GameMaster>();

    private static string SaveOf(string folder) => folder + "/Vondrak.dat";
    private static string Backup(string folder) => folder + "/Vondrak.backup.dat";

    /// <summary>
    /// Without a clock of its own a world starts at GameTestWorld.Start, the same moment Today is
    /// taken from, so the dates of the daily backups fit the game's own day.
    /// </summary>
    private static World Open(string folder, ManualClock? clock = null) =>
        new(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false, Clock = clock ?? new ManualClock(GameTestWorld.Start) });

    /// <summary>A game played to <paramref name="level"/> and quit: the save and its backup, each with its checksum.</summary>
    private static string Played(int level, int gems)
    {
        string folder = Directory.CreateTempSubdirectory("vondrak-fallback-").FullName;
        using var world = Open(folder);
        // The level and gems are set after Create, because loading writes the same static fields
        // and would replace them.
        var master = Create();
        (GameMaster.level, GameMaster.gems) = (level, gems);
        master.Save();
        world.Application.RunQuit();
        return folder;
    }

    /// <summary>
    /// Writes a daily backup under the name a load looks for, with the day as yyyy-MM-dd. It gets
    /// no checksum file.
    /// </summary>
    private static void Daily(string folder, DateOnly day, int level)
    {
        Directory.CreateDirectory(folder + "/backups");
        var d = SaveSamples.Fresh();
        d.level = level;
        File.WriteAllBytes($"{folder}/backups/Vondrak-{day:yyyy-MM-dd}.dat", SaveFileWriter.Write(d));
    }

    /// <summary>
    /// The day of the test clock, not of the machine, so the tests give the same result on any
    /// date.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(new ManualClock(GameTestWorld.Start).Now);

    public static TheoryData<string> BothGone() => ["cut to 100 bytes", "the save a folder, no backup", "neither there"];

    [Theory]
    [MemberData(nameof(BothGone))]
    public void With_the_save_and_its_backup_unusable_the_newest_daily_backup_that_loads_is_used(string how)
    {
        string folder = Played(level: 12, gems: 5);
        switch (how)
        {
            case "cut to 100 bytes":
                // The range [..100] keeps the first 100 bytes. Both copies are cut, since a whole
                // backup would be loaded before any daily one.
                foreach (var f in new[] { SaveOf(folder), Backup(folder) }) File.WriteAllBytes(f, File.ReadAllBytes(f)[..100]);
                break;
            case "the save a folder, no backup":
                File.Delete(SaveOf(folder));
                File.Delete(Backup(folder));
                // A folder under the save's name can be neither read nor written as a file.
                Directory.CreateDirectory(SaveOf(folder));
                break;
            default:
                File.Delete(SaveOf(folder));
                File.Delete(Backup(folder));
                break;
        }
        // Yesterday's level 9 must win over level 7 from three days ago. Today's file is newer
        // than both but holds only three bytes, so the search has to go past it. Level 12 would
        // mean that a lost copy was read after all.
        Daily(folder, Today.AddDays(-1), level: 9);
        Daily(folder, Today.AddDays(-3), level: 7);
        File.WriteAllBytes($"{folder}/backups/Vondrak-{Today:yyyy-MM-dd}.dat", [1, 2, 3]); // today's, damaged

        using var world = Open(folder);
        var master = Create();

        Assert.Equal(9, GameMaster.level);
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("loaded instead"));
        Assert.Contains($"Vondrak-{Today.AddDays(-1):yyyy-MM-dd}.dat", warning.Message);
        // A folder was put at the save's path in this case, so the write and read-back below are
        // left out.
        if (how == "the save a folder, no backup") return;
        master.Save();
        Assert.Equal(9, SaveFileReader.ReadFile(SaveOf(folder)).level); // no new game was written in between
    }

    [Fact]
    public void A_save_damaged_so_that_it_still_reads_is_caught_by_its_checksum_and_the_backup_is_loaded()
    {
        string folder = Played(level: 9, gems: 40);
        var good = File.ReadAllBytes(SaveOf(folder));
        // The fixed seed makes the same 300 damaged files on each run, so a failing round can be
        // repeated.
        var random = new Random(5);
        int silently = 0;
        for (int round = 0; round < 300; round++)
        {
            var bytes = (byte[])good.Clone();
            // Flips a single bit: Next(8) picks its place, so a 3 gives the mask 8, and XOR turns
            // just that bit over.
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(SaveOf(folder), bytes);
            // Copies moved aside in earlier rounds are removed, so that the count of one below
            // speaks for this round alone. The clock also starts at the same moment each round.
            foreach (var aside in Directory.GetFiles(folder, "Vondrak.damaged-*")) File.Delete(aside);

            using var world = Open(folder);
            Create();

            // The backup holds level 9 and 40 gems too, so falling back to it gives the right
            // pair. Another pair means that damaged values were loaded.
            if ((GameMaster.level, GameMaster.gems) != (9, 40)) silently++;
            Assert.True(File.Exists(SaveOf(folder)) || Directory.GetFiles(folder, "Vondrak.damaged-*").Length == 1, $"round {round}: the damaged save is neither kept nor moved aside");
            // The next round must start with a whole save in place, even if this one was moved
            // aside.
            File.WriteAllBytes(SaveOf(folder), good);
        }
        Assert.Equal(0, silently);
    }

    [Fact]
    public void A_save_with_no_checksum_beside_it_loads_as_it_is()
    {
        string folder = Played(level: 9, gems: 40);
        var peer = SaveSamples.MidGame(); // written by another program, which keeps no checksum
        File.WriteAllBytes(SaveOf(folder), SaveFileWriter.Write(peer));
        // The checksum left by Played describes the old save and would not match the peer's bytes,
        // so it has to go.
        File.Delete(SaveOf(folder) + ".sum");

        using var world = Open(folder);
        Create();

        Assert.Equal(peer.level, GameMaster.level);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Vondrak"));
    }

    /// <summary>A checksum file a power loss emptied says nothing, and one edited on another system still lists its save.</summary>
    [Theory]
    [InlineData("emptied")]
    [InlineData("blank lines")]
    [InlineData("Windows line ends")]
    public void A_save_beside_an_emptied_or_reformatted_checksum_loads_as_it_is(string sum)
    {
        string folder = Played(level: 9, gems: 40);
        var newer = SaveSamples.Fresh();
        // Level 10 tells this save from the backup, which holds 9: a load that distrusted the
        // checksum file would show 9.
        newer.level = 10;
        var bytes = SaveFileWriter.Write(newer);
        File.WriteAllBytes(SaveOf(folder), bytes);
        // In the last case the save's own checksum comes first and another one second, both with a
        // carriage return that must not count as part of the checksum.
        File.WriteAllText(SaveOf(folder) + SaveChecksum.Extension, sum switch
        {
            "emptied" => "",
            "blank lines" => "\n \n\n",
            _ => SaveChecksum.Of(bytes) + "\r\n" + SaveChecksum.Of([1]) + "\r\n",
        });

        using var world = Open(folder);
        Create();

        Assert.Equal(10, GameMaster.level);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Vondrak"));
    }

    [Fact]
    public void A_game_killed_between_writing_the_checksum_and_the_save_finds_its_save_good()
    {
        string folder = Played(level: 9, gems: 40);
        var old = File.ReadAllBytes(SaveOf(folder));
        var next = SaveSamples.Fresh();
        next.level = 10;
        // Only the checksum file moves on; the save is still the old one. Because the file lists
        // the new checksum and the replaced one, the old bytes match its second entry.
        SaveChecksum.Write(SaveOf(folder), SaveChecksum.Of(SaveFileWriter.Write(next)), SaveChecksum.Of(old), flushToDisk: false);

        Assert.Equal(SaveChecksum.Verdict.Matches, SaveChecksum.Check(SaveOf(folder), old));
        using var world = Open(folder);
        Create();
        Assert.Equal(9, GameMaster.level);
        Assert.Empty(Directory.GetFiles(folder, "Vondrak.damaged-*"));
    }

    [Fact]
    public void With_no_other_copy_a_save_that_reads_but_fails_its_checksum_is_still_loaded()
    {
        string folder = Played(level: 9, gems: 40);
        File.Delete(Backup(folder));
        var changed = SaveSamples.Fresh();
        changed.level = 8;
        // The checksum file from Played stays and does not list these bytes. Level 8 differs from
        // the 9 played, so the assertion shows that this file was loaded.
        File.WriteAllBytes(SaveOf(folder), SaveFileWriter.Write(changed));

        using var world = Open(folder);
        Create();

        Assert.Equal(8, GameMaster.level); // better than a new game
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("does not match its checksum"));
    }
}
