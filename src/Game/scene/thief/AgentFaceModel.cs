using static ModelKit;

/// <summary>
/// Dresses a special thief's model after its agent's face: skin on the head and hands, the hair style and
/// colour on the cap, the mask it wears and its glasses, so each bought agent can be told apart on the scene.
/// </summary>
public static class AgentFaceModel
{
    /// <summary>The node that holds the parts added for a face; dressing again replaces them.</summary>
    public const string DressNode = "FaceDress";

    /// <summary>The colour of clear glasses' frames: bright enough to show on every skin.</summary>
    public static readonly Color GlassesFrame = Color.FromHex("#2F7DE1");

    public static void Dress(GameObject thief, AgentFace face)
    {
        var head = thief.Transform.FindDeep("Head");
        if (head is null) return;
        if (head.Find(DressNode) is { } old) GameObject.Destroy(old.GameObject);
        var dress = Node(head, DressNode).Transform;

        bool balaclava = face.MaskStyle == MaskStyle.Balaclava;
        Paint(head, balaclava ? face.Mask : face.Skin);
        Paint(thief.Transform.FindDeep("HandL"), face.Skin);
        Paint(thief.Transform.FindDeep("HandR"), face.Skin);

        if (head.Find("Mask") is { } mask)
        {
            mask.GameObject.SetActive(face.MaskStyle == MaskStyle.EyeBand);
            Paint(mask, face.Mask);
        }
        if (balaclava) Box(dress, "EyeSlit", face.Skin, new(0, 0.03f, 0.165f), new(0.26f, 0.08f, 0.03f));
        if (face.MaskStyle == MaskStyle.Bandana)
            Box(dress, "Bandana", face.Mask, new(0, -0.08f, 0.13f), new(0.3f, 0.12f, 0.1f));

        DressHair(head, dress, face);
        DressGlasses(dress, face.Glasses);
        if (face.Moustache && face.MaskStyle != MaskStyle.Bandana)
            Box(dress, "Moustache", face.Hair, new(0, -0.05f, 0.17f), new(0.14f, 0.035f, 0.03f));
    }

    private static void DressHair(Transform head, Transform dress, AgentFace face)
    {
        var cap = head.Find("Cap");
        if (cap is not null)
        {
            // Bald heads and mohawks show the scalp; the rest wear the hair (or the beanie) as the cap.
            cap.GameObject.SetActive(face.HairStyle is not (HairStyle.Bald or HairStyle.Mohawk) && face.MaskStyle != MaskStyle.Balaclava);
            Paint(cap, face.Hair);
        }
        switch (face.HairStyle)
        {
            case HairStyle.Mohawk:
                Box(dress, "Mohawk", face.Hair, new(0, 0.19f, -0.02f), new(0.07f, 0.12f, 0.3f));
                break;
            case HairStyle.Long:
                Box(dress, "LongHair", face.Hair, new(0, -0.04f, -0.1f), new(0.36f, 0.3f, 0.16f));
                break;
            case HairStyle.Bun:
                Ball(dress, "Bun", face.Hair, new(0, 0.2f, -0.1f), 0.15f);
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 5; i++)
                {
                    float a = -1.2f + i * 0.6f;
                    Ball(dress, "Curl", face.Hair, new(MathF.Sin(a) * 0.15f, 0.13f + MathF.Cos(a) * 0.04f, -0.05f), 0.12f);
                }
                break;
            case HairStyle.Beanie:
                Ball(dress, "Pompom", face.Mask, new(0, 0.24f, -0.01f), 0.09f);
                break;
        }
    }

    private static void DressGlasses(Transform dress, GlassesStyle glasses)
    {
        if (glasses == GlassesStyle.None) return;
        var frame = glasses == GlassesStyle.Shades ? Color.FromHex("#101014") : GlassesFrame;
        var lens = glasses == GlassesStyle.Shades ? Color.FromHex("#101014") : Color.FromHex("#CFE8FF");
        bool round = glasses == GlassesStyle.Round;
        // A cylinder turned to face forward makes a round rim; boxes make square ones.
        var shape = round ? ShapeKind.Cylinder : ShapeKind.Box;
        var euler = round ? new Vector3(90, 0, 0) : default;
        var rim = round ? new Vector3(0.1f, 0.02f, 0.1f) : new Vector3(0.1f, 0.08f, 0.02f);
        var glass = round ? new Vector3(0.08f, 0.022f, 0.08f) : new Vector3(0.08f, 0.06f, 0.022f);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(dress, "Rim", shape, frame, new(side * 0.075f, 0.035f, 0.182f), rim, euler);
            Part(dress, "Lens", shape, lens, new(side * 0.075f, 0.035f, 0.186f), glass, euler);
        }
        Box(dress, "Bridge", frame, new(0, 0.045f, 0.19f), new(0.06f, 0.015f, 0.015f));
    }

    private static void Paint(Transform? node, Color color)
    {
        var shape = node?.GameObject.GetComponent<ShapeRenderer>();
        if (shape is not null) shape.Color = color;
    }
}
