/// <summary>
/// What the rewards open, close and reach on the screen: their windows (built by the composition root and
/// held by the window manager), the gem counter and the achievements' notice. The window manager serves it,
/// so no reward names a window of the interface above it.
/// </summary>
public interface IRewardScreen
{
    /// <summary>The live screen of the current world, if any.</summary>
    static IRewardScreen? Current => World.InstanceOf<IRewardScreen>();

    GiftScript? Gift { get; }
    LevelupScript? LevelUp { get; }
    EarningScript? Earning { get; }
    FlyingPanelScript? Fly { get; }
    SpecialAgentWindow? Agents { get; }
    /// <summary>The mark on the achievements button that says a goal can be claimed.</summary>
    GameObject? AchievementNotice { get; }
    /// <summary>The gem card game's window is up.</summary>
    bool IsGemGameOpen { get; }

    void SetGem();
    void ShowGiftPanel();
    void ShowFlyPanel();
    void ShowGemPlusPanel();
    void ShowFastRewardPanel(int sec, string time);
    void CloseFastRewardPanel();
    void CloseFastPanel();
    void CloseDailyPanel();
    /// <summary>Closes the daily window without claiming.</summary>
    void DismissDailyPanel();
}
