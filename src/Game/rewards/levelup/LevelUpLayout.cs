/*
 * Builds the level-up window and wires it to a LevelupScript. The texts made here are placeholders
 * until the script's Set writes the level and works out the reward. Either payout button ends in
 * the script's Pay, which adds the money and then runs the close action given to Build.
 */
using static PanelParts;
using static UiKit;

/// <summary>The level-up window: the new level, the reward on its plate, the window-ad spot and the payout buttons.</summary>
public static class LevelUpLayout
{
    /// <summary>
    /// The video button is added to the caller's list. The close action runs after payment; with
    /// none, the script would pay and leave the window open.
    /// </summary>
    public static LevelupScript Build(Transform parent, List<Button> videos, Action close)
    {
        var window = Window(parent, "LevelUpPanel", Tr("level_up_title", "Level up!"), PayoutLayout.Card + new Vector2(0, 120f), out var body, ribbon: Palette.Gold);
        // Must be given the same size as the window, since the stars are placed from the card's
        // edges.
        Decorations(window, PayoutLayout.Card + new Vector2(0, 120f));
        var script = window.AddComponent<LevelupScript>();
        script.close = close;
        script.levelTxt = Text(body, "Level", "Level 1", 110f, Palette.Ink, Center, new Vector2(0, 380f), new Vector2(760f, 140f), bold: true);
        Line(body, "Caption", Tr("level_up_reward", "Your reward"), 270f);
        script.earningTxt = AmountPlate(body, 150f);
        var ad = Panel(body, "WindowAd", Color.FromHex("#3B2F4A14"), Center, new Vector2(0, -80f), new Vector2(760f, 230f), radius: 24f,
            outline: Color.FromHex("#3B2F4A26"), catchPointer: false);
        Text(ad.Transform, "Note", Tr("sponsored", "Sponsored"), 34f, Color.FromHex("#7A6C8680"), Center, Vector2.Zero, new Vector2(700f, 60f));
        script.transformWindow = ad.RectTransform;
        var (_, video) = PayoutLayout.PayoutButtons(body, -300f, script.GetMoney, "levelUp");
        videos.Add(video);
        // Awake registers the script too; doing it here makes the instance available once Build
        // returns, whether or not Awake has run.
        LevelupScript._Instance = script;
        return script;
    }

    /// <summary>
    /// Stars in an arc over the card and at its sides, behind the card: the decorations the window manager
    /// pulses when the window opens.
    /// </summary>
    private static RectTransform Decorations(GameObject window, Vector2 cardSize)
    {
        var deco = Fill(window.Transform, "Decorations");
        deco.SetAsFirstSibling();
        // Star heights count from 20 below the card's upper edge, and the loop takes off 20 more:
        // the middle star ends 150 above the edge, the side pair 260 below it.
        float top = cardSize.Y / 2f - 20f;
        (float x, float y, float size)[] stars =
        [
            (-360f, top + 60f, 96f), (-190f, top + 150f, 74f), (0f, top + 190f, 120f), (190f, top + 150f, 74f), (360f, top + 60f, 96f),
            (-cardSize.X / 2f + 10f, top - 220f, 84f), (cardSize.X / 2f - 10f, top - 220f, 84f),
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, size) = stars[i];
            var star = IconBadge(deco, Icon.Star, Center, new Vector2(x, y - 20f), size);
            var rock = star.GameObject.AddComponent<SinRotate>();
            // Speeds climb from 1.6 to 3.4 across the seven stars, so they don't rock in unison.
            rock.speed = new Vector3(0, 0, 1.6f + 0.3f * i);
            rock.measure = new Vector3(0, 0, 14f);
        }
        return deco;
    }
}
