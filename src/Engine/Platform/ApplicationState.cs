namespace Vondrak.Engine;

public enum RuntimePlatform { Desktop, Android, IPhone, Editor }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The application as a whole: platform, focus, pause, quit, links, reachability, system language.</summary>
public sealed class ApplicationState
{
    private readonly World world;

    internal ApplicationState(World world) => this.world = world;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The system's language name ("English", "Chinese", ...) and the local time zone's display name.</summary>
    public ISystemLocale Locale { get; set; } = new SystemLocale();

    /// <summary>Opens links; the host installs the desktop's opener.</summary>
    public ILinkOpener Links { get; set; } = new NullLinkOpener();

    /// <summary>Raised when the game asks to quit; the host closes its window.</summary>
    public event Action? QuitAsked;

    public void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        world.Lifecycle.Broadcast(b => b.OnApplicationFocus(focus));
        if (!focus) world.Prefs.Flush();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        world.Lifecycle.Broadcast(b => b.OnApplicationPause(paused));
        if (paused) world.Prefs.Flush();
    }

    /// <summary>Asks the application to end. The host runs <see cref="RunQuit"/> and closes.</summary>
    public void Quit()
    {
        QuitRequested = true;
        QuitAsked?.Invoke();
    }

    private bool quitRun;

    /// <summary>The quit path: every behaviour hears it once, then the preference store is written.</summary>
    public void RunQuit()
    {
        if (quitRun) return;
        quitRun = true;
        world.Lifecycle.Broadcast(static b => b.OnApplicationQuit());
        world.Prefs.Flush();
    }

    /// <summary>Hands <paramref name="url"/> to the browser; false when no opener could take it.</summary>
    public bool OpenUrl(string url) => Links.Open(url);
}

public interface ISystemLocale
{
    /// <summary>The system language in English ("English", "ChineseTraditional", "Japanese", "Portuguese"...).</summary>
    string SystemLanguage { get; }
    string TimeZoneDisplayName { get; }
}

public sealed class SystemLocale : ISystemLocale
{
    public string SystemLanguage => LanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
    /// <summary>
    /// The local zone's name. Where zones carry tz-database names (Linux, macOS) that name is what the user
    /// chose ("Brazil/East", "America/Sao_Paulo"), so it is the one reported; elsewhere the display name.
    /// </summary>
    public string TimeZoneDisplayName => TimeZoneInfo.Local.HasIanaId ? TimeZoneInfo.Local.Id : TimeZoneInfo.Local.DisplayName;

    public static string LanguageOf(System.Globalization.CultureInfo c)
    {
        var name = c.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                ? "ChineseTraditional" : "ChineseSimplified";
        var english = c.TwoLetterISOLanguageName == "iv" ? "English" : new System.Globalization.CultureInfo(c.TwoLetterISOLanguageName).EnglishName;
        return english.Split(' ')[0];
    }
}

public sealed class FixedLocale(string language, string timeZone) : ISystemLocale
{
    public string SystemLanguage { get; } = language;
    public string TimeZoneDisplayName { get; } = timeZone;
}

public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> in the browser; false when it could not be handed to one.</summary>
    bool Open(string url);
}

public sealed class NullLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
