/*
 * Checks how GameMaster keeps the player's progress in static fields, writes it to Vondrak.dat in
 * the world's data folder and reads it back at the next start. Adding the component is enough to
 * start it: it loads an existing file, writes the start values when there is none, and picks the
 * language. For that reason a test prepares its file, clock and locale first and calls Create
 * afterwards. Results are read in two places, from the static fields through GameMaster.Capture
 * and from the disk through SaveFileReader.
 */
namespace Vondrak.Game.Tests.State;

public class GameMasterTests
{
    private static GameMaster Create(string name = "GameMaster") => new GameObject(name).AddComponent<GameMaster>();

    /// <summary>
    /// The slash belongs to the file name: GameMaster.fileName also begins with one, so this string
    /// is the data folder plus the default file name.
    /// </summary>
    private static string SaveFile(World world) => world.Data.Path + "/Vondrak.dat";

    [Fact]
    public void First_start_writes_the_start_values_and_loads_them_back()
    {
        using var world = GameTestWorld.Create();
        Assert.False(File.Exists(SaveFile(world)));

        var master = Create();

        Assert.Same(master, GameMaster._Instance);
        Assert.True(master.IsFileExists());
        // The file and the static fields are compared with the fresh sample separately, so a value
        // that is written but not loaded back, or the reverse, fails here.
        Assert.Equal(SaveSamples.Dump(SaveSamples.Fresh()), SaveSamples.Dump(SaveFileReader.ReadFile(SaveFile(world))));
        Assert.Equal(SaveSamples.Dump(SaveSamples.Fresh()), SaveSamples.Dump(GameMaster.Capture()));
        Assert.Equal(DateTime.MinValue, GameMaster.lastSession);
        Assert.Equal((20, 100, 100), (GameMaster.maxCrewSize, GameMaster.maxSpeedSize, GameMaster.maxStrongSize));
    }

    /// <summary>The samples whose every value is one the game can hold (the others carry extreme values for the file tests).</summary>
    public static TheoryData<string> InRangeSamples() => new(SaveSamples.All().Select(s => s.Name).Where(n => n is not ("mid-game" or "library" or "dates")));

    [Theory]
    [MemberData(nameof(InRangeSamples))]
    public void What_is_saved_comes_back_at_the_next_start(string sample)
    {
        var data = SaveSamples.All().Single(s => s.Name == sample).Data;
        string folder;
        // The first world is closed before the second opens the same folder. The test relies on
        // the folder and its file still being there after that disposal.
        using (var world = GameTestWorld.Create())
        {
            folder = world.Data.Path;
            Create();
            GameMaster.Apply(data);
            GameMaster._Instance!.Save();
        }
        using (new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false }))
        {
            Create();
            Assert.Equal(SaveSamples.Dump(data), SaveSamples.Dump(GameMaster.Capture()));
        }
    }

    [Fact]
    public void A_second_instance_removes_its_object_but_still_rereads_the_file()
    {
        using var world = GameTestWorld.Create();
        var first = Create();
        // The file holds 40 and memory 99 when the second instance starts. Its load brings back
        // 40, so an unsaved change is lost whenever a duplicate appears.
        GameMaster.gems = 40;
        first.Save();
        GameMaster.gems = 99; // changed and not saved

        var second = Create("GameMaster (again)");

        Assert.Equal(40, GameMaster.gems);
        Assert.Same(first, GameMaster._Instance);
        world.Frame(1 / 60f);
        // The variable still refers to an object; the comparison with null is true because the
        // engine's own equality treats a destroyed component as null. That is checked after a
        // frame has run.
        Assert.True(second == null);
        Assert.False(first == null);
        Assert.Null(GameObject.Find("GameMaster (again)"));
    }

    [Fact]
    public void The_instance_survives_scene_loads()
    {
        using var world = GameTestWorld.Create();
        world.Scenes.Register(0, "Loading", _ => { });
        // The scene builds a new GameMaster at each load, so the second visit to scene 1 creates a
        // duplicate beside the surviving one. After one frame a single instance must be left, and
        // it must be the first.
        world.Scenes.Register(1, "Game", _ => Create());
        world.Scenes.LoadScene(1);
        var master = GameMaster._Instance!;
        world.Scenes.LoadScene(0);
        world.Scenes.LoadScene(1);
        world.Frame(1 / 60f);

        Assert.Same(master, GameMaster._Instance);
        Assert.Single(GameObject.FindObjectsOfType<GameMaster>());
    }

    /// <summary>
    /// The rows fix which input wins. Chinese, Japanese and English decide by themselves, even with
    /// a Brazilian time zone. German turns into pt-BR through its zone, while Portuguese with
    /// America/Sao_Paulo stays en-US, so the language alone is not enough. The lower-case
    /// "brazil/east" shows that zone names are matched by exact case.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "UTC", "zh-CHT")]
    [InlineData("ChineseSimplified", "Brazil/East", "zh-CHT")]
    [InlineData("ChineseTraditional", "Asia/Taipei", "zh-CHT")]
    [InlineData("Japanese", "Brazil/West", "ja-JP")]
    [InlineData("English", "Brazil/East", "en-US")]
    [InlineData("Portuguese", "Brazil/Acre", "pt-BR")]
    [InlineData("German", "Brazil/DeNoronha", "pt-BR")]
    [InlineData("Portuguese", "Brazil/West", "pt-BR")]
    [InlineData("Portuguese", "America/Sao_Paulo", "en-US")]
    [InlineData("Portuguese", "brazil/east", "en-US")]
    [InlineData("French", "Europe/Paris", "en-US")]
    [InlineData("Korean", "", "en-US")]
    public void The_language_follows_the_system_language_and_time_zone(string language, string timeZone, string code)
    {
        using var world = GameTestWorld.Create();
        // Must come before Create, because the language is chosen while the component starts.
        world.Application.Locale = new FixedLocale(language, timeZone);

        Create();

        Assert.Equal(code, world.Localization.CurrentLanguage);
        Assert.Equal(code, world.Localization.DefaultLanguage);
    }

    [Fact]
    public void Reset_clears_the_progress_keeps_the_rest_saves_and_loads_the_first_scene()
    {
        var clock = new ManualClock(GameTestWorld.Start);
        using var world = GameTestWorld.Create(clock: clock);
        int loadingBuilt = 0;
        world.Scenes.Register(0, "Loading", _ => loadingBuilt++);
        var master = Create();
        GameMaster.Apply(SaveSamples.MidGame());
        // The expected values come from a separate call, not from the object that was handed to
        // Apply.
        var kept = SaveSamples.MidGame();

        master.ResetTheGame();

        var saved = SaveFileReader.ReadFile(SaveFile(world));
        // The same checks run on the static fields and on the file, which proves that the reset
        // also saved what it cleared.
        foreach (var d in new[] { GameMaster.Capture(), saved })
        {
            // The start values are not all zero: dateGiftCount goes back to -1 and level to 1,
            // while money and levelAmount are text and become "0".
            Assert.Equal(("0", "0", -1, 0, 0, 1, 0, 0), (d.money, d.levelAmount, d.dateGiftCount, d.specialistsBuyCount, d.houseNumber, d.level, d.houseLevel, d.robCount));
            Assert.Equal((false, 1, 1, 1), (d.isLevelUp, d.crewCount, d.speed, d.strong));
            Assert.Empty(d.robedNumbers);
            Assert.Equal(clock.Now, d.lastSession);
            Assert.Equal(clock.Now, d.lastRewardDate);
            // Checked on its own because DateTime equality compares the ticks and ignores the
            // kind.
            Assert.Equal(DateTimeKind.Local, d.lastSession.Kind);
            // Everything else stays.
            Assert.Equal((kept.gems, kept.achievedCount, kept.tapCount, kept.slotCount, kept.rewardedCount_Treasure), (d.gems, d.achievedCount, d.tapCount, d.slotCount, d.rewardedCount_Treasure));
            Assert.Equal(kept.library, d.library);
            Assert.Equal(kept.libraryAchieved, d.libraryAchieved);
            Assert.Equal(kept.x2Money, d.x2Money);
            Assert.Equal(kept.specialThiefs.Count, d.specialThiefs.Count);
        }
        // Create does not load a scene, so the single build of scene 0 comes from the reset.
        Assert.Equal(1, loadingBuilt);
    }

    /// <summary>
    /// Covers four ways to fail: bytes that are no stream, no bytes at all, a stream cut after 200
    /// bytes, and a valid stream with a different root class. The slice throws if the written
    /// sample is ever shorter than 200 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "garbage", "not a save at all"u8.ToArray() },
        { "empty", [] },
        { "truncated", SaveFileWriter.Write(SaveSamples.MidGame())[..200] },
        { "another record", AnotherRecord() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_the_game_goes_on_from_start_values(string _, byte[] content)
    {
        // The name of the moved file contains the time to the second, so the test and the game
        // must read the same clock.
        var clock = new ManualClock(new DateTime(2026, 12, 23, 1, 33, 55, DateTimeKind.Utc));
        using var world = GameTestWorld.Create(clock: clock);
        world.Application.Locale = new FixedLocale("Japanese", "UTC");
        File.WriteAllBytes(SaveFile(world), content);

        var master = Create();

        string aside = Path.Combine(world.Data.Path, $"Vondrak.damaged-{clock.Now:yyyyMMdd-HHmmss}.dat");
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SaveFile(world)) && e.Message.Contains(aside));
        Assert.Equal(SaveSamples.Dump(SaveSamples.Fresh()), SaveSamples.Dump(GameMaster.Capture()));
        // The language is still chosen from the locale after the load has failed.
        Assert.Equal("ja-JP", world.Localization.CurrentLanguage);

        GameMaster.gems = 5;
        master.Save();
        // Later saves go to the usual file and must leave the moved copy byte for byte as it was.
        Assert.Equal(5, SaveFileReader.ReadFile(SaveFile(world)).gems);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file_and_clears_saving()
    {
        using var world = GameTestWorld.Create();
        var master = Create();
        GameMaster.gems = 7;
        master.Save();
        var before = File.ReadAllBytes(SaveFile(world));

        // Records that cannot be written, or could not be read back.
        foreach (var spoil in new Action[] { () => GameMaster.specialThiefs = null!, () => GameMaster.money = "lots", () => GameMaster.specialThiefs = [null!] })
        {
            // Kept and put back after each round, so that one round's bad value does not cause the
            // next round's exception.
            var (agents, money) = (GameMaster.specialThiefs, GameMaster.money);
            spoil();
            Assert.ThrowsAny<ArgumentException>(master.Save);
            // The flag must be cleared on the way out of an exception too, or the game would look
            // as if it were still saving.
            Assert.False(master.saving);
            Assert.Equal(before, File.ReadAllBytes(SaveFile(world)));
            (GameMaster.specialThiefs, GameMaster.money) = (agents, money);
        }

        master.fileName = "/Saves";
        Directory.CreateDirectory(world.Data.Path + "/Saves"); // a folder stands where the file goes
        master.Save();
        Assert.False(master.saving);
        Assert.NotNull(GameMaster.SaveFailure);
        // GetFiles lists no folders, so this shows that the failed save left no extra .dat file
        // beside the first.
        Assert.Equal(["Vondrak.dat"], Directory.GetFiles(world.Data.Path, "*.dat").Select(Path.GetFileName));

        master.fileName = "/Vondrak.dat";
        GameMaster.gems = 8;
        master.Save();
        Assert.Null(GameMaster.SaveFailure);
        Assert.Equal(8, SaveFileReader.ReadFile(SaveFile(world)).gems);
    }

    [Fact]
    public void Leaving_the_window_saves()
    {
        using var world = GameTestWorld.Create();
        Create();
        GameMaster.gems = 12;
        // Save is not called here; losing focus and quitting must each write by themselves. Gems
        // change between the two so that the second write can be told from the first.
        world.Application.SetFocus(false);
        Assert.Equal(12, SaveFileReader.ReadFile(SaveFile(world)).gems);
        GameMaster.gems = 13;
        world.Application.RunQuit();
        Assert.Equal(13, SaveFileReader.ReadFile(SaveFile(world)).gems);
    }

    /// <summary>A well-formed stream whose root is some other class.</summary>
    internal static byte[] AnotherRecord()
    {
        // The ids must agree for the stream to be well formed: the header's root id 1 is the class
        // record's id, and the layout's 2 is the library record's id.
        var w = new NrbfWriter();
        w.Header(1);
        w.Library(2, "Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.Class(new NrbfClassLayout("HighScores", [NrbfMember.Int32("best")], 2), 1);
        w.Int32(42);
        w.End();
        return w.ToArray();
    }
}
