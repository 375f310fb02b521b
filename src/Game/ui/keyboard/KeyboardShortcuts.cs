/// <summary>
/// The game's keys on the desktop. Escape closes the window on top, or asks before quitting when none is
/// open; Space is a tap on the scene, as a click there is; 1, 2 and 3 buy crew, speed and strength; M shows the map, S the settings, F1 or H
/// the keys; Home or C centres the camera. While a video plays every key waits.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public WindowManager? windows;
    public QuitQuestion? quit;
    public SimpleWindow? help;
    public StatisticsWindow? statistics;

    public override void Update()
    {
        var input = World.Input;
        if (!input.AnyKeyDown() || windows is null || VideoPlaying()) return;

        if (quit is not null && quit.IsShown)
        {
            quit.HandleKeys(input);
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            Escape();
            return;
        }
        if (input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.H)) help?.Show();
        if (input.GetKeyDown(Key.Space)) GameController._Instance?.TapByKey(onScene: TopWindow.Find(windows) is null);
        if (input.GetKeyDown(Key.Home) || input.GetKeyDown(Key.C)) CameraScript._Instance?.camHandler?.Recentre();

        // The rest act on the play panels, as their buttons would, so only while those are shown and free.
        if (!PlayPanelsFree()) return;
        var levels = LevelController._Instance;
        if (input.GetKeyDown(Key.D1)) levels?.AddCrew();
        if (input.GetKeyDown(Key.D2)) levels?.AddSpeed();
        if (input.GetKeyDown(Key.D3)) levels?.AddStrong();
        if (input.GetKeyDown(Key.M)) windows.ShowWorldsPanel();
        else if (input.GetKeyDown(Key.S)) windows.ShowSettingPanel();
    }

    /// <summary>
    /// Closes the top window with its own close control; a window without one (the consent, a reward to
    /// collect) waits for its own buttons. With no window up, asks "Quit?".
    /// </summary>
    public void Escape()
    {
        if (windows is not null && TopWindow.Find(windows) is { } top)
        {
            TopWindow.CloseButton(top)?.Click();
            return;
        }
        quit?.Ask();
    }

    private bool PlayPanelsFree() =>
        windows is not null && !windows.isWindowOpen && windows.buttonsPanel is { ActiveInHierarchy: true };

    /// <summary>A rewarded video or an interstitial covers the game.</summary>
    private bool VideoPlaying() => World.Scenes.Find(AdOverlay.ObjectName) is { ActiveInHierarchy: true };
}
