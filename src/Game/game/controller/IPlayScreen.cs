/// <summary>
/// What the game's rules and the scene show on the screen: the counters, the upgrade buttons, the level bar,
/// the windows they open and the play panels. The window manager serves it, so neither names the interface.
/// </summary>
public interface IPlayScreen
{
    /// <summary>The live screen of the current world, if any.</summary>
    static IPlayScreen? Current => World.InstanceOf<IPlayScreen>();

    /// <summary>A window covers the scene.</summary>
    bool IsWindowOpen { get; }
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
    void ShowRobberPanel(bool complete);
    void CloseRobberPanel();
    /// <summary>The tap that ends the opening sequence.</summary>
    void StartGame();
    /// <summary>Hides the play panels at the end of a house.</summary>
    void CompleteProcess();
    void CloseButtonPanel();
    void ShowPleaseWait();
    void ClosePleaseWait();
    /// <summary>The consent window; <paramref name="then"/> runs once the game may go on.</summary>
    void ShowPrivacyWindow(Action then);
    /// <summary>At the end of a house, closes the level-up panel if its window ad is up, without its payout steps.</summary>
    void CloseLevelUpPanelAtHouseEnd();
    /// <summary>Refreshes the library's and the achievements' notices.</summary>
    void RefreshCollectionNotices();
    /// <summary>Refreshes the special agents window after the crew changed.</summary>
    void RefreshSpecialAgents();
    /// <summary>Starts the special agents' ticket counts.</summary>
    void StartAgentTickets();
    /// <summary>Shows or hides the play panels and the windows together (the developer's hide control).</summary>
    void SetPlayPanelsVisible(bool visible);
}
