/*
 * Builds the daily reward window and keeps its look in step with the streak. Build makes one tile
 * per day, adding its button to the DailyReward component and its visual parts to a local list,
 * both in day order. When the panel is enabled, DailyReward first resets a broken streak and sets
 * which button can be pressed, then raises Refreshed. The handler registered here repaints the
 * tiles from the same GameMaster.dateGiftCount, so the look and the pressable button agree.
 */
using static PanelParts;
using static UiKit;

/// <summary>The daily streak window: a tile a day, the current one glowing, the claimed ones ticked.</summary>
public static class DailyLayout
{
    public static DailyReward Build(Transform parent)
    {
        var card = new Vector2(940f, 1260f);
        var window = Window(parent, "DailyPanel", Tr("daily_title", "Daily reward"), card, out var body,
            onClose: () => IRewardScreen.Current?.DismissDailyPanel(), ribbon: Palette.Gem);
        var daily = window.AddComponent<DailyReward>();
        Line(body, "Caption", Tr("daily_text", "Come back every day for more gems!"), 440f, 42f);
        var tiles = new List<(Button button, Image face, GameObject check, SineScale glow)>();
        for (int day = 0; day < DailyReward.StreakDays; day++)
        {
            bool last = day == DailyReward.StreakDays - 1;
            // Days 0 to 5 fill two rows of three: day 4 gets column 1, row 1, so position (0,
            // -50). The last day ignores both values and takes a wide tile of its own below.
            int col = day % 3, row = day / 3;
            var size = last ? new Vector2(780f, 230f) : new Vector2(240f, 270f);
            var pos = last ? new Vector2(0, -420f) : new Vector2(-265f + col * 265f, 250f - row * 300f);
            var tile = Panel(body, "Day" + (day + 1), Palette.White, Center, pos, size, radius: 32f, outline: Palette.CardEdge);
            var button = tile.GameObject.AddComponent<Button>();
            // The listener carries no day: GetDailyReward pays for whatever dateGiftCount holds at
            // the press, so the tiles rely on OnEnable leaving just the current one interactable.
            button.OnClick.AddListener(daily.GetDailyReward);
            Text(tile.Transform, "Day", string.Format(System.Globalization.CultureInfo.InvariantCulture, Tr("day_n", "Day {0}"), day + 1), 40f, Palette.InkSoft,
                Top, new Vector2(0, -36f), new Vector2(size.X - 20f, 56f), bold: true);
            IconBadge(tile.Transform, Icon.Gem, Center, new Vector2(last ? -120f : 0, last ? -10f : 4f), last ? 120f : 100f);
            Text(tile.Transform, "Gems", "+" + RewardAmounts.DailyGems(day), last ? 72f : 52f, Palette.GemDark, last ? Center : Bottom,
                last ? new Vector2(90f, -10f) : new Vector2(0, 42f), new Vector2(size.X - 20f, 70f), bold: true);
            var check = CheckMark(tile.Transform, TopRight, new Vector2(-30f, -30f), 72f);
            var glow = tile.GameObject.AddComponent<SineScale>();
            glow.scaleMeasure = Vector3.Zero;
            // The index in this list must equal the day, because OnEnable compares it with
            // dateGiftCount.
            daily.dailyButtons.Add(button);
            tiles.Add((button, tile, check, glow));
        }
        daily.Refreshed += () =>
        {
            int today = GameMaster.dateGiftCount;
            for (int i = 0; i < tiles.Count; i++)
            {
                var (_, face, check, glow) = tiles[i];
                // With a count of 2, days 0 and 1 are claimed, day 2 is current and the rest stay
                // white.
                bool claimed = i < today, current = i == today;
                face.Color = current ? Color.FromHex("#FFF1C7") : claimed ? Color.FromHex("#ECE7F2") : Palette.White;
                face.Outline = current ? Palette.Accent : Palette.CardEdge;
                check.SetActive(claimed);
                glow.scaleMeasure = current ? new Vector3(0.035f, 0.035f, 0f) : Vector3.Zero;
                // A tile that has stopped being current may have been caught in mid-pulse, so its
                // full size is put back.
                if (!current) face.Transform.LocalScale = Vector3.One;
            }
        };
        return daily;
    }
}
