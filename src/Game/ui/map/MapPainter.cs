using System.Collections.Concurrent;

/// <summary>
/// Paints the world map: a landscape of fields, woods, a river with a bridge and a lake, with one road that
/// winds past every house in order, and a picture of each house in its own wall and roof colours, as tall
/// as its storeys and as wide as its plan. Deterministic: the same town always gives the same map, so each
/// picture is painted once per run and shared by every later scene load (pictures never change once made).
/// </summary>
public static class MapPainter
{
    private static readonly ConcurrentDictionary<string, Sprite> made = new(StringComparer.Ordinal);
    private static readonly Color RoadEdge = Color.FromHex("#8C7A5E");
    private static readonly Color Road = Color.FromHex("#E9D7A8");
    private static readonly Color Shadow = new(0, 0, 0, 0.18f);
    private static readonly Color Plank = Color.FromHex("#A8733F");

    /// <summary>
    /// The landscape of a town, <paramref name="width"/> × <paramref name="height"/> pixels, with the road through
    /// <paramref name="stops"/> (pixels, top-left origin): its fields, woods, river and lake laid out from the
    /// town's <paramref name="seed"/> and coloured from its <paramref name="palette"/>.
    /// </summary>
    public static Sprite Landscape(int width, int height, IReadOnlyList<Vector2> stops, ulong seed, MapPalette palette) =>
        made.GetOrAdd($"land {width}x{height} {seed} {palette} " + string.Join(";", stops.Select(p => $"{p.X:R},{p.Y:R}")),
            _ => PaintLandscape(width, height, stops, seed, palette));

    private static Sprite PaintLandscape(int width, int height, IReadOnlyList<Vector2> stops, ulong seed, MapPalette pal)
    {
        var c = new PixelCanvas(width, height);
        c.Fill(pal.Grass);
        var rng = new MapRandom(seed);
        Meadows(c, rng, pal);
        Fields(c, rng, pal);
        float riverY = height * (0.45f + 0.16f * rng.Unit());
        var river = River(c, riverY, 1.2f + 1.2f * rng.Unit(), pal);
        float lakeX = width * (0.2f + 0.6f * rng.Unit());
        c.Ellipse(lakeX, height * 0.055f, width * 0.13f, height * 0.038f, pal.WaterEdge);
        c.Ellipse(lakeX, height * 0.055f, width * 0.115f, height * 0.029f, pal.Water);
        var road = RoadThrough(stops, width, height);
        c.Stroke(road, 26f, RoadEdge);
        c.Stroke(road, 20f, Road);
        Bridges(c, road, riverY);
        Woods(c, rng, road, river, stops, lakeX, pal);
        return c.ToSprite();
    }

    /// <summary>The painter's random numbers in the unit range, from the town's seed.</summary>
    private sealed class MapRandom(ulong seed)
    {
        private readonly HouseRandom rng = new(seed);
        public float Unit() => rng.Below(1 << 20) / (float)(1 << 20);
    }

    private static void Meadows(PixelCanvas c, MapRandom rng, MapPalette pal)
    {
        for (int i = 0; i < 60; i++)
            c.Ellipse(rng.Unit() * c.Width, rng.Unit() * c.Height, 20 + 40 * rng.Unit(), 12 + 24 * rng.Unit(), pal.GrassDark.WithAlpha(0.5f));
    }

    private static void Fields(PixelCanvas c, MapRandom rng, MapPalette pal)
    {
        for (int i = 0; i < 6; i++)
        {
            float w = 60 + 50 * rng.Unit(), h = 40 + 30 * rng.Unit();
            float x = rng.Unit() * (c.Width - w), y = rng.Unit() * (c.Height - h);
            c.Box(x, y, w, h, pal.Field);
            for (float row = y + 4; row < y + h - 2; row += 7) c.Box(x + 3, row, w - 6, 2.5f, pal.FieldRow);
        }
    }

    private static List<Vector2> River(PixelCanvas c, float y, float wave, MapPalette pal)
    {
        var points = new List<Vector2>();
        for (int i = -1; i <= 6; i++)
            points.Add(new Vector2(i * c.Width / 5f, y + MathF.Sin(i * wave) * 22f));
        c.Stroke(points, 40f, pal.WaterEdge);
        c.Stroke(points, 30f, pal.Water);
        return PixelCanvas.SmoothPath(points, 4f).ToList();
    }

    /// <summary>The road: in at the bottom edge, through each stop in order, out at the top.</summary>
    private static List<Vector2> RoadThrough(IReadOnlyList<Vector2> stops, int width, int height)
    {
        var road = new List<Vector2>();
        // Without stops there is no first house to line the entry up with, so the list stays
        // empty.
        if (stops.Count == 0) return road;
        road.Add(new Vector2(stops[0].X, height + 20));
        road.AddRange(stops);
        road.Add(new Vector2(width * 0.5f, -20));
        return road;
    }

    /// <summary>Planks where the road crosses the river.</summary>
    private static void Bridges(PixelCanvas c, List<Vector2> road, float riverY)
    {
        var path = PixelCanvas.SmoothPath(road, 2f).ToList();
        for (int i = 1; i < path.Count; i++)
        {
            // A positive product means both points lie on the same side of the river's middle
            // line: 540 and 538 against 530 give 80 and are skipped, while 531 and 529 give -1 and
            // get planks. A road that winds back gets planks at each crossing.
            if ((path[i - 1].Y - riverY) * (path[i].Y - riverY) > 0) continue;
            var p = path[i];
            c.Box(p.X - 18, p.Y - 24, 36, 48, Plank);
            for (float y = p.Y - 22; y < p.Y + 22; y += 6) c.Box(p.X - 16, y, 32, 3.5f, Color.FromHex("#C98E55"));
        }
    }

    /// <summary>Trees wherever there is room: clear of the road, the water and the houses.</summary>
    private static void Woods(PixelCanvas c, MapRandom rng, List<Vector2> road, List<Vector2> river, IReadOnlyList<Vector2> stops, float lakeX,
        MapPalette pal)
    {
        var path = PixelCanvas.SmoothPath(road, 6f).ToList();
        for (int i = 0; i < 260; i++)
        {
            var p = new Vector2(rng.Unit() * c.Width, rng.Unit() * c.Height);
            float size = 7 + 6 * rng.Unit();
            if (Near(path, p, 22 + size) || Near(river, p, 26 + size) || Near(stops, p, 60)) continue;
            if (MathF.Abs(p.X - lakeX) < c.Width * 0.15f && MathF.Abs(p.Y - c.Height * 0.055f) < c.Height * 0.05f) continue;
            c.Ellipse(p.X + 3, p.Y + size * 0.8f, size, size * 0.45f, Shadow);
            c.Disc(p.X, p.Y, size, pal.TreeDark);
            c.Disc(p.X - 1, p.Y - 1.5f, size * 0.8f, pal.Tree);
            c.Disc(p.X - size * 0.3f, p.Y - size * 0.35f, size * 0.35f, pal.TreeLight);
        }
    }

    /// <summary>
    /// Measures to the points themselves, not to the lines between them, so a path has to be passed
    /// as closely spaced points. An empty list is near nothing.
    /// </summary>
    private static bool Near(IReadOnlyList<Vector2> points, Vector2 p, float distance)
    {
        foreach (var q in points)
            if (Vector2.DistanceSquared(p, q) < distance * distance) return true;
        return false;
    }

    /// <summary>A house picture, <paramref name="size"/> pixels square: walls, windows and a door under its roof.</summary>
    public static Sprite House(MapHouse house, int size = 128) => made.GetOrAdd($"house {size} {house}", _ => PaintHouse(house, size));

    private static Sprite PaintHouse(MapHouse house, int size)
    {
        var c = new PixelCanvas(size, size);
        // A plan up to 8 wide takes 42% of the picture and each further unit adds 3%, up to 80%:
        // width 10 gives 48%, about 61 of 128 pixels.
        float widthShare = Math.Clamp(0.42f + (house.Width - 8f) * 0.03f, 0.42f, 0.8f);
        int storeys = Math.Clamp(house.Storeys, 1, 5);
        float w = size * widthShare, storey = size * 0.14f;
        float ground = size * 0.9f, left = (size - w) / 2f;
        float wallTop = ground - storey * storeys;
        c.Ellipse(size / 2f, ground, w * 0.62f, size * 0.06f, Shadow);
        c.Box(left, wallTop, w, ground - wallTop, house.WallColor);
        c.Box(left, ground - 3, w, 3, Color.Lerp(house.WallColor, Color.Black, 0.25f));
        Windows(c, left, wallTop, w, storey, storeys);
        c.Box(size / 2f - storey * 0.28f, ground - storey * 0.75f, storey * 0.56f, storey * 0.75f, Color.FromHex("#6B4A33"));
        // Tall houses get a flatter roof so that the peak stays 4% below the top edge. At 128
        // pixels one storey has the full 38.4, while five leave only 20.5.
        float roofH = Math.Min(size * 0.3f, wallTop - size * 0.04f);
        var roofDark = Color.Lerp(house.RoofColor, Color.Black, 0.3f);
        // The chimney comes before the roof, whose triangles then hide its foot.
        c.Box(left + w * 0.66f, wallTop - roofH * 0.8f, w * 0.1f, roofH * 0.6f, roofDark);
        // The larger dark triangle stays visible around the lighter one as the roof's edge.
        c.Triangle(new Vector2(left - w * 0.1f, wallTop + 2), new Vector2(left + w * 1.1f, wallTop + 2), new Vector2(size / 2f, wallTop - roofH), roofDark);
        c.Triangle(new Vector2(left - w * 0.04f, wallTop), new Vector2(left + w * 1.04f, wallTop), new Vector2(size / 2f, wallTop - roofH + 4), house.RoofColor);
        return c.ToSprite();
    }

    private static void Windows(PixelCanvas c, float left, float top, float w, float storey, int storeys)
    {
        var glass = Color.FromHex("#BFE6F7");
        var frame = Color.FromHex("#FFFFFF");
        // At least two windows a storey: walls 61 pixels wide with storeys of 17.9 fit three.
        int across = Math.Max(2, (int)(w / (storey * 0.95f)));
        float win = storey * 0.42f;
        for (int s = 0; s < storeys; s++)
            for (int i = 0; i < across; i++)
            {
                float cx = left + w * (i + 0.5f) / across, cy = top + storey * (s + 0.45f);
                // Storeys count from the top, so the last one is the ground floor. With three
                // windows across, the middle one falls on the door and is left out; with two, both
                // stay.
                if (s == storeys - 1 && Math.Abs(cx - (left + w / 2f)) < storey * 0.4f) continue; // the door's place
                c.Box(cx - win / 2f - 1.5f, cy - win / 2f - 1.5f, win + 3, win + 3, frame);
                c.Box(cx - win / 2f, cy - win / 2f, win, win, glass);
            }
    }
}
