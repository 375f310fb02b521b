/*
 * Checks the daily backups of the save, its export and import, the pruning of old copies and the
 * order in which backups are fallen back on. Each test works in its own temporary folder, writes
 * saves of a chosen level there and recognises the copies later by that level. A world is made
 * before any save is built, because the sample data is captured from GameMaster's static state.
 * The DailyBackup tests let the component do the work in a running world, while the others call
 * SaveBackups directly with a day or moment of their own.
 */
namespace Vondrak.Game.Tests.Backups;

public class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vondrak-backups-").FullName;

    public void Dispose()
    {
        // A folder that can't be deleted is left behind and does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Starts from the captured game state and sets a few fields to known values. The level works
    /// as a label: later checks read it to tell which copy they have in hand.
    /// </summary>
    private static PlayerData Sample(int level, string money)
    {
        var d = GameMaster.Capture();
        d.level = level;
        d.money = money;
        d.robedNumbers = [0, 2];
        d.lastSession = new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Local);
        return d;
    }

    /// <summary>
    /// Writes only the save's own bytes, with no checksum file beside them. A test that needs a
    /// checksum adds it itself.
    /// </summary>
    private static void Write(string path, PlayerData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, SaveFileWriter.Write(data));
    }

    private string Save => SaveBackups.SavePathIn(folder);

    [Fact]
    public void One_backup_a_day_and_only_the_last_seven_days_are_kept()
    {
        using var world = GameTestWorld.Create();
        var first = new DateOnly(2026, 3, 1);
        for (int day = 0; day < 10; day++)
        {
            // The level is one more than the day's index, so day 0 holds level 1 and day 9 holds
            // level 10.
            Write(Save, Sample(day + 1, "1000"));
            Assert.NotNull(SaveBackups.BackUpDaily(folder, first.AddDays(day)));
            Assert.Null(SaveBackups.BackUpDaily(folder, first.AddDays(day))); // a second start the same day keeps the morning's copy
        }

        var list = SaveBackups.List(folder);
        // Of days 0 to 9, days 3 to 9 stay. They are 4 to 10 March, listed from the 10th down,
        // with levels 10 to 4.
        Assert.Equal(Enumerable.Range(3, 7).Reverse().Select(d => first.AddDays(d)), list.Select(b => b.Day));
        Assert.Equal(10, list[0].Save!.level); // newest first, each with the save of its day
        Assert.Equal(4, list[^1].Save!.level);
    }

    [Fact]
    public void A_damaged_save_is_not_backed_up()
    {
        using var world = GameTestWorld.Create();
        File.WriteAllBytes(Save, [1, 2, 3, 4]);
        // The save is checked before it is copied, so the failure leaves no backup behind.
        Assert.Throws<SaveFileException>(() => SaveBackups.BackUpDaily(folder, new DateOnly(2026, 3, 1)));
        Assert.Empty(SaveBackups.List(folder));
    }

    [Fact]
    public void An_exported_save_imported_elsewhere_holds_every_field_and_the_replaced_save_is_kept()
    {
        using var world = GameTestWorld.Create();
        var original = Sample(15, "123456789012345678901234567890");
        Write(Save, original);
        var file = Path.Combine(folder, "carry", "mine.dat");
        SaveBackups.Export(folder, file);

        // A second folder plays the other computer, with a save of its own at level 2 that the
        // import replaces.
        var other = Directory.CreateTempSubdirectory("vondrak-other-").FullName;
        try
        {
            Write(SaveBackups.SavePathIn(other), Sample(2, "5"));
            var kept = SaveBackups.Import(other, file, new DateTime(2026, 3, 2, 10, 0, 0));

            // Comparing the JSON of both saves covers the fields without naming them one by one.
            Assert.Equal(SaveInspector.ToJson(original), SaveInspector.ToJson(SaveFileReader.ReadFile(SaveBackups.SavePathIn(other))));
            // Import returns the path of the copy it made of the replaced save.
            Assert.Equal(2, SaveFileReader.ReadFile(kept!).level);
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00 })]
    [InlineData(new byte[0])]
    public void A_damaged_import_is_refused_and_the_save_stays_as_it_was(byte[] damaged)
    {
        using var world = GameTestWorld.Create();
        Write(Save, Sample(9, "777"));
        var before = File.ReadAllBytes(Save);
        var file = Path.Combine(folder, "broken.dat");
        File.WriteAllBytes(file, damaged);

        var e = Assert.Throws<SaveFileException>(() => SaveBackups.Import(folder, file, DateTime.Now));

        Assert.Contains("broken.dat", e.Message);
        Assert.Equal(before, File.ReadAllBytes(Save));
        // The missing backup folder shows that the import is refused before the old save is set
        // aside.
        Assert.False(Directory.Exists(Path.Combine(folder, SaveBackups.BackupFolder)));
    }

    [Fact]
    public void After_the_clock_was_once_set_ahead_todays_backup_is_kept_and_the_days_before_it_are_pruned_by_age()
    {
        using var world = GameTestWorld.Create();
        Write(Save, Sample(3, "1000"));
        // Fills seven days in 2030, as a clock set ahead would. If pruning just kept the seven
        // latest dates, these would take up all the places and today's backup would go at once.
        for (int i = 0; i < 7; i++) Assert.NotNull(SaveBackups.BackUpDaily(folder, new DateOnly(2030, 1, 1).AddDays(i)));
        var today = new DateOnly(2026, 3, 20);
        // These ten files, for 10 to 19 March, are written straight into the folder, so nothing is
        // pruned until the call for today.
        for (int day = 10; day >= 1; day--) Write(Path.Combine(folder, "backups", $"Vondrak-{today.AddDays(-day):yyyy-MM-dd}.dat"), Sample(day, "1"));

        Write(Save, Sample(4, "2000"));
        var path = SaveBackups.BackUpDaily(folder, today);

        Assert.NotNull(path);
        Assert.True(File.Exists(path), "today's backup was pruned at once");
        var days = SaveBackups.List(folder).Select(b => b.Day).ToList();
        Assert.Equal(7, days.Count(d => d > today)); // not older than today: kept
        // Today counts as one of the seven, so 14 to 20 March stay and 10 to 13 March go.
        Assert.Equal(Enumerable.Range(0, 7).Select(d => today.AddDays(-d)), days.Where(d => d <= today));
        // Falling back, today and the days before it come first; the days set ahead come last.
        Assert.Equal(path, SaveBackups.Fallbacks(folder, today)[0]);
    }

    [Fact]
    public void The_saves_replaced_by_imports_are_kept_to_the_last_seven()
    {
        using var world = GameTestWorld.Create();
        var file = Path.Combine(folder, "other.dat");
        Write(file, Sample(5, "5"));
        var start = new DateTime(2026, 3, 2, 10, 0, 0);
        var kept = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            // Each round gives the save a new level before it is replaced, so the copy kept in
            // round i holds level i + 1.
            Write(Save, Sample(i + 1, "1"));
            kept.Add(SaveBackups.Import(folder, file, start.AddMinutes(i))!);
        }

        var left = Directory.GetFiles(Path.Combine(folder, SaveBackups.BackupFolder), SaveBackups.BeforeImport + "*").Order().ToList();
        // The paths left, sorted by name, must equal the last seven returned in order of time, so
        // the names have to sort by moment.
        Assert.Equal(kept.TakeLast(7), left);
        Assert.Equal(40, SaveFileReader.ReadFile(left[^1]).level);
    }

    /// <summary>Copies kept within one second are told apart by a counter, and pruning still keeps the newest seven.</summary>
    [Fact]
    public void The_saves_replaced_by_imports_within_one_second_are_kept_to_the_newest_seven()
    {
        using var world = GameTestWorld.Create();
        var file = Path.Combine(folder, "other.dat");
        Write(file, Sample(50, "5"));
        var moment = new DateTime(2026, 3, 2, 10, 0, 0);
        var kept = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            Write(Save, Sample(i + 1, "1"));
            kept.Add(SaveBackups.Import(folder, file, moment)!);
        }

        // All twelve imports carry the same moment, and a repeated path would mean that one copy
        // had overwritten another.
        Assert.Equal(kept.Count, kept.Distinct().Count());
        var left = Directory.GetFiles(Path.Combine(folder, SaveBackups.BackupFolder), SaveBackups.BeforeImport + "*");
        // Levels 1 to 12 were replaced in turn, so the newest seven are 6 to 12. The check goes by
        // level and does not depend on how names with a counter sort.
        Assert.Equal(Enumerable.Range(6, 7), left.Select(p => SaveFileReader.ReadFile(p).level).Order());
    }

    /// <summary>
    /// Pairs each kind of unusable file with the end of the reason that the exception must give.
    /// </summary>
    public static TheoryData<string, string> NotSaveFiles() => new()
    {
        { "missing", "there is no such file" },
        { "too large", $"it is more than {SaveFileReader.MaxFileBytes} bytes long, far more than a save" },
        { "folder", "is a folder, not a plain file" },
    };

    [Theory]
    [MemberData(nameof(NotSaveFiles))]
    public void An_import_of_what_is_no_save_file_says_why_and_leaves_the_save(string kind, string reason)
    {
        using var world = GameTestWorld.Create();
        Write(Save, Sample(9, "777"));
        var before = File.ReadAllBytes(Save);
        var file = Path.Combine(folder, "elsewhere.dat");
        // One byte over the limit is the smallest file refused for its size. For the missing kind
        // nothing is created at all.
        if (kind == "too large") File.WriteAllBytes(file, new byte[SaveFileReader.MaxFileBytes + 1]);
        if (kind == "folder") Directory.CreateDirectory(file);

        var e = Assert.Throws<SaveFileException>(() => SaveBackups.Import(folder, file, DateTime.Now));

        Assert.EndsWith(reason, e.Reason);
        Assert.Equal(before, File.ReadAllBytes(Save));
        Assert.False(Directory.Exists(Path.Combine(folder, SaveBackups.BackupFolder)));
    }

    /// <summary>A save whose bytes no longer match the checksum beside it is never copied over a good backup or carried away.</summary>
    [Theory]
    [InlineData("daily")]
    [InlineData("export")]
    public void A_save_damaged_on_the_disk_is_neither_backed_up_nor_exported(string copy)
    {
        using var world = GameTestWorld.Create();
        Write(Save, Sample(9, "777"));
        // The save itself can still be read. Only the checksum, taken from other bytes, disagrees
        // with it, so reading alone would not reveal the damage.
        File.WriteAllText(Save + SaveChecksum.Extension, SaveChecksum.Of([1, 2, 3]) + "\n");
        var export = Path.Combine(folder, "carry", "mine.dat");

        var e = Assert.Throws<SaveFileException>(() =>
        {
            if (copy == "daily") SaveBackups.BackUpDaily(folder, new DateOnly(2026, 3, 1));
            else SaveBackups.Export(folder, export);
        });

        Assert.Contains("checksum", e.Reason);
        Assert.Empty(SaveBackups.List(folder));
        Assert.False(File.Exists(export));
    }

    [Fact]
    public void A_damaged_daily_backup_is_listed_with_no_save()
    {
        using var world = GameTestWorld.Create();
        Write(Path.Combine(folder, "backups", "Vondrak-2026-03-01.dat"), Sample(4, "1"));
        // Three bytes that are no save, under a valid backup name. The day must stay in the list,
        // with null in place of its save.
        File.WriteAllBytes(Path.Combine(folder, "backups", "Vondrak-2026-03-02.dat"), [1, 2, 3]);

        var list = SaveBackups.List(folder);

        Assert.Equal([new DateOnly(2026, 3, 2), new DateOnly(2026, 3, 1)], list.Select(b => b.Day));
        Assert.Null(list[0].Save);
        Assert.Equal(4, list[1].Save!.level);
    }

    [Fact]
    public void An_export_onto_a_folder_is_refused_for_its_name_before_the_save_is_read()
    {
        using var world = GameTestWorld.Create();
        // The save is unreadable too. Had it been read first, a SaveFileException would have come
        // and not the NotAFileException, so the type of the exception proves the order.
        File.WriteAllBytes(Save, [1, 2, 3, 4]);
        var target = Directory.CreateDirectory(Path.Combine(folder, "carry")).FullName;

        var e = Assert.Throws<NotAFileException>(() => SaveBackups.Export(folder, target));

        Assert.Equal("a folder", e.What);
    }

    private string BackupOf(DateTime day) => Path.Combine(folder, SaveBackups.BackupFolder, "Vondrak-" + day.ToString("yyyy-MM-dd") + ".dat");

    [Fact]
    public void A_long_session_backs_up_the_new_day_within_a_minute_even_while_an_ad_stands_the_game_still()
    {
        var clock = new ManualClock(GameTestWorld.Start);
        // The world shares this test's folder, so the component backs up the save written here,
        // and the manual clock lets the test move to another day.
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, Clock = clock });
        Write(Save, Sample(3, "1000"));
        new GameObject("Backups").AddComponent<DailyBackup>();
        world.Frame(1 / 60f);
        Assert.True(File.Exists(BackupOf(world.Clock.Now)), "no backup at the start");
        Assert.Contains($"Today's backup of the save: {BackupOf(world.Clock.Now)}", world.Log.Lines);

        clock.Advance(TimeSpan.FromDays(1));
        // With a time scale of zero scaled time stands still, so the wait between checks must run
        // on unscaled time.
        world.Time.TimeScale = 0f;
        // Stops a second short of the interval; the next run of 1.5 seconds carries the component
        // past it.
        world.RunSeconds(DailyBackup.CheckInterval - 1f, 1 / 60f);
        Assert.False(File.Exists(BackupOf(world.Clock.Now)), "the calendar was looked at before the minute was up");
        world.RunSeconds(1.5f, 1 / 60f);

        Assert.True(File.Exists(BackupOf(world.Clock.Now)), "the new day was not backed up");
    }

    [Fact]
    public void A_damaged_save_is_reported_once_a_day_and_nothing_is_backed_up()
    {
        var clock = new ManualClock(GameTestWorld.Start);
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, Clock = clock });
        File.WriteAllBytes(Save, [1, 2, 3, 4]);
        new GameObject("Backups").AddComponent<DailyBackup>();

        // Long enough for several checks on the same day, all of them meeting the same damaged
        // save, yet only one report may follow.
        world.RunSeconds(3 * DailyBackup.CheckInterval + 1f, 1 / 60f);
        Assert.Single(world.Log.Lines, l => l.StartsWith("No backup of the save today"));
        clock.Advance(TimeSpan.FromDays(1));
        world.RunSeconds(DailyBackup.CheckInterval + 1f, 1 / 60f);

        // The new day brings one more report, two in all.
        Assert.Equal(2, world.Log.Lines.Count(l => l.StartsWith("No backup of the save today")));
        Assert.Empty(SaveBackups.List(folder));
    }
    [Fact]
    public void The_backups_to_fall_back_on_are_the_days_up_to_today_newest_first_then_those_set_ahead()
    {
        using var world = GameTestWorld.Create();
        var today = new DateOnly(2026, 3, 20);
        // The days are written out of order, so the order of the result can't come from the order
        // of creation. Each level is 10 plus the offset.
        int[] offsets = [-2, 3, 0, -1, 1];
        foreach (int d in offsets) Write(Path.Combine(folder, "backups", $"Vondrak-{today.AddDays(d):yyyy-MM-dd}.dat"), Sample(10 + d, "1"));

        var levels = SaveBackups.Fallbacks(folder, today).Select(p => SaveFileReader.ReadFile(p).level);

        // Today and the days before it give 10, 9, 8. The days ahead follow with 13, 11, again
        // newest first.
        Assert.Equal([10, 9, 8, 13, 11], levels);
    }

    [Fact]
    public void An_imported_save_is_the_one_the_next_start_loads_with_no_word_of_damage()
    {
        // The first world is disposed of at the end of this block, so the second one starts on
        // what is on the disk, as a restarted game would.
        using (var first = new World(new WorldOptions { DataFolder = folder, LogToConsole = false }))
        {
            new GameObject("GameMaster").AddComponent<GameMaster>();
            GameMaster.level = 4;
            GameMaster._Instance!.Save();
            var file = Path.Combine(folder, "elsewhere", "other.dat");
            Write(file, Sample(12, "777"));
            // A checksum that came along from the other computer speaks of a save this folder never had.
            File.WriteAllText(file + ".sum", SaveChecksum.Of([1, 2, 3]) + "\n");

            // The path is not null because the save just written by GameMaster was replaced and
            // kept. The foreign checksum must not make the import fail.
            Assert.NotNull(SaveBackups.Import(folder, file, new DateTime(2026, 3, 2, 10, 0, 0)));
        }

        using var next = new World(new WorldOptions { DataFolder = folder, LogToConsole = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        Assert.Equal((12, "777"), (GameMaster.level, GameMaster.money));
        // The import must also leave nothing beside the save that would make the next start warn
        // about it.
        Assert.DoesNotContain(next.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("save", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void An_export_into_the_folder_is_named_by_the_moment_and_reads_as_the_save()
    {
        using var world = GameTestWorld.Create();
        Write(Save, Sample(6, "4242"));

        var path = SaveBackups.ExportToFolder(folder, new DateTime(2026, 3, 2, 9, 8, 7));

        // The time goes into the name as six digits with leading zeros, so 9:08:07 becomes 090807.
        Assert.Equal(Path.Combine(folder, "exports", "Vondrak-2026-03-02-090807.dat"), path);
        Assert.Equal((6, "4242"), (SaveFileReader.ReadFile(path).level, SaveFileReader.ReadFile(path).money));
    }
}
