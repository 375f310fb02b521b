/*
 * Assembles the achievements window in code: Build makes the frame, attaches the Achievements
 * panel to its root and adds one row per entry of AchievementRows.All. Row copies a goal's data
 * into an AchievementButton and hands it the widgets that CollectionRowKit made. The counters are
 * not read here; AchievementButton.SetAll does that through the fields filled here.
 */
using static UiKit;

/// <summary>The achievements window: a scrolling list with one row per goal.</summary>
public static class AchievementsLayout
{
    private static readonly Vector2 CardSize = new(960f, 1560f);

    public static Achievements Build(Transform parent, Action close)
    {
        var root = Window(parent, "AchievementPanel", PanelParts.Tr("achievements_title", "Achievements"), CardSize, out var body,
            close, Palette.Gold);
        var panel = root.AddComponent<Achievements>();
        var (list, content) = CollectionRowKit.List(body, AchievementRows.All.Length);
        panel.list = list;
        // Rows join btns in the order of their list index, because Achievements.OnEnable passes a
        // btns index to CollectionRowKit.Reveal.
        for (int i = 0; i < AchievementRows.All.Length; i++) panel.btns.Add(Row(content, i, AchievementRows.All[i]));
        return panel;
    }

    private static AchievementButton Row(RectTransform content, int index, AchievementRows.Goal goal)
    {
        // The claim callback is needed before the component it calls exists, so it captures this
        // variable: null while the row is built, the finished AchievementButton afterwards.
        AchievementButton? row = null;
        var parts = CollectionRowKit.Row(content, "Achievement" + goal.Kind, index, () => row?.GetReward());
        row = parts.Card.GameObject.AddComponent<AchievementButton>();
        row.libModel = goal.Kind;
        row.maxCount = goal.Target;
        row.giftModel = goal.Gift;
        row.giftCount = goal.Amount;
        row.title = parts.Title;
        row.description = parts.Description;
        row.giftTxt = parts.GiftText;
        row.libPicture = parts.Picture;
        row.gems = parts.Gem;
        row.coins = parts.Coin;
        row.btn = parts.Claim;
        row.progress = parts.Progress;
        row.card = parts.Card;

        // The goal's picture on a disc of its colour; a video mark on the goals that videos move.
        var disc = parts.Picture.Transform.Parent!.GameObject.GetComponent<Image>()!;
        disc.Color = goal.Disc;
        disc.Outline = Color.Lerp(goal.Disc, Color.Black, 0.25f);
        parts.Picture.Sprite = goal.Picture;
        parts.Picture.RectTransform.SizeDelta = new Vector2(104f, 104f);
        if (goal.Video) IconBadge(disc.Transform, Icon.Video, new Vector2(1f, 0f), new Vector2(-14f, 14f), 62f);
        return row;
    }
}
