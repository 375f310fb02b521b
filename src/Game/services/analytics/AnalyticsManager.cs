namespace Kestrune.Scritps.Services;

/// <summary>
/// Reports the game's named events (levels reached, videos watched, interstitials shown) to the analytics
/// service. Its keys and ids come from <see cref="AnalyticsSettings"/>.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    private sealed class Statics { public IAnalyticsClient? client; }

    private static Statics S => World.StaticsOf<Statics>();

    /// <summary>The component, set at its first frame.</summary>
    public static AnalyticsManager? _Instance { get => World.InstanceOf<AnalyticsManager>(); private set => World.SetInstance(value); }

    /// <summary>
    /// The analytics client of the current world, installed by the platform (the desktop records into a local
    /// file); a world without one records nothing.
    /// </summary>
    public static IAnalyticsClient Client
    {
        get => S.client ??= new NoAnalyticsClient();
        set => S.client = value;
    }

    private string _iosApiKey = "";
    private string _androidApiKey = "";
    private string _developerKey = "";
    private string _iosAppid = "";
    private string _androidAppid = "";

    public override void Awake()
    {
        var settings = AnalyticsSettings.Current;
        _iosApiKey = settings.IosApiKey;
        _androidApiKey = settings.AndroidApiKey;
        _developerKey = settings.DeveloperKey;
        _iosAppid = settings.IosAppId;
        _androidAppid = settings.AndroidAppId;
    }

    public override void Start()
    {
        _Instance = this;
        var config = new AnalyticsClientConfig(CrashReporting: true, Logging: true, LogLevel: AnalyticsLogLevel.Verbose, PushMessaging: true);
        Client.Start(config, _androidApiKey);
    }

    /// <summary>Records <paramref name="_evName"/> as a plain event; the key and value are not sent.</summary>
    public void Log_Event_All(string _evName, string? _key, string? _val) => Client.LogEvent(_evName);
}
