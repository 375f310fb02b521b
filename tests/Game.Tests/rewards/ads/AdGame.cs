using Kestrune.Scritps.Services.Ads;

namespace Vondrak.Game.Tests.Rewards;

/// <summary>
/// The whole game scene with the desktop's plug-in simulator: ads load at once and play for two seconds.
/// Consent is given, and the clock only moves when told to.
/// </summary>
internal sealed class AdGame : IDisposable
{
    public const float Dt = 1f / 30f;

    public World World { get; }
    public ManualClock Clock { get; }
    public DesktopPlatform Platform { get; }
    public string DataFolder { get; }
    private readonly bool ownsFolder;

    public AdGame(PluginSimulatorOptions? plugin = null, string? folder = null, ManualClock? clock = null)
    {
        ownsFolder = folder is null;
        DataFolder = folder ?? Directory.CreateTempSubdirectory("vondrak-ads-").FullName;
        Clock = clock ?? new ManualClock(GameTestWorld.Start);
        World = new World(new WorldOptions { DataFolder = DataFolder, Seed = 1, LogToConsole = false, Clock = Clock, CatchHookExceptions = false });
        World.SteadyClock.UseMonotonicSource(() => 0);
        World.Application.Links = new NullLinkOpener();
        Platform = DesktopPlatform.Install(World, new DesktopPlatformOptions { Plugin = plugin ?? PluginSimulatorOptions.Immediate });
        World.Prefs.SetInt(PrivacyWindow.PrefKey, 1);
        GameScenes.Register(World);
        World.Scenes.LoadScene(GameScene.Index);
        World.Frame(Dt);
    }

    public NativePluginSimulator Plugin => Platform.Plugin;
    public AdvertisementManager Ads => AdvertisementManager._Instance!;
    public PowerUpManager Power => PowerUpManager._Instance!;
    public WindowManager Windows => WindowManager._Instance!;

    public void Run(float seconds) => World.RunSeconds(seconds, Dt);

    /// <summary>Plays until the reward buttons light up (the first availability check with a video loaded).</summary>
    public void UntilReady()
    {
        for (int i = 0; i < 30 * 20 && !Ads.isReady; i++) World.Frame(Dt);
        Assert.True(Ads.isReady, "no rewarded video became available");
    }

    /// <summary>Asks for a video of <paramref name="mode"/> and watches it to the end (or closes it early).</summary>
    public void Watch(string mode, bool toTheEnd = true)
    {
        Assert.True(AdManager.Instance.IsRewardedVideoAdReady, "no video is loaded");
        Ads.ShowReward(mode);
        Assert.NotNull(Plugin.Overlay);
        if (!toTheEnd)
        {
            World.Frame(Dt);
            Plugin.Overlay!.Close();
        }
        for (int i = 0; i < 30 * 30 && (Plugin.Overlay is not null || World.Time.TimeScale == 0f); i++) World.Frame(Dt);
        World.Frame(Dt);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    public void Dispose()
    {
        World.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
