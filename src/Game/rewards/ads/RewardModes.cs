using System.Globalization;

/// <summary>
/// What each reward mode pays after its video was watched to the end: the analytics event, the payout, the
/// rewarded counter of the saved state, and whether the state is saved at once. Modes are compared exactly.
/// </summary>
public static class RewardModes
{
    /// <summary>One row: <see cref="Pay"/> logs the event, runs the payout and counts, in the row's order.</summary>
    public sealed record Mode(string Name, Func<AdvertisementManager, string> Event, Action<AdvertisementManager> Payout, Action Count,
        bool Save = false, bool CountBeforePayout = false, Action? After = null)
    {
        public void Pay(AdvertisementManager ads)
        {
            AdvertisementManager.LogEvent(Event(ads));
            if (CountBeforePayout)
            {
                Count();
                if (Save) SaveState();
                Payout(ads);
            }
            else
            {
                Payout(ads);
                Count();
                if (Save) SaveState();
            }
            After?.Invoke();
        }
    }

    /// <summary>Extra special-agent slots a house can have.</summary>
    public const int MaxSlots = 2;

    private static readonly Mode[] Rows =
    [
        new("gift", _ => "Rewarded_Gift", _ => Windows?.Gift?.GetRVMoney(), () => GameMaster.rewardedCount_Treasure += 1),
        new("levelUp", _ => "Rewarded_LevelUp", _ => Windows?.LevelUp?.GetRVMoney(), () => GameMaster.rewardedCount_LevelUp += 1),
        new("offline", _ => "Rewarded_Offline", _ => Windows?.Earning?.GetRVMoney(), () => GameMaster.rewardedCount_Offline += 1),
        new("moneyx2", _ => "Rewarded_MoneyX2", _ => PowerUpManager._Instance?.Startx2Money(), () => GameMaster.rewardedCount_Moneyx2 += 1),
        // The double-speed video counts as a run; the speed counter is left alone.
        new("speedx2", _ => "Rewarded_SpeedX2", _ => PowerUpManager._Instance?.Startx2Speed(), () => GameMaster.rewardedCount_Run += 1),
        new("helpers", _ => "Rewarded_Helpers", _ => PowerUpManager._Instance?.StartHelpers(), () => GameMaster.rewardedCount_Helper += 1),
        new("special", _ => "Rewarded_SpecialSlot", _ =>
        {
            GameMaster.slotCount = Math.Min(GameMaster.slotCount + 1, MaxSlots);
            Windows?.Agents?.SetAll();
        }, () => GameMaster.rewardedCount_Special += 1, Save: true),
        new("fly", _ => "Rewarded_Flying", _ => Windows?.ShowFlyPanel(), () => GameMaster.rewardedCount_Flying += 1),
        new("flyRV", _ => "Rewarded_FlyingX3", _ => Windows?.Fly?.GetRVMoney(), () => GameMaster.rewardedCount_Flying += 1),
        new("gemPlus", _ => "Rewarded_Gem", _ => Windows?.ShowGemPlusPanel(), () => GameMaster.rewardedCount_GemGame += 1,
            After: () => PowerUpManager._Instance?.HideGemGame()),
        new("prestige", ads => "Rewarded_Prestige_" + ads.prestigeTmp.ToString(CultureInfo.InvariantCulture),
            ads => GameController._Instance?.GoToLevel(ads.prestigeTmp), () => GameMaster.rewardedCount_Prestige += 1,
            Save: true, CountBeforePayout: true),
    ];

    private static readonly Dictionary<string, Mode> ByName = Rows.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>Every mode a video can pay for.</summary>
    public static IReadOnlyList<Mode> All => Rows;

    public static bool TryGet(string? name, out Mode mode)
    {
        if (name is not null && ByName.TryGetValue(name, out var found))
        {
            mode = found;
            return true;
        }
        mode = null!;
        return false;
    }

    private static IRewardScreen? Windows => IRewardScreen.Current;

    private static void SaveState() => GameMaster._Instance?.Save();
}
