/// <summary>The language buttons of the settings: the chosen one lit, a press switches the whole game at once.</summary>
public sealed class LanguagePicker : Behaviour
{
    /// <summary>
    /// SettingsRows.Languages fills this after adding the component; a language without an entry
    /// here is not recoloured by Light.
    /// </summary>
    public readonly List<(string code, Button button)> choices = new();
    private Action<string>? changed;

    public override void Awake()
    {
        // Held in a field so that OnDestroy removes the same delegate instance; a new lambda there
        // would not match, and the event would keep this picker.
        changed = _ => Light();
        World.Localization.LanguageChanged += changed;
    }

    public override void OnDestroy()
    {
        if (changed is not null) World.Localization.LanguageChanged -= changed;
    }

    public override void OnEnable() => Light();

    public void Choose(string code) => DesktopOptions.ChooseLanguage(World, code);

    private void Light()
    {
        string current = World.Localization.CurrentLanguage;
        foreach (var (code, button) in choices)
        {
            // Case is ignored, so "EN" lights "en".
            bool on = string.Equals(code, current, StringComparison.OrdinalIgnoreCase);
            UiKit.Tint(button, on ? UiKit.Palette.Blue : UiKit.Palette.Dimmed, on ? UiKit.Palette.BlueDark : UiKit.Palette.DimmedDark);
        }
    }
}
