/// <summary>
/// The consent window, asked once before the first game. Accepting lets the game go on and is remembered;
/// declining quits and remembers nothing, so the window comes back at the next start.
/// </summary>
public sealed class PrivacyWindow : Behaviour
{
    public const string PrefKey = "PrivacyState";

    /// <summary>What to run once consent is given.</summary>
    private Action? _finish;

    /// <summary>Consent is given exactly when the preference holds 1.</summary>
    public bool PrivacyState
    {
        get => World.Prefs.GetInt(PrefKey, 0) == 1;
        set => World.Prefs.SetInt(PrefKey, value ? 1 : 0);
    }

    /// <summary>Runs <paramref name="befoureShow"/> at once when consent exists, else shows the window.</summary>
    public void Show(Action? befoureShow)
    {
        _finish = befoureShow;
        if (PrivacyState) befoureShow?.Invoke();
        else GameObject.SetActive(true);
    }

    public void Yes()
    {
        _finish?.Invoke();
        PrivacyState = true;
        GameObject.SetActive(false);
    }

    public void Not() => World.Application.Quit();
}
