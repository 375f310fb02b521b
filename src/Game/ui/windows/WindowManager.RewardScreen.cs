/// <summary>What the rewards reach through the window manager (<see cref="IRewardScreen"/>).</summary>
public sealed partial class WindowManager : IRewardScreen
{
    /// <summary>
    /// Read from the window table at each access, so it is null until a layout has filled the slot.
    /// </summary>
    GiftScript? IRewardScreen.Gift => giftPanel;
    LevelupScript? IRewardScreen.LevelUp => levelUpPanel;
    EarningScript? IRewardScreen.Earning => earningPanel;
    FlyingPanelScript? IRewardScreen.Fly => flyPanel;
    SpecialAgentWindow? IRewardScreen.Agents => specialWindow;
    GameObject? IRewardScreen.AchievementNotice => achievNotif;
    /// <summary>
    /// A missing panel counts as closed; ActiveSelf reads the panel's own switch, not its parents'.
    /// </summary>
    bool IRewardScreen.IsGemGameOpen => gemPlusPanel is not null && gemPlusPanel.GameObject.ActiveSelf;
}
