/// <summary>When today's daily gems wait to be taken: the controller offers the window then, the HUD marks it.</summary>
public static class DailyRewardDue
{
    /// <summary>
    /// From level 2 on, once the calendar day of the last claim has passed, or before the first claim.
    /// </summary>
    public static bool Of(int level, int dateGiftCount, DateTime lastRewardDate, DateTime now) =>
        level != 1 && (now.Date > lastRewardDate.Date || dateGiftCount == -1);

    /// <summary><see cref="Of"/> for the game in play.</summary>
    public static bool Now() =>
        Of(GameMaster.level, GameMaster.dateGiftCount, GameMaster.lastRewardDate, Vondrak.Engine.World.Current.Clock.Now);
}
