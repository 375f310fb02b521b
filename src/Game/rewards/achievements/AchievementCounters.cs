/// <summary>The counter of the saved game each kind of achievement watches, read and cleared by kind: one table.</summary>
public static class AchievementCounters
{
    /// <summary>A kind of goal: the text key of its goal (a format with the target as its argument) and its counter.</summary>
    private sealed record Counter(string TextKey, Func<int> Get, Action<int> Set);

    private static readonly Dictionary<AchievementModel, Counter> Table = new()
    {
        [AchievementModel.Tap] = new("achievement_tap", () => GameMaster.tapCount, v => GameMaster.tapCount = v),
        [AchievementModel.Rewarded_Helper] = new("achievement_helpers", () => GameMaster.rewardedCount_Helper, v => GameMaster.rewardedCount_Helper = v),
        [AchievementModel.Rewarded_Run] = new("achievement_run", () => GameMaster.rewardedCount_Run, v => GameMaster.rewardedCount_Run = v),
        [AchievementModel.Rewarded_LevelUp] = new("achievement_levelUp", () => GameMaster.rewardedCount_LevelUp, v => GameMaster.rewardedCount_LevelUp = v),
        [AchievementModel.Rewarded_Offline] = new("achievement_offline", () => GameMaster.rewardedCount_Offline, v => GameMaster.rewardedCount_Offline = v),
        [AchievementModel.Rewarded_Special] = new("achievement_special", () => GameMaster.rewardedCount_Special, v => GameMaster.rewardedCount_Special = v),
        [AchievementModel.Rewarded_Flying] = new("achievement_fly", () => GameMaster.rewardedCount_Flying, v => GameMaster.rewardedCount_Flying = v),
        [AchievementModel.Rewarded_GemGame] = new("achievement_gemGame", () => GameMaster.rewardedCount_GemGame, v => GameMaster.rewardedCount_GemGame = v),
        [AchievementModel.Rewarded_Treasure] = new("achievement_treasure", () => GameMaster.rewardedCount_Treasure, v => GameMaster.rewardedCount_Treasure = v),
        [AchievementModel.Rewarded_Moneyx2] = new("achievement_double", () => GameMaster.rewardedCount_Moneyx2, v => GameMaster.rewardedCount_Moneyx2 = v),
        [AchievementModel.Strength] = new("achievement_strength", () => GameMaster.strengthUpgradeCount, v => GameMaster.strengthUpgradeCount = v),
        [AchievementModel.Speed] = new("achievement_speed", () => GameMaster.speedUpgradeCount, v => GameMaster.speedUpgradeCount = v),
        [AchievementModel.Crew] = new("achievement_crew", () => GameMaster.crewUpgradeCount, v => GameMaster.crewUpgradeCount = v),
        [AchievementModel.Rewarded_Prestige] = new("achievement_prestige", () => GameMaster.rewardedCount_Prestige, v => GameMaster.rewardedCount_Prestige = v),
    };

    /// <summary>The counter's value; 0 for a kind the game does not know.</summary>
    public static int Get(AchievementModel kind) => Table.TryGetValue(kind, out var c) ? c.Get() : 0;

    /// <summary>Sets the counter back to 0, whatever it had beyond the target.</summary>
    public static void Reset(AchievementModel kind)
    {
        if (Table.TryGetValue(kind, out var c)) c.Set(0);
    }

    /// <summary>The text key of each kind's goal, a format with the target as its argument.</summary>
    public static string? TextKey(AchievementModel kind) => Table.TryGetValue(kind, out var c) ? c.TextKey : null;
}
