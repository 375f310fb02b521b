/// <summary>
/// The head pictures of the special agents, painted once from their faces: a coloured badge, the head with
/// its skin, hair, mask and glasses. The pictures never change, so every world shares them.
/// </summary>
public static class SpecialHeads
{
    /// <summary>
    /// Paint and its helpers use fixed pixel coordinates for a 128 square with its middle at 64.
    /// Another size would crop the drawing or leave a margin, not scale it.
    /// </summary>
    public const int PictureSize = 128;

    /// <summary>
    /// Painted all together on first use, in the order of the faces, so an index here is a face
    /// index. The delay matters: Ink and EyeWhite are initialised further down, and painting during
    /// this initialiser would find them unset.
    /// </summary>
    private static readonly Lazy<Sprite[]> Pictures = new(() => AgentFaces.All.Select(Paint).ToArray());

    /// <summary>The names the game controller lists its head pictures by, one per face.</summary>
    public static IReadOnlyList<string> Names { get; } = Enumerable.Range(0, AgentFaces.All.Count).Select(i => "special_head_" + i).ToArray();

    public static int Count => AgentFaces.All.Count;

    /// <summary>The picture of the agent with <paramref name="crewNumber"/> (wrapping round like its face).</summary>
    public static Sprite Picture(int crewNumber)
    {
        int n = Count;
        // The remainder of a negative number is negative in C#, hence the second step: with 5
        // faces, -1 gives -1, then 4, and 7 gives 2. There must be at least one face.
        return Pictures.Value[((crewNumber % n) + n) % n];
    }

    /// <summary>Shows the picture of <paramref name="crewNumber"/> on <paramref name="image"/>.</summary>
    public static void Show(Image? image, int crewNumber)
    {
        if (image is null) return;
        image.SpriteAsset = Picture(crewNumber);
        // A white tint shows the picture in its own colours.
        image.Color = Color.White;
    }

    private static readonly Color Ink = Color.FromHex("#241C2C");
    private static readonly Color EyeWhite = Color.FromHex("#FFFFFF");

    private static Sprite Paint(AgentFace face)
    {
        var p = new HeadPainter(PictureSize);
        // Later shapes cover earlier ones, so the order of calls is the stacking order. Radius 62
        // under 57 leaves a dark rim 5 pixels wide.
        p.Disc(64, 64, 62, Color.Lerp(face.Badge, Color.Black, 0.25f));
        p.Disc(64, 64, 57, face.Badge);
        p.Disc(64, 58, 46, Color.Lerp(face.Badge, Color.White, 0.25f));

        bool balaclava = face.MaskStyle == MaskStyle.Balaclava;
        // A balaclava colours the whole head, ears included; a skin opening for the eyes is cut in
        // further down, in place of hair.
        var headColor = balaclava ? face.Mask : face.Skin;
        var shade = Color.Lerp(face.Skin, Color.Black, 0.22f);

        // Long hair and the bun go on before the head so that they lie behind it; Hair adds their
        // front part afterwards.
        if (face.HairStyle == HairStyle.Long && !balaclava) p.Box(27, 42, 101, 114, 20, face.Hair);
        if (face.HairStyle == HairStyle.Bun && !balaclava) p.Disc(64, 20, 14, face.Hair);
        p.Disc(30, 70, 9, headColor);
        p.Disc(98, 70, 9, headColor);
        p.Ellipse(64, 70, 34, 39, headColor);
        if (!balaclava) Hair(p, face);
        else p.Box(36, 58, 92, 80, 10, face.Skin);

        // Has to come before the eyes, which would otherwise be hidden under the band.
        if (face.MaskStyle == MaskStyle.EyeBand) p.Box(27, 56, 101, 79, 11, face.Mask);
        Eyes(p, face.Glasses);
        Glasses(p, face.Glasses);

        // The bandana covers rows 82 to 107, where nose, mouth and moustache would be, so those
        // are painted only in the other branch.
        if (face.MaskStyle == MaskStyle.Bandana)
        {
            p.Box(31, 82, 97, 107, 12, face.Mask);
            p.Stroke(40, 92, 88, 92, 2.5f, Color.Lerp(face.Mask, Color.White, 0.35f));
        }
        else
        {
            if (!balaclava) p.Ellipse(64, 84, 4.5f, 3.5f, shade);
            p.Smile(64, 88, 10, 3.5f, Ink);
            if (face.Moustache)
            {
                // Painted over the smile, covering its upper ends; the bottom of the arc stays
                // visible.
                p.Ellipse(56, 91, 9, 4, face.Hair);
                p.Ellipse(72, 91, 9, 4, face.Hair);
            }
        }
        return new Sprite(PictureSize, PictureSize, p.ToRgba(), new Rect(0, 0, PictureSize, PictureSize), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Paints the hair in front of the head; called only for faces without a balaclava.
    /// </summary>
    private static void Hair(HeadPainter p, AgentFace face)
    {
        var hair = face.Hair;
        switch (face.HairStyle)
        {
            case HairStyle.Short:
            case HairStyle.Long:
            case HairStyle.Bun:
                p.Ellipse(64, 44, 35, 19, hair);
                p.Box(30, 40, 98, 52, 8, hair);
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 7; i++)
                {
                    // Spreads seven curls over an arc from 18 to 162 degrees, left to right: the
                    // first is near (34, 46), the fourth on top at (64, 34), the last near (94,
                    // 46).
                    float a = MathF.PI * (0.1f + 0.8f * i / 6f);
                    p.Disc(64 - MathF.Cos(a) * 32, 52 - MathF.Sin(a) * 18, 12, hair);
                }
                break;
            case HairStyle.Mohawk:
                p.Box(57, 14, 71, 50, 7, hair);
                break;
            case HairStyle.Beanie:
                p.Ellipse(64, 42, 37, 23, hair);
                // The darker brim goes over the lower part of the cap, and the bobble on top takes
                // the mask's colour.
                p.Box(26, 42, 102, 55, 6, Color.Lerp(hair, Color.Black, 0.3f));
                p.Disc(64, 16, 9, face.Mask);
                break;
            case HairStyle.Bald:
                // No hair, only a lighter patch of skin as a shine.
                p.Ellipse(54, 42, 9, 5, Color.Lerp(face.Skin, Color.White, 0.45f));
                break;
        }
    }

    private static void Eyes(HeadPainter p, GlassesStyle glasses)
    {
        // The opaque lenses of the shades cover the whole eye area, so eyes would not be seen.
        if (glasses == GlassesStyle.Shades) return;
        foreach (float x in new[] { 51f, 77f })
        {
            p.Ellipse(x, 67, 7, 6, EyeWhite);
            p.Disc(x + 1, 68, 3.5f, Ink);
        }
    }

    private static void Glasses(HeadPainter p, GlassesStyle glasses)
    {
        var frame = AgentFaceModel.GlassesFrame;
        // Frames are centred on the eyes at x 51 and 77. A style without a case here adds nothing.
        switch (glasses)
        {
            case GlassesStyle.Round:
                p.Ring(51, 67, 11, 3.5f, frame);
                p.Ring(77, 67, 11, 3.5f, frame);
                p.Stroke(61, 65, 67, 65, 3f, frame);
                break;
            case GlassesStyle.Square:
                // The two frames are 2 pixels apart, but each line reaches 1.75 outwards, so they
                // meet in the middle and need no bridge.
                p.BoxOutline(39, 58, 63, 77, 4, 3.5f, frame);
                p.BoxOutline(65, 58, 89, 77, 4, 3.5f, frame);
                break;
            case GlassesStyle.Shades:
                p.Box(36, 58, 62, 77, 8, Color.FromHex("#101014"));
                p.Box(66, 58, 92, 77, 8, Color.FromHex("#101014"));
                p.Stroke(60, 62, 68, 62, 3f, Color.FromHex("#101014"));
                // Glints come last, to lie on top of the lenses.
                p.Stroke(42, 62, 48, 62, 2.5f, Color.FromHex("#FFFFFF88"));
                p.Stroke(72, 62, 78, 62, 2.5f, Color.FromHex("#FFFFFF88"));
                break;
        }
    }
}
