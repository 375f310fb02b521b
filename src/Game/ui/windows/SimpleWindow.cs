/// <summary>
/// A window of the desktop game that opens over whatever is shown (help, statistics, the quit question). It
/// comes to the top when shown and, when closed, gives the scene back in the state it found it: a window
/// that was open beneath it still covers the scene.
/// </summary>
public sealed class SimpleWindow : Behaviour
{
    private bool coveredBefore;

    /// <summary>Raised each time the window is shown, so its owner can fill it in.</summary>
    public event Action? Shown;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        if (IsShown) return;
        var windows = WindowManager._Instance;
        coveredBefore = windows is not null && windows.isWindowOpen;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        if (windows is not null) windows.isWindowOpen = true;
        AudioManager._Instance?.button?.StartPlay();
        Shown?.Invoke();
    }

    public void Close()
    {
        if (!IsShown) return;
        GameObject.SetActive(false);
        if (WindowManager._Instance is { } windows) windows.isWindowOpen = coveredBefore;
        AudioManager._Instance?.button?.StartPlay();
    }
}
