/// <summary>
/// The settings a desktop player expects beside sound and vibration: the sound volume, the display language,
/// full screen and the screen shake. They are kept in the preference store, not in the save record.
/// </summary>
public static class DesktopOptions
{
    public const string VolumeKey = SoundVolume.Key, LanguageKey = "Language", FullScreenKey = "FullScreen", ScreenShakeKey = "ScreenShake";

    /// <summary>The languages the player can choose, by their text files' codes, with their own names.</summary>
    public static readonly (string code, string name)[] Languages =
    [
        ("en-US", "English"), ("zh-CHT", "繁體中文"), ("ja-JP", "日本語"), ("pt-BR", "Português"),
    ];

    /// <summary>The sound volume from 0 to 1 (full by default); the sound switch still silences everything.</summary>
    public static float Volume
    {
        get => SoundVolume.Volume;
        set => SoundVolume.Volume = value;
    }

    /// <summary>The global volume: the chosen volume while sound is on, silent while it is off.</summary>
    public static void ApplyVolume(World world) => SoundVolume.Apply(world);

    public static bool FullScreen
    {
        get => WantsFullScreen(World.Current.Prefs);
        set => SetFullScreen(World.Current.Prefs, value);
    }

    /// <summary>Whether the window should fill the screen (off by default); the window host follows it every frame.</summary>
    public static bool WantsFullScreen(PreferenceStore prefs) => prefs.GetInt(FullScreenKey, 0) == 1;

    public static void SetFullScreen(PreferenceStore prefs, bool on) => prefs.SetInt(FullScreenKey, on ? 1 : 0);

    /// <summary>The short shake of the picture that stands in for vibration (on by default).</summary>
    public static bool ScreenShake
    {
        get => PlayerPrefs.GetInt(ScreenShakeKey, 1) == 1;
        set => PlayerPrefs.SetInt(ScreenShakeKey, value ? 1 : 0);
    }

    /// <summary>The language the player chose, or null when they never chose one (the system's is used).</summary>
    public static string? ChosenLanguage(PreferenceStore prefs)
    {
        var code = prefs.GetString(LanguageKey, "");
        return Array.FindIndex(Languages, l => l.code == code) >= 0 ? code : null;
    }

    /// <summary>Switches the display language at once (open windows follow) and keeps the choice.</summary>
    public static void ChooseLanguage(World world, string code)
    {
        if (Array.FindIndex(Languages, l => l.code == code) < 0) return;
        world.Prefs.SetString(LanguageKey, code);
        world.Localization.SetLanguage(code);
    }
}
