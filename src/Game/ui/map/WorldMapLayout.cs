using static UiKit;

/// <summary>
/// The world map window: a painted landscape with one road winding from the first house at the bottom to the
/// last at the top, and on it one <see cref="WorldButton"/> per house, in the order of the game's house list.
/// Each button is the house's picture beside a plate with its name, stars, progress and prestige offer.
/// </summary>
public static class WorldMapLayout
{
    /// <summary>The landscape the houses stand on; over it the replay note, under it (in test builds) the developer strip.</summary>
    private static readonly Vector2 BodySize = new(920, 1480);
    private const float NoteHeight = 84f, StripHeight = 110f;
    private const float Picture = 190f;
    /// <summary>The plate under a house's picture: its name, then the progress bar, or the prestige caption over the replay button.</summary>
    private static readonly Vector2 PlateSize = new(410, 176);
    private static readonly Vector2 ItemSize = new(410, 320);
    /// <summary>With the developer strip the card is drawn a little smaller, so it stays inside the window as tall as without.</summary>
    private const float DeveloperScale = 0.94f;
    /// <summary>The landscape is painted at half the canvas resolution; the renderer smooths it up.</summary>
    private const float PaintScale = 0.5f;

    /// <summary>Builds the window under <paramref name="parent"/> with one button per entry of <paramref name="houses"/>.</summary>
    /// <remarks><paramref name="town"/> says which town the houses make up (the first, alone, when not given).</remarks>
    public static GameObject Build(Transform parent, WindowManager wm, IReadOnlyList<MapHouse> houses, bool developer = false, MapTown? town = null)
    {
        var at = town ?? MapTown.Single(houses.Count);
        float strip = developer ? StripHeight : 0f;
        var cardSize = new Vector2(BodySize.X + 80f, BodySize.Y + NoteHeight + strip + 200f);
        var root = Window(parent, "WorldsPanel", T("map_title", "World map"), cardSize, out var body, () => wm.CloseWorldsPanel(), Palette.Go);
        var panel = root.AddComponent<WorldPanelScript>();
        panel.closeBtn = root.Transform.FindDeep("Close")?.GameObject;
        if (developer && root.Transform.FindDeep("Card") is { } card) card.LocalScale = new Vector3(DeveloperScale, DeveloperScale, 1f);
        panel.town = at;
        panel.replayTxt = Text(body, "ReplayNote", "", 34f, Palette.Ink, Top, new Vector2(0, -NoteHeight / 2f + 6f), new Vector2(BodySize.X, NoteHeight - 8f),
            bold: true);

        var spots = Spots(houses.Count);
        var land = Panel(body, "Landscape", Color.White, Top, new Vector2(0, -NoteHeight - BodySize.Y / 2f), BodySize, radius: 36f);
        land.SpriteAsset = MapPainter.Landscape((int)(BodySize.X * PaintScale), (int)(BodySize.Y * PaintScale),
            spots.Select(s => PixelOf(PictureOf(s) - new Vector2(0, Picture * 0.3f))).ToList(), MapPalette.SeedOf(at.Town), MapPalette.ForTown(at.Town));

        var list = Fill(land.Transform, "Houses");
        for (int i = 0; i < houses.Count; i++) HouseButton(list, houses[i], spots[i], at.FirstHouse);
        if (developer) DeveloperMarkers(body, houses, at.FirstHouse);

        // The town's sign sits in the free corner at the bottom right, beside the road's way in.
        var sign = Panel(land.Transform, "Town", Palette.Hud, Bottom, new Vector2(BodySize.X / 4f + 5f, 44), new Vector2(420, 64), radius: 32f, catchPointer: false);
        panel.townTxt = Text(sign.Transform, "Name", "", 36f, Palette.White, Center, Vector2.Zero, new Vector2(400, 56), bold: true,
            outline: Palette.TextShadow);

        var finished = Panel(land.Transform, "Finished", Palette.Card.WithAlpha(0.97f), Center, Vector2.Zero, new Vector2(760, 360), radius: 36f,
            outline: Palette.CardEdge, catchPointer: false);
        panel.finishedTxt = Text(finished.Transform, "Note", "", 40f, Palette.Ink, Top, new Vector2(0, -110), new Vector2(712, 192), bold: true);
        var next = Button(finished.Transform, "NextTown", "", Palette.Go, Color.Lerp(Palette.Go, Color.Black, 0.25f), Bottom, new Vector2(0, 70),
            new Vector2(560, 110), panel.GoToNextTown, fontSize: 44f);
        panel.nextTownBtn = next.GameObject;
        panel.nextTownTxt = CaptionOf(next);
        finished.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Where each house stands in the body (centre-based canvas units): two columns, the houses taking turns
    /// left and right from the bottom up, so the road between them zigzags across the whole map.
    /// </summary>
    private static Vector2[] Spots(int count)
    {
        var spots = new Vector2[count];
        float first = -BodySize.Y / 2f + ItemSize.Y / 2f + 10f, last = BodySize.Y / 2f - ItemSize.Y / 2f - 10f;
        for (int i = 0; i < count; i++)
        {
            float y = count == 1 ? 0f : first + (last - first) * i / (count - 1);
            spots[i] = new Vector2((i % 2 == 0 ? -1f : 1f) * (BodySize.X / 4f + 5f), y);
        }
        return spots;
    }

    /// <summary>The centre of a house's picture, from its spot.</summary>
    private static Vector2 PictureOf(Vector2 spot) => spot + new Vector2(0, ItemSize.Y / 2f - Picture / 2f);

    private static Vector2 PixelOf(Vector2 centred) =>
        new((centred.X + BodySize.X / 2f) * PaintScale, (BodySize.Y / 2f - centred.Y) * PaintScale);

    private static void HouseButton(Transform list, MapHouse house, Vector2 spot, int firstHouse)
    {
        var root = Panel(list, "House", Color.Clear, Center, spot, ItemSize, radius: 0f);
        var button = root.GameObject.AddComponent<Button>();
        var wb = root.GameObject.AddComponent<WorldButton>();
        wb.button = button;
        wb.firstHouse = firstHouse;
        wb.levelName = house.NameKey;
        button.OnClick.AddListener(wb.OnLevelPressed);

        var picture = Panel(root.Transform, "Picture", Color.White, Top, new Vector2(0, -Picture / 2f), new Vector2(Picture, Picture), radius: 0f,
            catchPointer: false);
        picture.SpriteAsset = MapPainter.House(house);
        wb.houseImage = picture;
        wb.inProgressImage = Mark(picture.Transform, "map", Palette.Blue, new Vector2(-Picture / 2f + 20f, Picture / 2f - 30f), 66f);
        wb.tickImage = Mark(picture.Transform, "tick", Palette.Go, new Vector2(Picture / 2f - 20f, Picture / 2f - 30f), 66f);
        wb.lockImage = Mark(picture.Transform, "lock", Palette.DimmedDark, new Vector2(Picture / 2f - 20f, Picture / 2f - 30f), 66f);
        // The stars sit inside the top of the picture: above it they would slip under the plate of the house
        // above in the same column, which is drawn after this one.
        for (int s = 0; s < WorldButton.MaxCompletions; s++)
        {
            var star = Panel(picture.Transform, "Star" + s, Color.White, Top, new Vector2((s - 1) * 46f, -26f - (s == 1 ? 12f : 0f)), new Vector2(50, 50),
                radius: 0f, catchPointer: false);
            star.Sprite = "star";
            wb.stars.Add(star.GameObject);
        }

        var plate = Panel(root.Transform, "Plate", Palette.Card.WithAlpha(0.96f), Bottom, new Vector2(0, PlateSize.Y / 2f), PlateSize, radius: 30f,
            outline: Palette.CardEdge, catchPointer: false);
        var p = plate.Transform;
        wb.missionTxt = Text(p, "Mission", "", 28f, Palette.Ink, Top, new Vector2(0, -48), new Vector2(PlateSize.X - 30f, 84f), bold: true);

        var (holder, fill) = ProgressBar(p, "Progress", Bottom, new Vector2(-40, 30), new Vector2(290, 32), Palette.Gold);
        wb.fillerHolder = holder.GameObject;
        wb.filler = fill;
        wb.percentTxt = Text(p, "Percent", "", 30f, Palette.Ink, Bottom, new Vector2(150, 30), new Vector2(100, 40), bold: true);

        // While the player must choose: what the house pays now as a caption, and under it one button that says
        // what a press does (a replay, for a video, at the next multiplier).
        wb.prestigeTxt = Text(p, "PrestigeCaption", "", 26f, Palette.InkSoft, Bottom, new Vector2(0, 84), new Vector2(PlateSize.X - 40f, 32f),
            bold: true);
        var offer = Panel(p, "Prestige", Palette.Video, Bottom, new Vector2(0, 34), new Vector2(PlateSize.X - 40f, 56), radius: 28f, catchPointer: false);
        wb.prestigeBtn = offer;
        var play = Panel(offer.Transform, "Video", Color.White, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(42, 42), radius: 0f, catchPointer: false);
        play.Sprite = "video";
        wb.multiplyTxt = Text(offer.Transform, "Multiply", "", 32f, Palette.White, Center, new Vector2(22, 1), new Vector2(PlateSize.X - 140f, 48),
            bold: true, outline: Palette.TextShadow);
    }

    /// <summary>A round mark with a picture: the in-progress pin, the completed tick, the lock.</summary>
    private static GameObject Mark(Transform parent, string sprite, Color color, Vector2 at, float size)
    {
        var disc = Panel(parent, "Mark_" + sprite, color, Center, at, new Vector2(size, size), radius: size / 2f, outline: Palette.White, catchPointer: false);
        var glyph = Panel(disc.Transform, "Picture", Color.White, Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), radius: 0f, catchPointer: false);
        glyph.Sprite = sprite;
        return disc.GameObject;
    }

    /// <summary>Developer aid: a strip of small markers that move to a house without a video while the player must choose.</summary>
    private static void DeveloperMarkers(Transform body, IReadOnlyList<MapHouse> houses, int firstHouse)
    {
        // Under the landscape, inside the card.
        var strip = Panel(body, "DeveloperHouses", Palette.Hud, Bottom, new Vector2(0, StripHeight / 2f - 4f), new Vector2(houses.Count * 86f + 20f, 90), radius: 24f);
        for (int i = 0; i < houses.Count; i++)
        {
            var cell = Panel(strip.Transform, "MapButton" + i, Color.White, new Vector2(0, 0.5f), new Vector2(53 + i * 86f, 0), new Vector2(76, 76), radius: 0f);
            cell.SpriteAsset = MapPainter.House(houses[i], 64);
            var marker = cell.GameObject.AddComponent<MapButtons>();
            marker.houseNumber = firstHouse + i;
            marker.houseImage = cell;
            marker.mark = Mark(cell.Transform, "map", Palette.Blue, new Vector2(24, 24), 32f);
            marker.complete = Mark(cell.Transform, "tick", Palette.Go, new Vector2(24, 24), 32f);
            marker.lockSprite = Mark(cell.Transform, "lock", Palette.DimmedDark, new Vector2(24, 24), 32f);
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(marker.OnLevelPressed);
        }
    }

    private static string T(string key, string fallback) => PanelParts.Tr(key, fallback);
}
