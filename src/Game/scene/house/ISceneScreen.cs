/// <summary>
/// What the scene (the house, the truck's sequences, the camera) shows on the screen and asks of it. The
/// window manager serves it, as part of the game's <c>IPlayScreen</c>.
/// </summary>
public interface ISceneScreen
{
    /// <summary>The live screen of the current world, if any.</summary>
    static ISceneScreen? Current => World.InstanceOf<ISceneScreen>();

    /// <summary>A window covers the scene.</summary>
    bool IsWindowOpen { get; }
    void ShowRobberPanel(bool complete);
    void CloseRobberPanel();
    /// <summary>Hides the play panels at the end of a house.</summary>
    void CompleteProcess();
    void CloseButtonPanel();
    void ShowPleaseWait();
    void ClosePleaseWait();
    /// <summary>The consent window; <paramref name="then"/> runs once the game may go on.</summary>
    void ShowPrivacyWindow(Action then);
    /// <summary>At the end of a house, closes the level-up panel if its window ad is up, without its payout steps.</summary>
    void CloseLevelUpPanelAtHouseEnd();
}
