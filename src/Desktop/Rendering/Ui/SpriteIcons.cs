/*
 * Turns a loosely matched sprite name into a small vector picture drawn directly with Raylib, so
 * no image files are read here. TryDraw scans a fixed table of name fragments, shrinks the target
 * rectangle to a centred square and hands that square and the tint to the matching drawing method.
 * Those methods place their shapes as fractions of the square's width around its centre, which
 * makes the pictures scale with the rectangle. Later shapes cover earlier ones, so the order of
 * draw calls in a method is part of the picture. Nothing is remembered between calls, and Raylib
 * must be ready to draw when TryDraw is called.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The game's pictures, drawn from shapes: coins, gems, stars, hearts, locks, arrows, ticks and crosses,
/// play/pause/fast-forward marks, a gear, a house, a truck, a chest, a thief's head and a map pin.
/// Sprite names are matched loosely ("icon_coin", "Coin", "coinIcon" all draw the coin).
/// </summary>
public static class SpriteIcons
{
    /// <summary>
    /// Order decides the picture: the first fragment found anywhere in the name wins, so
    /// "gift_card" draws the chest because "gift" stands before "card". Keys must be lower case,
    /// since they are compared ordinally with a lowered name. Before adding a short key, check
    /// which longer words contain it, as it can capture names that a later row used to get.
    /// </summary>
    private static readonly (string key, Action<Rectangle, RlColor> draw)[] Icons =
    {
        ("coin", Coin), ("money", Coin), ("dollar", Coin), ("cash", Coin),
        ("gem", Gem), ("diamond", Gem), ("star", Star), ("heart", Heart), ("lock", Lock),
        ("arrow", Arrow), ("next", Arrow), ("tick", Tick), ("check", Tick), ("close", Cross), ("cross", Cross),
        ("fast", FastForward), ("play", Play), ("video", Play), ("ad", Play), ("pause", Pause), ("gear", Gear), ("setting", Gear),
        ("house", House), ("home", House), ("map", Pin), ("world", Pin), ("truck", Truck), ("chest", Chest), ("gift", Chest),
        ("thief", Head), ("head", Head), ("agent", Head), ("crew", Head), ("speed", Bolt), ("bolt", Bolt),
        ("strength", Fist), ("strong", Fist), ("circle", Circle), ("dot", Circle), ("round", Circle), ("glow", Glow), ("shine", Glow),
        ("question", Question), ("book", Book), ("library", Book), ("trophy", Trophy), ("achievement", Trophy), ("card", Card),
        ("police", Siren), ("sound", Speaker), ("vibrat", Phone), ("hand", Hand), ("finger", Hand), ("level", Star),
    };

    /// <summary>Draws the picture called <paramref name="name"/> in <paramref name="r"/>; false when the name is unknown.</summary>
    public static bool TryDraw(string name, Rectangle r, RlColor tint)
    {
        // Invariant lowering keeps matching independent of the user's culture; Turkish rules, for
        // instance, would turn "I" into a dotless letter and "ICON_COIN" would no longer contain
        // "coin". A null name throws here, while an empty one matches no key and gives false.
        var key = name.ToLowerInvariant();
        foreach (var (k, draw) in Icons)
            if (key.Contains(k, StringComparison.Ordinal)) { draw(Square(r), tint); return true; }
        // Nothing has been drawn at this point, so the caller is free to draw something else in
        // the rectangle.
        return false;
    }

    /// <summary>
    /// Takes the shorter side and centres it on the longer one: a 100 by 40 rectangle at (0, 0)
    /// becomes 40 by 40 at (30, 0). The drawing methods depend on this, because they use the width
    /// as the scale for both axes.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - s) / 2, r.Y + (r.Height - s) / 2, s, s);
    }

    private static Vector2 C(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
    /// <summary>
    /// Scales the colour channels by k and by the tint, so 200 under a tint channel of 128 gives
    /// 100 after truncation. The clamp comes before the cast because a k above 1 could push a
    /// channel past what a byte holds. Opacity is taken from the tint alone; the alpha of c is
    /// dropped.
    /// </summary>
    private static RlColor Mul(RlColor c, float k, RlColor tint) => new((byte)Math.Clamp(c.R * k * tint.R / 255f, 0, 255), (byte)Math.Clamp(c.G * k * tint.G / 255f, 0, 255), (byte)Math.Clamp(c.B * k * tint.B / 255f, 0, 255), tint.A);
    /// <summary>
    /// Splits a 0xRRGGBB number by shifting and keeping the low eight bits: 0xFFC933 becomes 255,
    /// 201, 51. A white tint leaves those values unchanged, and a darker one darkens them.
    /// </summary>
    private static RlColor Of(int rgb, RlColor tint, float k = 1f) => Mul(new RlColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255), k, tint);
    /// <summary>
    /// Gives the tint's own colour, which is white only under a white tint, with its alpha scaled
    /// by a in whole numbers: tint alpha 128 with a = 180 gives 90.
    /// </summary>
    private static RlColor White(RlColor tint, byte a = 255) => new(tint.R, tint.G, tint.B, (byte)(tint.A * a / 255));

    private static void Coin(Rectangle r, RlColor t)
    {
        // The radius leaves room for the rim, a darker disc shifted down by 8% of it: in a
        // 100-pixel square the rim reaches 46 + 3.68 = 49.68 below the centre, just inside the
        // edge.
        var c = C(r); float R = r.Width * 0.46f;
        Raylib.DrawCircleV(c + new Vector2(0, R * 0.08f), R, Of(0xB8741A, t));
        Raylib.DrawCircleV(c, R, Of(0xFFC933, t));
        Raylib.DrawCircleV(c, R * 0.74f, Of(0xF2A91E, t));
        float s = R * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.45f, c.Y - s * 0.75f, s * 0.9f, s * 1.5f), 0.5f, 6, Of(0xFFE27A, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.12f, c.Y - s * 1.0f, s * 0.24f, s * 2.0f), Of(0xFFE27A, t));
    }

    private static void Gem(Rectangle r, RlColor t)
    {
        var c = C(r); float w = r.Width * 0.46f, h = r.Height * 0.42f;
        // Y grows downwards, so subtracting moves up. The crown lies between top and mid, and the
        // body narrows from mid to bottom.
        var top = c.Y - h * 0.55f; var mid = c.Y - h * 0.1f; var bottom = c.Y + h;
        var a = new Vector2(c.X - w * 0.55f, top); var b = new Vector2(c.X + w * 0.55f, top);
        var l = new Vector2(c.X - w, mid); var rr = new Vector2(c.X + w, mid); var p = new Vector2(c.X, bottom);
        // Raylib fills only triangles given counter-clockwise on screen.
        Raylib.DrawTriangle(l, b, a, Of(0x7FE3FF, t)); Raylib.DrawTriangle(l, rr, b, Of(0x7FE3FF, t));
        Raylib.DrawTriangle(l, p, rr, Of(0x2DB6F0, t));
        // Shades the right half of the body just drawn, so it has to follow the full-width
        // triangle.
        Raylib.DrawTriangle(new Vector2(c.X, mid), p, rr, Of(0x1C8FD0, t));
        Raylib.DrawTriangle(a, new Vector2(c.X - w * 0.2f, mid), new Vector2(c.X, top), Of(0xDDF8FF, t));
    }

    /// <summary>
    /// Builds a five-pointed star from ten points that alternate between radius R and 0.45 R, then
    /// fills it as a fan around the centre, since the outline is concave and cannot be filled as
    /// one convex shape.
    /// </summary>
    private static void StarShape(Vector2 c, float R, RlColor col)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at minus 90 degrees puts the first tip straight up; each step adds 36
            // degrees, so even points are tips and odd ones are notches.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rad = i % 2 == 0 ? R : R * 0.45f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        // The points run clockwise on screen, so the next one is passed before the current one to
        // get the winding Raylib fills. The modulo joins the tenth point back to the first.
        for (int i = 0; i < 10; i++) Raylib.DrawTriangle(c, p[(i + 1) % 10], p[i], col);
    }

    private static void Star(Rectangle r, RlColor t)
    {
        var c = C(r); float R = r.Width * 0.48f;
        StarShape(c + new Vector2(0, R * 0.06f), R, Of(0xC98A10, t));
        StarShape(c, R, Of(0xFFD23F, t));
        StarShape(c - new Vector2(0, R * 0.05f), R * 0.55f, Of(0xFFE98A, t));
    }

    private static void Heart(Rectangle r, RlColor t)
    {
        var c = C(r); float R = r.Width * 0.24f; var col = Of(0xFF4D6D, t);
        Raylib.DrawCircleV(c + new Vector2(-R * 0.9f, -R * 0.4f), R, col);
        Raylib.DrawCircleV(c + new Vector2(R * 0.9f, -R * 0.4f), R, col);
        // The upper corners sit at 1.85 R, just inside the lobes' outer edge at 0.9 R + R = 1.9 R,
        // so the triangle continues their curve without sticking out.
        Raylib.DrawTriangle(c + new Vector2(-R * 1.85f, -R * 0.1f), c + new Vector2(0, R * 1.9f), c + new Vector2(R * 1.85f, -R * 0.1f), col);
    }

    private static void Lock(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        // Ring angles are in degrees and run clockwise from the right on screen, so 180 to 360 is
        // the upper half. The shackle's ends reach below the top of the body, which is drawn next
        // and hides them.
        Raylib.DrawRing(c + new Vector2(0, -s * 0.08f), s * 0.17f, s * 0.26f, 180, 360, 16, Of(0xC7CCD6, t));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.1f, s * 0.64f, s * 0.5f), 0.25f, 6, Of(0xF2B630, t));
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.12f), s * 0.07f, Of(0x6B4A10, t));
    }

    private static void Arrow(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.35f, c.Y - s * 0.1f, s * 0.4f, s * 0.2f), col);
        // The head starts where the shaft ends, at 0.05 s right of centre; changing the shaft's
        // start or length means moving this edge too.
        Raylib.DrawTriangle(new Vector2(c.X + s * 0.05f, c.Y - s * 0.3f), new Vector2(c.X + s * 0.05f, c.Y + s * 0.3f), new Vector2(c.X + s * 0.4f, c.Y), col);
    }

    private static void Tick(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0x4CD964, t);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.3f, 0), c + new Vector2(-s * 0.08f, s * 0.22f), s * 0.13f, col);
        // Starts 0.04 s left of the first stroke's end so that the two flat-ended lines overlap at
        // the corner.
        Raylib.DrawLineEx(c + new Vector2(-s * 0.12f, s * 0.22f), c + new Vector2(s * 0.32f, -s * 0.25f), s * 0.13f, col);
    }

    private static void Cross(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width * 0.28f; var col = White(t);
        Raylib.DrawLineEx(c + new Vector2(-s, -s), c + new Vector2(s, s), r.Width * 0.12f, col);
        Raylib.DrawLineEx(c + new Vector2(-s, s), c + new Vector2(s, -s), r.Width * 0.12f, col);
    }

    private static void Play(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.42f, c.Y - s * 0.3f, s * 0.84f, s * 0.6f), 0.3f, 6, Of(0xFF5A5F, t));
        Raylib.DrawTriangle(new Vector2(c.X - s * 0.1f, c.Y - s * 0.16f), new Vector2(c.X - s * 0.1f, c.Y + s * 0.16f), new Vector2(c.X + s * 0.17f, c.Y), White(t));
    }

    private static void FastForward(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        for (int i = 0; i < 2; i++)
        {
            // In a 100-pixel square the triangles span -32 to 0 and -2 to 30 from the centre, so
            // the second begins just under the first one's tip.
            float x = c.X - s * 0.32f + i * s * 0.3f;
            Raylib.DrawTriangle(new Vector2(x, c.Y - s * 0.25f), new Vector2(x, c.Y + s * 0.25f), new Vector2(x + s * 0.32f, c.Y), col);
        }
    }

    private static void Pause(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.25f, c.Y - s * 0.3f, s * 0.17f, s * 0.6f), 0.4f, 4, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.08f, c.Y - s * 0.3f, s * 0.17f, s * 0.6f), 0.4f, 4, col);
    }

    private static void Gear(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 0.2 s, inside the hub of radius 0.32 s drawn afterwards, so no gap
            // shows at their roots.
            Raylib.DrawLineEx(c + d * s * 0.2f, c + d * s * 0.44f, s * 0.15f, col);
        }
        Raylib.DrawCircleV(c, s * 0.32f, col);
        // The hole is painted in a fixed colour under the tint, not cut out, so the background
        // does not show through it.
        Raylib.DrawCircleV(c, s * 0.13f, Of(0x3B4A6B, t));
    }

    private static void House(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        // The roof's base and the top of the walls share the height c.Y - 0.02 s; move them
        // together.
        Raylib.DrawTriangle(new Vector2(c.X - s * 0.45f, c.Y - s * 0.02f), new Vector2(c.X + s * 0.45f, c.Y - s * 0.02f), new Vector2(c.X, c.Y - s * 0.42f), Of(0xE8574A, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.02f, s * 0.64f, s * 0.42f), Of(0xF5E6C8, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.08f, c.Y + s * 0.14f, s * 0.16f, s * 0.26f), Of(0x8A5A3C, t));
    }

    private static void Pin(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0xFF5A5F, t);
        Raylib.DrawCircleV(c + new Vector2(0, -s * 0.12f), s * 0.28f, col);
        // At this height the disc is about 0.26 s wide on either side, so the corners at 0.24 s
        // stay hidden within it and the outline runs smoothly into the point.
        Raylib.DrawTriangle(c + new Vector2(-s * 0.24f, -s * 0.02f), c + new Vector2(0, s * 0.45f), c + new Vector2(s * 0.24f, -s * 0.02f), col);
        Raylib.DrawCircleV(c + new Vector2(0, -s * 0.12f), s * 0.11f, White(t));
    }

    private static void Truck(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.45f, c.Y - s * 0.25f, s * 0.6f, s * 0.4f), 0.15f, 4, Of(0x4A7BD0, t));
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.15f, c.Y - s * 0.1f, s * 0.3f, s * 0.25f), 0.25f, 4, Of(0x3560A8, t));
        // The wheels come last and are centred 0.03 s below the bodywork's lower edge, so they
        // overlap it.
        Raylib.DrawCircleV(new Vector2(c.X - s * 0.25f, c.Y + s * 0.18f), s * 0.1f, Of(0x2B2B35, t));
        Raylib.DrawCircleV(new Vector2(c.X + s * 0.28f, c.Y + s * 0.18f), s * 0.1f, Of(0x2B2B35, t));
    }

    private static void Chest(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.3f, s * 0.8f, s * 0.28f), 0.4f, 6, Of(0xB5652B, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.05f, s * 0.8f, s * 0.38f), Of(0x9A4F1F, t));
        // Covers the seam where the body overlaps the lid's rounded lower corners; the clasp then
        // goes on top.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.07f, s * 0.8f, s * 0.06f), Of(0xF2C230, t));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.07f, c.Y - s * 0.1f, s * 0.14f, s * 0.16f), 0.3f, 4, Of(0xF2C230, t));
    }

    private static void Head(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.05f), s * 0.38f, Of(0xF2C29B, t));
        // The band is centred at the same height as the eyes, 0.03 s above the centre, and must be
        // drawn before them or it would hide them.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.38f, c.Y - s * 0.1f, s * 0.76f, s * 0.14f), Of(0x2B2B35, t));
        Raylib.DrawCircleV(c + new Vector2(-s * 0.14f, -s * 0.03f), s * 0.05f, White(t));
        Raylib.DrawCircleV(c + new Vector2(s * 0.14f, -s * 0.03f), s * 0.05f, White(t));
        Raylib.DrawRing(c + new Vector2(0, -s * 0.05f), s * 0.36f, s * 0.42f, 180, 360, 16, Of(0x2B2B35, t));
    }

    private static void Bolt(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0xFFD23F, t);
        Raylib.DrawTriangle(c + new Vector2(s * 0.1f, -s * 0.45f), c + new Vector2(-s * 0.25f, s * 0.08f), c + new Vector2(s * 0.08f, s * 0.02f), col);
        // This is the first triangle turned half round the centre, with the signs of its offsets
        // flipped. Change both together to keep the bolt symmetric; a half turn also preserves the
        // winding.
        Raylib.DrawTriangle(c + new Vector2(-s * 0.08f, -s * 0.02f), c + new Vector2(-s * 0.1f, s * 0.45f), c + new Vector2(s * 0.25f, -s * 0.08f), col);
    }

    private static void Fist(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0xF2A86B, t);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.28f, s * 0.6f, s * 0.5f), 0.45f, 6, col);
        // Finger lines stand 0.15 s apart: at -22, -7, 8 and 23 from the centre in a 100-pixel
        // square.
        for (int i = 0; i < 4; i++) Raylib.DrawLineEx(new Vector2(c.X - s * 0.22f + i * s * 0.15f, c.Y - s * 0.26f), new Vector2(c.X - s * 0.22f + i * s * 0.15f, c.Y - s * 0.08f), s * 0.025f, Of(0xB56A35, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.18f, c.Y + s * 0.2f, s * 0.36f, s * 0.24f), Of(0x4A7BD0, t));
    }

    /// <summary>
    /// Uses the tint unchanged and fills the square to its edges.
    /// </summary>
    private static void Circle(Rectangle r, RlColor t) => Raylib.DrawCircleV(C(r), r.Width / 2, t);

    private static void Glow(Rectangle r, RlColor t)
    {
        var c = C(r);
        const int rings = 14;
        // Stacks 14 translucent discs from largest to smallest. The alpha argument rises from 20
        // at the outermost to 85 at the innermost, and the discs pile up towards the centre, which
        // gives the soft falloff.
        for (int i = rings; i >= 1; i--) Raylib.DrawCircleV(c, r.Width / 2 * i / rings, White(t, (byte)(20 + (rings - i) * 5)));
    }

    private static void Question(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        // The arc covers 270 degrees; running past 360 carries it over the top and down the right
        // side, leaving the gap at the lower left.
        Raylib.DrawRing(c + new Vector2(0, -s * 0.12f), s * 0.13f, s * 0.24f, 150, 420, 16, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.055f, c.Y, s * 0.11f, s * 0.14f), col);
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.3f), s * 0.07f, col);
    }

    private static void Book(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.4f, s * 0.68f, s * 0.8f), 0.12f, 4, Of(0x8E5AD6, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.22f, c.Y - s * 0.4f, s * 0.06f, s * 0.8f), Of(0x6A3DB0, t));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.08f, c.Y - s * 0.2f, s * 0.32f, s * 0.1f), White(t));
    }

    private static void Trophy(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0xFFC933, t);
        // The handles are half rings centred on the cup's side edges: 90 to 270 is the left half,
        // and -90 to 90 below is the right half.
        Raylib.DrawRing(c + new Vector2(-s * 0.26f, -s * 0.16f), s * 0.08f, s * 0.14f, 90, 270, 10, col);
        Raylib.DrawRing(c + new Vector2(s * 0.26f, -s * 0.16f), s * 0.08f, s * 0.14f, -90, 90, 10, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.26f, c.Y - s * 0.36f, s * 0.52f, s * 0.42f), 0.5f, 8, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.06f, c.Y + s * 0.04f, s * 0.12f, s * 0.2f), col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.22f, c.Y + s * 0.22f, s * 0.44f, s * 0.14f), 0.3f, 4, Of(0xC98A10, t));
    }

    private static void Card(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.42f, s * 0.6f, s * 0.84f), 0.18f, 6, Of(0x4A7BD0, t));
        // The frame is inset 0.06 s on all four sides and drawn at 180/255 of the tint's opacity,
        // so the card's blue shows through.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.24f, c.Y - s * 0.36f, s * 0.48f, s * 0.72f), 0.18f, 6, s * 0.03f, White(t, 180));
    }

    private static void Siren(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width;
        // The half disc's flat edge lies exactly on the top of the base, at 0.1 s below the
        // centre.
        Raylib.DrawCircleSector(c + new Vector2(0, s * 0.1f), s * 0.3f, 180, 360, 16, Of(0xFF4040, t));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.4f, c.Y + s * 0.1f, s * 0.8f, s * 0.16f), 0.3f, 4, Of(0x3B4A6B, t));
    }

    private static void Speaker(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.35f, c.Y - s * 0.12f, s * 0.18f, s * 0.24f), col);
        // The cone is a four-sided shape split along one diagonal into two triangles, both wound
        // counter-clockwise; the shared corners must stay equal or a crack opens.
        Raylib.DrawTriangle(new Vector2(c.X - s * 0.2f, c.Y - s * 0.12f), new Vector2(c.X - s * 0.2f, c.Y + s * 0.12f), new Vector2(c.X + s * 0.05f, c.Y + s * 0.32f), col);
        Raylib.DrawTriangle(new Vector2(c.X - s * 0.2f, c.Y - s * 0.12f), new Vector2(c.X + s * 0.05f, c.Y + s * 0.32f), new Vector2(c.X + s * 0.05f, c.Y - s * 0.32f), col);
        // Both sound waves are arcs from -50 to 50 degrees around the middle of the cone's mouth,
        // so they open to the right.
        Raylib.DrawRing(c + new Vector2(s * 0.05f, 0), s * 0.18f, s * 0.24f, -50, 50, 8, col);
        Raylib.DrawRing(c + new Vector2(s * 0.05f, 0), s * 0.3f, s * 0.36f, -50, 50, 8, col);
    }

    private static void Phone(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = White(t);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.18f, c.Y - s * 0.34f, s * 0.36f, s * 0.68f), 0.25f, 6, s * 0.06f, col);
        Raylib.DrawLineEx(new Vector2(c.X - s * 0.34f, c.Y - s * 0.15f), new Vector2(c.X - s * 0.34f, c.Y + s * 0.15f), s * 0.05f, col);
        Raylib.DrawLineEx(new Vector2(c.X + s * 0.34f, c.Y - s * 0.15f), new Vector2(c.X + s * 0.34f, c.Y + s * 0.15f), s * 0.05f, col);
    }

    private static void Hand(Rectangle r, RlColor t)
    {
        var c = C(r); float s = r.Width; var col = Of(0xFFE0C4, t);
        // The finger runs down to 0.08 s below the centre, past the palm's top edge at -0.05 s, so
        // they join without a gap. Its tip lies 0.42 s above the centre, which matters when
        // placing the hand to point at something.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.07f, c.Y - s * 0.42f, s * 0.14f, s * 0.5f), 0.9f, 6, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.22f, c.Y - s * 0.05f, s * 0.46f, s * 0.44f), 0.45f, 6, col);
    }
}
