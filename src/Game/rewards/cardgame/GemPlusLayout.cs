using static PanelParts;
using static UiKit;

/// <summary>Builds the gem card game: the instruction line, three cards in a row, the play button and the closing "Great!" button.</summary>
public static class GemPlusLayout
{
    public static readonly Vector2 CardSize = new(920, 1060);
    public static readonly Vector2 PlayingCard = new(250, 350);
    /// <summary>Where the cards lie in their row, left to right, as they are first dealt (inside the card's body, with room between).</summary>
    public static readonly float[] CardX = [-280f, 0f, 280f];
    /// <summary>How far the picked card's gold frame reaches out of the card.</summary>
    public const float PickedFrame = 16f;

    /// <summary>Builds the panel under <paramref name="parent"/>; <paramref name="close"/> closes it (the "Great!" button and the cross).</summary>
    public static GemPlusScript Build(Transform parent, Action close)
    {
        var root = Window(parent, "GemPlusPanel", Tr("gem_game_title", "Gem game"), CardSize, out var body, close, Palette.Gem);
        var game = root.AddComponent<GemPlusScript>();
        game.desc = Text(body, "Desc", "", 50f, Palette.Ink, Top, new Vector2(0, -70f), new Vector2(800f, 130f), bold: true);

        var row = Rect(body, "Cards", Center, new Vector2(0, 40f), new Vector2(860f, PlayingCard.Y));
        for (int i = 0; i < CardX.Length; i++) game.buttons.Add(BuildCard(row, i, game));

        var play = UiKit.Button(body, "Play", Tr("gem_game_play", "Play"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 80f),
            new Vector2(420f, 140f), game.StartGame, Icon.Cards);
        game.collectBtn = play.GameObject;
        var great = UiKit.Button(body, "Great", Tr("great", "Great!"), Palette.Gold, Palette.GoldDark, Bottom, new Vector2(0, 80f),
            new Vector2(420f, 140f), close, Icon.Check);
        game.GreatBtn = great.GameObject;
        great.GameObject.SetActive(false);
        game.closeBtn = root.Transform.FindDeep("Close")?.GameObject;
        return game;
    }

    private static GemPlusButtons BuildCard(Transform row, int index, GemPlusScript game)
    {
        var card = Panel(row, "Card" + index, Palette.White, Center, new Vector2(CardX[index], 0), PlayingCard, radius: 30f, outline: Palette.GemDark);
        var button = card.GameObject.AddComponent<Button>();
        var script = card.GameObject.AddComponent<GemPlusButtons>();
        script.panel = game;
        script.slot = index;
        button.OnClick.AddListener(script.ShowGem);

        // The gold frame round the card the player picked: it lies under the face and the back, so only its edge shows.
        var ring = Panel(card.Transform, "Picked", Palette.Gold, Center, Vector2.Zero, PlayingCard + new Vector2(PickedFrame * 2, PickedFrame * 2),
            radius: 30f + PickedFrame, outline: Palette.GoldDark, catchPointer: false);
        ring.GameObject.SetActive(false);
        script.pickedMark = ring.GameObject;

        var face = FillPanel(card.Transform, "GemPanel", Color.FromHex("#FFF4FF"), inset: 10f, radius: 24f, catchPointer: false);
        IconBadge(face.Transform, Icon.Gem, Center, new Vector2(0, 45f), 150f);
        script.gemCountTxt = Text(face.Transform, "Count", "x1", 72f, Palette.GemDark, Center, new Vector2(0, -90f), new Vector2(220f, 100f), bold: true);
        script.gemPanel = face.GameObject;

        var back = FillPanel(card.Transform, "QuestionPanel", Palette.Gem, inset: 10f, radius: 24f, catchPointer: false);
        FillPanel(back.Transform, "Inlay", Palette.GemDark, inset: 22f, radius: 18f, catchPointer: false);
        Picture(back.Transform, "question", Center, Vector2.Zero, 150f);
        script.questionPanel = back.GameObject;
        back.GameObject.SetActive(false);
        return script;
    }
}
