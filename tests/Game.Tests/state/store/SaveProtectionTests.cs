/*
 * Puts the save file into states in which it cannot be opened, read, written or believed, and
 * checks that the game does not destroy what is there. Three outcomes are told apart. SaveBlocked
 * means an existing save could not be loaded or moved aside, so nothing is written over it;
 * SaveFailure means a write failed and is tried again at the next save; a damaged file that can be
 * moved is replaced by the backup. Each test prepares the file or folder before GameMaster starts,
 * because the load happens there. Two tests go through HeadlessSimulation, where the exit status
 * and the error text replace the notice window.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>What the game does when the save file or its folder is not as it should be: nothing the player earned is lost.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SaveProtectionTests
{
    private static GameMaster Create() => new GameObject("GameMaster").AddComponent<GameMaster>();

    private static string SaveFile(World world) => world.Data.Path + "/Vondrak.dat";

    /// <summary>
    /// Root can read a file whatever its mode bits say, so the case without read rights would open
    /// normally and prove nothing.
    /// </summary>
    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>Ways a save file can be there and yet not open: a circle of links, a link into a folder that is not there, and (not for root) no right to read it.</summary>
    public static TheoryData<string> Unopenable()
    {
        var cases = new TheoryData<string> { "link circle", "link to nowhere" };
        if (!IsRoot) cases.Add("no read right");
        return cases;
    }

    private static void MakeUnopenable(string file, string how)
    {
        if (how == "link circle")
        {
            string other = file + ".other";
            // The two links point at each other, so following them never arrives at a file. A link
            // may be created before its target exists, which makes this order possible.
            File.CreateSymbolicLink(other, file);
            File.CreateSymbolicLink(file, other);
        }
        else if (how == "link to nowhere")
        {
            // The folder in the target path has a fresh random name and is not created, so the
            // link leads into a missing folder.
            File.CreateSymbolicLink(file, Path.Combine(Path.GetTempPath(), "vondrak-unmounted-" + Guid.NewGuid().ToString("N"), "Vondrak.dat"));
        }
        else
        {
            // The content is a valid save; only the cleared mode bits keep it from being read.
            File.WriteAllBytes(file, SaveFileWriter.Write(SaveSamples.MidGame()));
            File.SetUnixFileMode(file, UnixFileMode.None);
        }
    }

    [Theory]
    [MemberData(nameof(Unopenable))]
    public void A_save_that_cannot_be_opened_is_never_written_over_and_the_player_is_told(string how)
    {
        using var world = GameTestWorld.Create();
        MakeUnopenable(SaveFile(world), how);
        // LinkTarget is null for a plain file. In the two link cases a changed value would show
        // that a save had replaced the link.
        var before = new FileInfo(SaveFile(world)).LinkTarget;

        var master = Create();
        GameMaster.gems = 50;
        // Both ways of writing are tried, an explicit save and the one made on quitting, and
        // neither may touch the file.
        master.Save();
        world.Application.RunQuit();

        Assert.NotNull(GameMaster.SaveBlocked);
        Assert.Equal(before, new FileInfo(SaveFile(world)).LinkTarget);
        if (how == "link to nowhere") Assert.False(Directory.Exists(Path.GetDirectoryName(AtomicFile.FinalTarget(SaveFile(world)))), "a folder was made where the link leads");
        // A file that cannot be opened is not known to be damaged, so it must not be moved aside.
        Assert.Empty(Directory.GetFiles(world.Data.Path, "*damaged*"));
        var notice = GameMaster.UntoldNotice;
        Assert.NotNull(notice);
        Assert.True(notice!.Blocked);
        Assert.Contains(SaveFile(world), SaveNoticeWindow.TextOf(notice));
    }

    [Fact]
    public void Trying_again_once_the_save_opens_loads_it_and_starts_over_from_it()
    {
        using var world = GameTestWorld.Create();
        int loadingBuilt = 0;
        world.Scenes.Register(0, "Loading", _ => loadingBuilt++);
        // The link circle also works for root, and deleting the two links undoes it.
        MakeUnopenable(SaveFile(world), "link circle");
        Create();
        var window = new GameObject("Notice").AddComponent<SaveNoticeWindow>();
        window.Retry(); // still not open: nothing changes
        Assert.NotNull(GameMaster.SaveBlocked);
        Assert.Equal(0, loadingBuilt);

        // Both links have to go first; writing through the circle would fail just as reading does.
        File.Delete(SaveFile(world));
        File.Delete(SaveFile(world) + ".other");
        var kept = SaveSamples.Fresh();
        kept.gems = 321;
        File.WriteAllBytes(SaveFile(world), SaveFileWriter.Write(kept));
        window.Retry();

        Assert.Null(GameMaster.SaveBlocked);
        Assert.Equal(321, GameMaster.gems);
        // Scene 0 is built by the successful retry alone, so the failed one before it has not
        // restarted the game.
        Assert.Equal(1, loadingBuilt);
    }

    [Fact]
    public void A_run_without_a_window_stops_with_a_message_when_the_save_cannot_be_opened()
    {
        using var world = GameTestWorld.Create();
        MakeUnopenable(SaveFile(world), "link circle");
        var output = new StringWriter();
        var errors = new StringWriter();

        int status = HeadlessSimulation.Run(world, 30, output, errors: errors);

        Assert.Equal(SaveNotice.ExitSaveUnreadable, status);
        Assert.Contains($"The save file {SaveFile(world)} cannot be read", errors.ToString());
        // The run ends before it prints any result; the message goes to the error writer only.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void A_folder_in_the_save_files_place_is_told_once_and_saving_is_tried_again()
    {
        using var world = GameTestWorld.Create();
        // With a folder at this path there is no save to lose, so saving is not blocked, yet a
        // write cannot succeed.
        Directory.CreateDirectory(SaveFile(world));

        var master = Create();
        GameMaster.gems = 3;
        master.Save();
        master.Save();

        Assert.NotNull(GameMaster.SaveFailure);
        // Two saves fail in a row, but the log may carry the error once.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Progress cannot be saved"));
        Assert.False(GameMaster.UntoldNotice!.Blocked);

        // Once the folder is gone the next save works without a restart and clears SaveFailure.
        Directory.Delete(SaveFile(world));
        master.Save();
        Assert.Null(GameMaster.SaveFailure);
        Assert.Equal(3, SaveFileReader.ReadFile(SaveFile(world)).gems);
    }

    [Fact]
    public void A_run_without_a_window_that_cannot_save_plays_on_says_so_once_and_fails_at_the_end()
    {
        using var world = GameTestWorld.Create();
        Directory.CreateDirectory(SaveFile(world));
        var output = new StringWriter();
        var errors = new StringWriter();

        int status = HeadlessSimulation.Run(world, 30, output, errors: errors);

        // The simulation runs its full 30 seconds and prints its result, and the failed saving
        // shows in the exit status.
        Assert.Equal(SaveNotice.ExitNotSaved, status);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Progress cannot be saved"));
        Assert.Contains("\"gameSeconds\":30", output.ToString());
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_blocks_saving()
    {
        var clock = new ManualClock(GameTestWorld.Start);
        using var world = GameTestWorld.Create(clock: clock);
        File.WriteAllText(SaveFile(world), "not a save");
        // A folder already holds the name the damaged file would be moved to, so the move fails.
        Directory.CreateDirectory(Path.Combine(world.Data.Path, $"Vondrak.damaged-{clock.Now:yyyyMMdd-HHmmss}.dat"));

        var master = Create();
        GameMaster.gems = 9;
        master.Save();

        Assert.NotNull(GameMaster.SaveBlocked);
        // The damaged bytes are the only copy left when the move fails, so the later save must not
        // replace them.
        Assert.Equal("not a save", File.ReadAllText(SaveFile(world)));
        Assert.True(GameMaster.UntoldNotice!.Blocked);
    }

    [Fact]
    public void A_linked_save_is_written_through_to_its_target()
    {
        using var world = GameTestWorld.Create();
        string synced = Directory.CreateTempSubdirectory("vondrak-synced-").FullName;
        string target = Path.Combine(synced, "Vondrak.dat");
        File.WriteAllBytes(target, SaveFileWriter.Write(SaveSamples.Fresh()));
        File.CreateSymbolicLink(SaveFile(world), target);

        var master = Create();
        GameMaster.gems = 77;
        master.Save();
        world.Application.RunQuit();

        // The link must survive the save. Replacing it with a plain file would leave the target at
        // its old content.
        Assert.Equal(target, new FileInfo(SaveFile(world)).LinkTarget);
        Assert.Equal(77, SaveFileReader.ReadFile(target).gems);
        // No temporary file may stay behind in the folder the link leads to.
        Assert.Empty(Directory.GetFiles(synced, "*.tmp"));
    }

    [Fact]
    public void A_damaged_main_file_falls_back_to_the_last_flushed_save()
    {
        string folder;
        using (var world = GameTestWorld.Create())
        {
            folder = world.Data.Path;
            var master = Create();
            GameMaster.gems = 40;
            master.Save();
            world.Application.SetFocus(false); // a checkpoint: flushed and kept as the backup
            GameMaster.gems = 41;
            master.Save(); // reaches the file, not yet the backup
            Assert.Equal(41, SaveFileReader.ReadFile(SaveFile(world)).gems);
            Assert.Equal(40, SaveFileReader.ReadFile(master.Store.BackupPath).gems);
        }
        // As a lost write would leave it: the main file cut short.
        var main = folder + "/Vondrak.dat";
        // Keeps the first 300 bytes, so the save must be longer than that for the slice to work.
        File.WriteAllBytes(main, File.ReadAllBytes(main)[..300]);

        using (var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false }))
        {
            Create();
            // The expected value is 40 and not 41: the backup dates from the loss of focus, and
            // the plain save after it did not renew it.
            Assert.Equal(40, GameMaster.gems);
            Assert.Single(Directory.GetFiles(folder, "Vondrak.damaged-*.dat"));
            Assert.Contains(world.Log.Entries, e => e.Message.Contains("Vondrak.backup.dat") && e.Message.Contains("loaded instead"));
            // A successful fallback leaves saving open, unlike a damaged file that could not be
            // moved.
            Assert.Null(GameMaster.SaveBlocked);
        }
    }

    /// <summary>
    /// A row gives the name used in the warning, the change that spoils the value, how to read it,
    /// and the value it must become. Numbers move to the nearest limit, so a crewCount of
    /// int.MaxValue becomes 20 and a dateGiftCount of -7 becomes -1. The special thief's other
    /// multipliers are set to 2 so that the NaN is the one bad value in its row.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>, Func<PlayerData, object>, object> OutOfRange() => new()
    {
        { "level", d => d.level = -16777201, d => d.level, 1 },
        { "gems", d => d.gems = -3, d => d.gems, 0 },
        { "robCount", d => d.robCount = -1, d => d.robCount, 0 },
        { "crewCount", d => d.crewCount = int.MaxValue, d => d.crewCount, 20 },
        { "speed", d => d.speed = int.MaxValue, d => d.speed, 100 },
        { "strong", d => d.strong = 0, d => d.strong, 1 },
        { "dateGiftCount", d => d.dateGiftCount = -7, d => d.dateGiftCount, -1 },
        { "money", d => d.money = "-500", d => d.money, "0" },
        { "robedNumbers[1]", d => d.robedNumbers = [2, -9], d => d.robedNumbers[1], 0 },
        { "library[\"Vase\"]", d => d.library = new() { ["Vase"] = -4 }, d => d.library["Vase"], 0 },
        { "x2Money", d => d.x2Money = new DateTime(9000, 1, 1, 0, 0, 0, DateTimeKind.Local), d => d.x2Money, Now },
        { "specialThiefs[0].speedMultiplier", d => d.specialThiefs = [new() { speedMultiplier = float.NaN, strenthMultiplier = 2, earningMultiplier = 2 }],
            d => d.specialThiefs[0].speedMultiplier, 1f },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_loaded_value_out_of_range_is_brought_into_range_with_one_warning(string field, Action<PlayerData> spoil, Func<PlayerData, object> read, object expected)
    {
        using var world = GameTestWorld.Create();
        // Starting from the fresh sample leaves one bad value in the file, which is why exactly
        // one warning is expected.
        var data = SaveSamples.Fresh();
        spoil(data);
        File.WriteAllBytes(SaveFile(world), SaveFileWriter.Write(data));

        Create();

        // The table is built without a world and cannot know its time, so the marker object is
        // recognised by reference and exchanged here.
        if (ReferenceEquals(expected, Now)) expected = world.Clock.Now;
        Assert.Equal(expected, read(GameMaster.Capture()));
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The saved "));
        Assert.StartsWith($"The saved \"{field}\" was ", warning.Message);
        // Rebuilds the value as the warning prints it: text in quotes, as in "0" for money, dates
        // in a fixed pattern, and numbers in the invariant culture, so 1f is shown as 1.
        string shown = expected switch
        {
            string s => $"\"{s}\"",
            DateTime t => t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            _ => Convert.ToString(expected, System.Globalization.CultureInfo.InvariantCulture)!,
        };
        Assert.EndsWith($"it is now {shown}.", warning.Message);
    }

    /// <summary>Stands for the world's "now" in the table above.</summary>
    private static readonly object Now = new();

    [Theory]
    [InlineData(7, 0, 2, 0)]    // a floor past the house's three: the top one
    [InlineData(-2, 0, 0, 0)]   // a negative floor
    [InlineData(1, -5, 1, 0)]   // a negative count
    [InlineData(1, 99, 1, 4)]   // more objects taken than the floor holds
    [InlineData(2, 6, 2, 6)]    // as it should be: untouched
    public void The_saved_floor_and_count_are_fitted_to_the_house(int floor, int count, int fittedFloor, int fittedCount)
    {
        using var world = GameTestWorld.Create();
        GameMaster.houseLevel = floor;
        GameMaster.robCount = count;
        var warnings = new List<string>();

        int[] objects = [5, 4, 6];
        // The count is held against the floor after fitting. With floors of 5, 4 and 6 objects, 99
        // on floor 1 becomes 4, while 6 on floor 2 equals the limit and stays.
        SaveRanges.FitHouse(objects.Length, i => objects[i], warnings.Add);

        Assert.Equal((fittedFloor, fittedCount), (GameMaster.houseLevel, GameMaster.robCount));
        // One warning is due for each value that changed, and none for the row that already fits.
        Assert.Equal((floor != fittedFloor ? 1 : 0) + (count != fittedCount ? 1 : 0), warnings.Count);
    }
}
