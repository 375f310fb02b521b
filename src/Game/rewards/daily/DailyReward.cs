/// <summary>The seven-day streak of daily gems. Only the button of today's day of the streak can be pressed.</summary>
public sealed class DailyReward : Behaviour
{
    public const int StreakDays = 7;

    /// <summary>One button per day of the streak, in day order.</summary>
    public List<Button> dailyButtons = new();

    /// <summary>Raised after the buttons were set for an opening (the panel's look follows it).</summary>
    public event Action? Refreshed;

    public override void OnEnable()
    {
        if (StreakBroken(GameMaster.dateGiftCount, GameMaster.lastRewardDate, World.Clock.Now)) GameMaster.dateGiftCount = 0;
        for (int i = 0; i < dailyButtons.Count; i++)
            if (dailyButtons[i]) dailyButtons[i].Interactable = i == GameMaster.dateGiftCount;
        Refreshed?.Invoke();
    }

    /// <summary>
    /// The streak starts again after the seventh claim, in a new game (or with a count below it, which only a
    /// damaged save holds and which no day's button could match), or when a whole calendar day was missed
    /// between the last claim and today. Whole dates are compared, so a month away breaks the streak even
    /// when today's day of the month follows the day of the last claim, and the 31st still leads to the 1st.
    /// </summary>
    public static bool StreakBroken(int dateGiftCount, DateTime lastRewardDate, DateTime now) =>
        dateGiftCount > StreakDays - 1 || dateGiftCount < 0 || (now.Date - lastRewardDate.Date).TotalDays > 1;

    /// <summary>Pays today's gems; the gems and the day claimed reach the file in one save, so a game closed in between cannot pay the day twice.</summary>
    public void GetDailyReward()
    {
        using (GameMaster.SaveTogether())
        {
            int gems = RewardAmounts.DailyGems(GameMaster.dateGiftCount);
            if (gems > 0) GameController._Instance?.AddGem(gems);
            GameMaster.dateGiftCount += 1;
            GameMaster.lastRewardDate = World.Clock.Now;
            GameMaster._Instance?.Save();
        }
        IRewardScreen.Current?.CloseDailyPanel();
    }
}
