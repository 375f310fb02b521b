/// <summary>The counter of the saved game each kind of achievement watches, read and cleared by kind.</summary>
public static class AchievementCounters
{
    /// <summary>The counter's value; 0 for a kind the game does not know.</summary>
    public static int Get(AchievementModel kind) => kind switch
    {
        AchievementModel.Tap => GameMaster.tapCount,
        AchievementModel.Rewarded_Helper => GameMaster.rewardedCount_Helper,
        AchievementModel.Rewarded_Run => GameMaster.rewardedCount_Run,
        AchievementModel.Rewarded_LevelUp => GameMaster.rewardedCount_LevelUp,
        AchievementModel.Rewarded_Offline => GameMaster.rewardedCount_Offline,
        AchievementModel.Rewarded_Special => GameMaster.rewardedCount_Special,
        AchievementModel.Rewarded_Flying => GameMaster.rewardedCount_Flying,
        AchievementModel.Rewarded_GemGame => GameMaster.rewardedCount_GemGame,
        AchievementModel.Rewarded_Treasure => GameMaster.rewardedCount_Treasure,
        AchievementModel.Rewarded_Moneyx2 => GameMaster.rewardedCount_Moneyx2,
        AchievementModel.Strength => GameMaster.strengthUpgradeCount,
        AchievementModel.Speed => GameMaster.speedUpgradeCount,
        AchievementModel.Crew => GameMaster.crewUpgradeCount,
        AchievementModel.Rewarded_Prestige => GameMaster.rewardedCount_Prestige,
        _ => 0,
    };

    /// <summary>Sets the counter back to 0, whatever it had beyond the target.</summary>
    public static void Reset(AchievementModel kind)
    {
        // The cases must cover the same kinds as Get. AchievementButton.GetReward pays first and
        // resets after, so a kind that Get reads but this switch misses would stay at its target
        // and could be claimed again and again. A kind unknown to both reads as 0 and changes
        // nothing here.
        switch (kind)
        {
            // With a target of 100 and 130 taps, a claim pays once and leaves 0, not 30; the next
            // gift needs 100 new taps.
            case AchievementModel.Tap: GameMaster.tapCount = 0; break;
            case AchievementModel.Rewarded_Helper: GameMaster.rewardedCount_Helper = 0; break;
            // Moved by the "speedx2" video. Speed upgrades have their own counter under Speed, so
            // claiming one goal leaves the other's progress alone.
            case AchievementModel.Rewarded_Run: GameMaster.rewardedCount_Run = 0; break;
            case AchievementModel.Rewarded_LevelUp: GameMaster.rewardedCount_LevelUp = 0; break;
            case AchievementModel.Rewarded_Offline: GameMaster.rewardedCount_Offline = 0; break;
            // Clears only the count of videos; the agent slots they gave are held in slotCount and
            // stay.
            case AchievementModel.Rewarded_Special: GameMaster.rewardedCount_Special = 0; break;
            // Both the "fly" and the "flyRV" video add 1 to this counter, so a player who watches
            // both moves it by 2 and reaches a target of 5 during the third such pair.
            case AchievementModel.Rewarded_Flying: GameMaster.rewardedCount_Flying = 0; break;
            case AchievementModel.Rewarded_GemGame: GameMaster.rewardedCount_GemGame = 0; break;
            // The counter behind this kind is raised by the "gift" reward mode.
            case AchievementModel.Rewarded_Treasure: GameMaster.rewardedCount_Treasure = 0; break;
            case AchievementModel.Rewarded_Moneyx2: GameMaster.rewardedCount_Moneyx2 = 0; break;
            case AchievementModel.Strength: GameMaster.strengthUpgradeCount = 0; break;
            case AchievementModel.Speed: GameMaster.speedUpgradeCount = 0; break;
            case AchievementModel.Crew: GameMaster.crewUpgradeCount = 0; break;
            // The "prestige" mode raises this counter and saves before it changes house, unlike
            // the other modes, which pay first and count afterwards.
            case AchievementModel.Rewarded_Prestige: GameMaster.rewardedCount_Prestige = 0; break;
        }
    }

    /// <summary>The text key of each kind's goal, a format with the target as its argument.</summary>
    public static string? TextKey(AchievementModel kind) => kind switch
    {
        AchievementModel.Tap => "achievement_tap",
        AchievementModel.Rewarded_Helper => "achievement_helpers",
        AchievementModel.Rewarded_Run => "achievement_run",
        AchievementModel.Rewarded_LevelUp => "achievement_levelUp",
        AchievementModel.Rewarded_Offline => "achievement_offline",
        AchievementModel.Rewarded_Special => "achievement_special",
        AchievementModel.Rewarded_Flying => "achievement_fly",
        AchievementModel.Rewarded_GemGame => "achievement_gemGame",
        AchievementModel.Rewarded_Treasure => "achievement_treasure",
        AchievementModel.Rewarded_Moneyx2 => "achievement_double",
        AchievementModel.Strength => "achievement_strength",
        AchievementModel.Speed => "achievement_speed",
        AchievementModel.Crew => "achievement_crew",
        AchievementModel.Rewarded_Prestige => "achievement_prestige",
        _ => null,
    };
}
