using static UiKit;

/// <summary>
/// The goals of the achievements panel, one per counter, with their targets and gifts. Targets follow how
/// often a counter moves in play: taps come every second or two, videos of one kind a few times an hour,
/// crew members at most 19 times a house. Cheap, frequent goals pay coins that fill the level bar; the
/// video goals pay gems, which keep their worth however rich the crew gets.
/// </summary>
public static class AchievementRows
{
    public readonly record struct Goal(AchievementModel Kind, int Target, GiftModel Gift, int Amount, string Picture, Color Disc, bool Video);

    public static readonly Goal[] All =
    [
        new(AchievementModel.Tap, 100, GiftModel.Coin, 2500, "hand", Palette.Accent, false),
        new(AchievementModel.Rewarded_Helper, 5, GiftModel.Gem, 15, "crew", Palette.Blue, true),
        new(AchievementModel.Rewarded_Run, 10, GiftModel.Gem, 20, "speed", Palette.Go, true),
        new(AchievementModel.Rewarded_LevelUp, 5, GiftModel.Gem, 15, "star", Palette.Gold, true),
        new(AchievementModel.Rewarded_Offline, 3, GiftModel.Gem, 15, "fast", Palette.Blue, true),
        new(AchievementModel.Rewarded_Special, 2, GiftModel.Gem, 20, "agent", Palette.Ink, true),
        new(AchievementModel.Rewarded_Flying, 5, GiftModel.Gem, 15, "heart", Palette.Danger, true),
        new(AchievementModel.Rewarded_GemGame, 3, GiftModel.Gem, 15, "card", Palette.Gem, true),
        new(AchievementModel.Rewarded_Treasure, 5, GiftModel.Gem, 15, "chest", Palette.Danger, true),
        new(AchievementModel.Rewarded_Moneyx2, 5, GiftModel.Gem, 15, "coin", Palette.Gold, true),
        new(AchievementModel.Strength, 10, GiftModel.Coin, 5000, "strength", Palette.Accent, false),
        new(AchievementModel.Speed, 10, GiftModel.Coin, 5000, "speed", Palette.Go, false),
        new(AchievementModel.Crew, 5, GiftModel.Coin, 25000, "crew", Palette.Blue, false),
        new(AchievementModel.Rewarded_Prestige, 2, GiftModel.Gem, 30, "house", Palette.Accent, true),
    ];
}
