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
    /// damaged save holds and which no day's button could match), or when more than one day lies between the
    /// day numbers of the last claim and of today (only the days of the month are compared).
    /// </summary>
    public static bool StreakBroken(int dateGiftCount, DateTime lastRewardDate, DateTime now) =>
        dateGiftCount > StreakDays - 1 || dateGiftCount < 0 || now.Day - lastRewardDate.Day > 1;

    public void GetDailyReward()
    {
        int gems = RewardAmounts.DailyGems(GameMaster.dateGiftCount);
        if (gems > 0) GameController._Instance?.AddGem(gems);
        GameMaster.dateGiftCount += 1;
        GameMaster.lastRewardDate = World.Clock.Now;
        GameMaster._Instance?.Save();
        WindowManager._Instance?.CloseDailyPanel();
    }
}
