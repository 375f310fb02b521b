using Kestrune.Scritps.Services;

/// <summary>Settings of the desktop's stand-ins for the phone platform.</summary>
public sealed record DesktopPlatformOptions
{
    public PluginSimulatorOptions Plugin { get; init; } = new();
    /// <summary>The Android API level the vibrator stand-in reports.</summary>
    public int AndroidApiLevel { get; init; } = 26;
    /// <summary>The vibration effects' default amplitude (-1: the device's own).</summary>
    public int DefaultAmplitude { get; init; } = -1;
}

/// <summary>The desktop's stand-ins, installed into a world: the plug-in (with its window ad), the vibrator and the analytics file.</summary>
public sealed class DesktopPlatform
{
    private DesktopPlatform(NativePluginSimulator plugin, AndroidDeviceStandIn device, JsonLinesAnalyticsSink analytics)
    {
        Plugin = plugin;
        Device = device;
        Analytics = analytics;
    }

    public NativePluginSimulator Plugin { get; }
    public AndroidDeviceStandIn Device { get; }
    public JsonLinesAnalyticsSink Analytics { get; }

    /// <summary>Routes <paramref name="world"/>'s Java bridge to the stand-ins and points analytics at the local file.</summary>
    public static DesktopPlatform Install(World world, DesktopPlatformOptions? options = null)
    {
        options ??= new DesktopPlatformOptions();
        var plugin = new NativePluginSimulator(world, options.Plugin);
        var device = new AndroidDeviceStandIn(options.AndroidApiLevel, options.DefaultAmplitude);
        world.Java = new DesktopJavaBridge(plugin, device);
        var previous = World.CurrentOrNull;
        world.MakeCurrent();
        var analytics = new JsonLinesAnalyticsSink(world);
        AnalyticsManager.Client = analytics;
        Kestrune.Scritps.Services.Ads.AdManager.ProxyFactory = () =>
            new DesktopWindowAdProxy(Kestrune.Scritps.Services.Ads.NativeAdsMediationProxy.Create(), () => plugin.Options.WindowAds);
        previous?.MakeCurrent();
        return new DesktopPlatform(plugin, device, analytics);
    }
}
