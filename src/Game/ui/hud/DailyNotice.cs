/// <summary>
/// The HUD's daily button: it stands, with its mark, while today's gems wait to be taken and the daily window
/// is not up, so a window closed without claiming still says the reward is there; pressing it opens the window.
/// </summary>
public sealed class DailyNotice : Behaviour
{
    /// <summary>The button with its mark, shown while the reward waits.</summary>
    public GameObject? button;

    public override void Update()
    {
        if (button is null) return;
        bool waiting = DailyRewardDue.Now() && WindowManager._Instance?.dailyPanel is not { ActiveSelf: true };
        if (button.ActiveSelf != waiting) button.SetActive(waiting);
    }
}
