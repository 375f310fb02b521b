// The window operations the raid calls; the window manager's own file takes them over.
public partial class WindowManager : Behaviour
{
    /// <summary>
    /// The instance is kept in the current world's statics, not in a static field, so it belongs to
    /// that world.
    /// </summary>
    private sealed class Slot { public WindowManager? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static WindowManager? _Instance { get => Current.instance; set => Current.instance = value; }

    public bool isWindowOpen;
    public bool IsHideCorvalaneWindow { get; set; }

    /// <summary>
    /// _Instance is null until this has run, and a later Awake replaces the earlier manager.
    /// </summary>
    public override void Awake() => _Instance = this;

    public void CloseRobberPanel() => isWindowOpen = false;
    public void ShowRobberPanel(bool complete) => isWindowOpen = true;
    public void ShowPleaseWait() { }
    public void ClosePleaseWait() { }
    public void CloseLevelUpPanel(bool isCompleteLevel) => IsHideCorvalaneWindow = false;
    public void CloseButtonPanel() { }
    public void CompleteProcess() => CloseButtonPanel();
    public void ShowPrivacyWindow(Action actionShow) => actionShow();
    public void StartGame()
    {
        // The panel closes first, so isWindowOpen is already false when Cinematic starts; with no
        // Cinematic instance, only the closing happens.
        CloseRobberPanel();
        Cinematic._Instance?.StartGame();
    }
}
