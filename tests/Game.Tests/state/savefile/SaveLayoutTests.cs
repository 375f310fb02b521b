namespace Vondrak.Game.Tests.State;

/// <summary>Saves written by an older or a newer version of the game, whose records lack members or hold more.</summary>
public class SaveLayoutTests
{
    private static GameMaster Create() => new GameObject("GameMaster").AddComponent<GameMaster>();

    private static byte[] Fixture(string name)
    {
        using var stream = typeof(SaveLayoutTests).Assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private const string AgentsWithoutPrice = "agents without their price";

    /// <summary>
    /// This version's layout in everything but the agents, which lack their price: the same game as the
    /// fixtures hold, written by our writer with the agents' member list cut to four members.
    /// </summary>
    private static byte[] WithAgentsWithoutPrice()
    {
        var d = SaveSamples.Fresh();
        (d.level, d.gems, d.money, d.crewCount, d.speed, d.strong) = (9, 120, "123456", 4, 6, 5);
        d.robedNumbers = [0, 1];
        d.library = new() { ["Vase"] = 4 };
        d.specialThiefs = [new() { crewNumber = 3, speedMultiplier = 1.25f, strenthMultiplier = 1, earningMultiplier = 1, specialPrice = 35 }];
        var bytes = SaveFileWriter.Write(d);
        var members = SaveFileWriter.specialAgent.Encoded;
        var fewer = new NrbfClassLayout("SpecialAgent", [.. SaveFileWriter.specialAgent.Members.Take(4)], SaveFileWriter.LibraryId).Encoded;
        int at = bytes.AsSpan().IndexOf(members);
        int values = at + members.Length; // four values kept, the price (the last four bytes) left out
        return [.. bytes[..at], .. fewer, .. bytes[values..(values + 16)], .. bytes[(values + 20)..]];
    }

    private static string[] OtherVersionCopies(World world) =>
        Directory.Exists(world.Data.Path + "/backups") ? Directory.GetFiles(world.Data.Path + "/backups", "Vondrak-other-version-*.dat") : [];

    /// <summary>
    /// Written once by a small Mono program whose records stand for other versions: the older lacks the six
    /// counters from rewardedCount_GemGame on and the agents' price; the newer holds three members and an
    /// agent member this version does not know. Both hold a level-9 game with 120 gems.
    /// </summary>
    [Theory]
    [InlineData("older-layout.dat", "\"rewardedCount_GemGame\"", null)]
    [InlineData("newer-layout.dat", null, "\"prestigeTokens\", \"nickname\", \"favouriteHouses\", \"specialThiefs[].stamina\"")]
    [InlineData(AgentsWithoutPrice, "has no \"specialThiefs[].specialPrice\" (", null)]
    public void A_save_of_another_versions_layout_loads_says_so_in_one_line_and_is_kept_before_it_is_written_over(string fixture, string? missing, string? unknown)
    {
        using var world = GameTestWorld.Create();
        var bytes = fixture == AgentsWithoutPrice ? WithAgentsWithoutPrice() : Fixture(fixture);
        File.WriteAllBytes(world.Data.Path + "/Vondrak.dat", bytes);

        var master = Create();

        Assert.Equal((9, 120, "123456", 4, 6, 5), (GameMaster.level, GameMaster.gems, GameMaster.money, GameMaster.crewCount, GameMaster.speed, GameMaster.strong));
        Assert.Equal([0, 1], GameMaster.robedNumbers);
        Assert.Equal(4, GameMaster.library["Vase"]);
        Assert.Equal((3, 1.25f), (GameMaster.specialThiefs[0].crewNumber, GameMaster.specialThiefs[0].speedMultiplier));
        var lines = world.Log.Entries.Where(e => e.Message.StartsWith("The save ") && e.Message.Contains("version")).Select(e => e.Message).ToList();
        if (missing is not null)
        {
            // What the older layout lacks starts at its start value.
            Assert.Equal((0, 0, 0), (GameMaster.tapCount, GameMaster.crewUpgradeCount, GameMaster.specialThiefs[0].specialPrice));
            Assert.Contains(missing, Assert.Single(lines));
        }
        else
        {
            Assert.Equal((900, 3, 35), (GameMaster.tapCount, GameMaster.crewUpgradeCount, GameMaster.specialThiefs[0].specialPrice));
            Assert.Contains(unknown!, Assert.Single(lines));
        }
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Vondrak.dat"));
        Assert.Empty(Directory.GetFiles(world.Data.Path, "*damaged*"));

        var kept = Assert.Single(OtherVersionCopies(world));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        GameMaster.gems = 121;
        master.Save();
        master.Load();
        Assert.Equal(121, GameMaster.gems);
        Assert.NotNull(SaveFileFastReader.TryRead(File.ReadAllBytes(world.Data.Path + "/Vondrak.dat"))); // now in this version's layout
        Assert.Single(OtherVersionCopies(world)); // kept once, before the first write
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_save_of_this_versions_layout_is_not_copied()
    {
        using var world = GameTestWorld.Create();
        File.WriteAllBytes(world.Data.Path + "/Vondrak.dat", SaveFileWriter.Write(SaveSamples.MidGame()));

        Create();

        Assert.Empty(OtherVersionCopies(world));
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("version of the game"));
    }

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void Mono_reads_the_save_we_write_over_a_newer_versions_file_with_its_checksum_beside_it()
    {
        var peer = MonoPeer.Instance;
        Skip.If(peer is null, MonoPeer.WhyMissing);
        using var world = GameTestWorld.Create();
        File.WriteAllBytes(world.Data.Path + "/Vondrak.dat", Fixture("newer-layout.dat"));
        var master = Create();
        master.Save();
        world.Application.RunQuit();

        Assert.True(File.Exists(world.Data.Path + "/Vondrak.dat.sum"));
        Assert.Equal(SaveSamples.Dump(GameMaster.Capture()), peer!.Read(world.Data.Path + "/Vondrak.dat"));
        Assert.Equal(SaveSamples.Dump(GameMaster.Capture()), peer.Read(world.Data.Path + "/Vondrak.backup.dat"));
    }
}
