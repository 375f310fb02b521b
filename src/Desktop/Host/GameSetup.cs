namespace Vondrak.Desktop;

/// <summary>Makes the world for a run and registers its scenes: the loading scene first, then the game (or the demo).</summary>
public static class GameSetup
{
    public const int DemoThieves = 8;

    /// <summary>The display languages the command line accepts, with the system language each one stands for.</summary>
    public static readonly IReadOnlyDictionary<string, (string system, string timeZone)> Languages =
        new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase)
        {
            ["en"] = ("English", "UTC"), ["en-US"] = ("English", "UTC"),
            ["zh-Hant"] = ("ChineseTraditional", "Asia/Taipei"), ["zh-CHT"] = ("ChineseTraditional", "Asia/Taipei"), ["zh"] = ("ChineseTraditional", "Asia/Taipei"),
            ["ja"] = ("Japanese", "Asia/Tokyo"), ["ja-JP"] = ("Japanese", "Asia/Tokyo"),
            ["pt"] = ("Portuguese", "Brazil/East"), ["pt-BR"] = ("Portuguese", "Brazil/East"),
        };

    /// <summary>The world of a run; <paramref name="clock"/> replaces the system's clock (the balance games start on a fixed date).</summary>
    public static World CreateWorld(LaunchOptions options, IClock? clock = null)
    {
        var world = new World(new WorldOptions
        {
            DataFolder = options.DataDir,
            Names = GameInfo.Files,
            Seed = options.Seed ?? Environment.TickCount,
            // A simulation's standard output is its one summary line; the log still goes to the data folder's file.
            LogToConsole = options.SimulateSeconds is null,
            Clock = clock,
        });
        Program.LogFile = world.Log.FilePath; // where an unforeseen failure's details go
        world.Application.Platform = RuntimePlatform.Desktop;
        world.Application.Links = new DesktopLinkOpener(world.Log);
        // --lang wins for this run; otherwise the language chosen in the settings, otherwise the system's.
        var lang = options.Language ?? DesktopOptions.ChosenLanguage(world.Prefs);
        if (lang is not null && Languages.TryGetValue(lang, out var locale))
            world.Application.Locale = new FixedLocale(locale.system, locale.timeZone);
        return world;
    }

    /// <summary>Registers scene 0 (loading) and scene 1 (the game, or the demo scene with <paramref name="demoThieves"/> thieves).</summary>
    public static void RegisterScenes(World world, LaunchOptions options, int demoThieves = DemoThieves)
    {
        if (options.Demo)
        {
            GameContent.LoadTexts(world); // the loading screen before the demo is the game's, with its texts
            LoadingScene.Register(world);
            world.Scenes.Register(1, "Demo", w => DemoScene.Build(w, demoThieves));
            return;
        }
        var plugin = new PluginSimulatorOptions();
        if (options.Authentication is { } answer) plugin = plugin.WithAuthentication(answer);
        DesktopPlatform.Install(world, new DesktopPlatformOptions { Plugin = plugin });
        GameScenes.Register(world, options.Dev);
    }
}
