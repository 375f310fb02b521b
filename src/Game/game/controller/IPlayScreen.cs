/// <summary>
/// What the game's rules show on the screen: the counters, the upgrade buttons, the level bar, the windows
/// they open and the play panels, beside what the scene shows (<see cref="ISceneScreen"/>). The window
/// manager serves it, so the game names no window.
/// </summary>
public interface IPlayScreen : ISceneScreen
{
    /// <summary>The live screen of the current world, if any.</summary>
    static new IPlayScreen? Current => World.InstanceOf<IPlayScreen>();

    void SetMoney();
    void SetGem();
    void CheckButtons();
    void FadePanel(bool fadeIn);
    void ShowTapToContinue();
    /// <summary>The level bar at <paramref name="amount"/> of <paramref name="next"/>, or the level-up button once it is full.</summary>
    void ShowLevelProgress(BigInt amount, BigInt next);
    /// <summary>Puts the level bar back in place of the level-up button.</summary>
    void ShowLevelBar();
    void ShowLevelUpPanel();
    void ShowEarningWindow();
    void ShowWorldsPanel();
    void ShowDailyPanel();
    /// <summary>The tap that ends the opening sequence.</summary>
    void StartGame();
    /// <summary>Refreshes the library's and the achievements' notices.</summary>
    void RefreshCollectionNotices();
    /// <summary>Refreshes the special agents window after the crew changed.</summary>
    void RefreshSpecialAgents();
    /// <summary>Starts the special agents' ticket counts.</summary>
    void StartAgentTickets();
    /// <summary>Shows or hides the play panels and the windows together (the developer's hide control).</summary>
    void SetPlayPanelsVisible(bool visible);
}
