/*
 * Checks the engine's clocks, the choice of the data folder and the log file against fixed inputs.
 * The clock tests drive hand-moved time sources, so expected times are exact and nothing waits on
 * the real clock. The folder tests pass every environment value to DataFolder.Resolve as an
 * argument, so the machine's own variables play no part in the table. The log test writes through
 * a real file and reads it back once the log is disposed.
 */
using System.Diagnostics;

namespace Vondrak.Engine.Tests.Platform;

public sealed class ClockAndFolderTests
{
    [Fact]
    public void A_manual_clock_gives_local_and_utc_time_and_moves_only_when_told()
    {
        // 23:30 UTC plus the two-hour offset crosses midnight, so local time must read 01:30 on 2
        // June, which catches an offset applied to the hour but not the date.
        var clock = new ManualClock(new DateTime(2026, 6, 1, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        // DateTime equality compares ticks and ignores Kind, which is why the kinds have
        // assertions of their own.
        Assert.Equal(new DateTime(2026, 6, 2, 1, 30, 0), clock.Now);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2026, 6, 2, 23, 30, 0), clock.UtcNow);
    }

    [Fact]
    public void The_steady_clock_ignores_changes_to_the_device_clock()
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var device = new ManualClock(start, TimeSpan.FromHours(-3));
        using var world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("vondrak-test-").FullName,
            LogToConsole = false,
            Clock = device,
        });
        long ticks = 0;
        // The lambda captures the local variable, so raising ticks later moves the steady clock.
        // The source is set before the first reading, so start is matched at tick zero.
        world.SteadyClock.UseMonotonicSource(() => ticks);
        Assert.Equal(start, world.SteadyClock.UtcNow);
        device.Advance(TimeSpan.FromDays(3)); // the player turns the device clock forward
        // Stopwatch.Frequency is ticks per second, so sixty times that is one minute on any
        // machine.
        ticks += Stopwatch.Frequency * 60;    // one real minute passes
        Assert.Equal(start.AddMinutes(1), world.SteadyClock.UtcNow);
        Assert.Equal(start.AddMinutes(1).AddHours(-3), world.SteadyClock.Now);
        Assert.Equal(start.AddDays(3), world.Clock.UtcNow);
    }

    public static TheoryData<string?, string?, string?, bool, string> Folders => new()
    {
        // explicit, the application's variable, XDG_DATA_HOME, unix-like, expected
        { "/tmp/given", "/tmp/env", "/xdg", true, "/tmp/given" },
        { null, "/tmp/env/", "/xdg", true, "/tmp/env" },
        { null, null, "/xdg", true, "/xdg/Studio/Game" },
        { null, null, "relative/xdg", true, "/home/p/.local/share/Studio/Game" }, // a relative XDG path is ignored
        { null, " ", null, true, "/home/p/.local/share/Studio/Game" },
        { null, null, null, false, "/appdata/Studio/Game" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_data_folder_is_resolved_in_order_of_precedence(string? given, string? env, string? xdg, bool unix, string expected)
    {
        Skip.If(!OperatingSystem.IsLinux(), "the table uses Unix paths");
        Assert.Equal(expected, DataFolder.Resolve(given, env, xdg, "/home/p", unix, "/appdata", ["Studio", "Game"]));
    }

    [SkippableTheory]
    [InlineData("", true)]         // HOME unset or its folder missing: .NET gives no home at all
    [InlineData("relative", true)] // never below the folder the game was started from
    [InlineData("", false)]
    public void Without_a_home_or_a_named_folder_there_is_no_default_data_folder(string home, bool unix)
    {
        Skip.If(!OperatingSystem.IsLinux(), "the table uses Unix paths");
        // In the case that is not unix-like, home is passed as the application data folder too, so
        // the empty string tests a missing one there.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, null, null, home, unix, unix ? "/appdata" : home, ["Studio", "Game"]));
        Assert.Equal(DataFolder.NoHome, e.Message);
        // An absolute XDG folder needs no home, so the same bad home does no harm here.
        Assert.Equal("/xdg/Studio/Game", DataFolder.Resolve(null, null, "/xdg", home, true, "", ["Studio", "Game"]));
    }

    [Fact]
    public void The_log_writes_levels_and_exceptions_to_its_file()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("vondrak-log-").FullName, "Vondrak.log");
        // The block ends before the file is read, so the log has been disposed and its file closed
        // by then.
        using (var log = new Log(false, path))
        {
            log.Info("house 3 loaded");
            log.Warning("no texts for \"xx\"");
            try { throw new InvalidOperationException("outer", new FormatException("inner cause")); }
            catch (Exception e) { log.Exception(e, "GameMaster"); }
        }
        var text = File.ReadAllText(path);
        Assert.Contains("[info] house 3 loaded", text);
        Assert.Contains("[warning] no texts for \"xx\"", text);
        Assert.Contains("[exception] GameMaster: InvalidOperationException: outer", text);
        Assert.Contains("caused by FormatException: inner cause", text);
    }
}
