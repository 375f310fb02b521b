using static ModelKit;

/// <summary>
/// The thieves: a masked figure built of primitive shapes with named parts ("Body", "Head", "ArmL", "ArmR",
/// "LegL", "LegR", "HandL", "HandR", "CarryAnchor"), its animation layers (walk on layer 0 with the float
/// "Speed", a carrying pose per grab model on layer 1), a navigation agent, the strength accessories and
/// the two effects. <see cref="ThiefPoser"/> turns the animation state into the pose of the limbs.
/// </summary>
public static class ThiefModel
{
    public const string PlayerTag = "Player";
    /// <summary>Layer of the thieves' colliders: a tap on one makes the camera follow it.</summary>
    public const int ThiefLayer = 8;

    public enum Kind { Ordinary, Helper, Special }

    private sealed record Palette(Color Shirt, Color Stripe, Color Trousers, Color Mask, Color Skin, Color Cap);

    private static readonly Palette OrdinaryLook = new(Hex("#F4F4F0"), Hex("#23262B"), Hex("#2D3142"), Hex("#15171A"), Hex("#E8B48F"), Hex("#23262B"));
    private static readonly Palette HelperLook = new(Hex("#F39A2B"), Hex("#C9661B"), Hex("#5B4636"), Hex("#15171A"), Hex("#C98E6B"), Hex("#F3C32B"));
    private static readonly Palette SpecialLook = new(Hex("#6F3FB8"), Hex("#E8B931"), Hex("#1E1E2A"), Hex("#E8B931"), Hex("#A8724F"), Hex("#E8B931"));

    public static readonly Template Ordinary = new("Thief", parent => Build(parent, Kind.Ordinary));
    public static readonly Template Helper = new("HelperThief", parent => Build(parent, Kind.Helper));
    public static readonly Template Special = new("SpecialThief", parent => Build(parent, Kind.Special));

    /// <summary>The animation layers of a thief: walk, the carrying poses "Grab_0" … "Grab_12".</summary>
    public static AnimationLayer[] ThiefLayers()
    {
        var carry = new AnimationState[CarryPoses.Count + 1];
        carry[0] = new AnimationState("Empty", 0);
        for (int i = 0; i < CarryPoses.Count; i++) carry[i + 1] = new AnimationState(AgentMovement.GrabState((GrabModel)i), 0.25f, Loop: false);
        return new[]
        {
            new AnimationLayer("Base", new AnimationState("Walk", 1f)),
            new AnimationLayer("Carry", carry),
        };
    }

    public static GameObject Build(Transform? parent, Kind kind)
    {
        var look = kind switch { Kind.Helper => HelperLook, Kind.Special => SpecialLook, _ => OrdinaryLook };
        var root = Node(parent, kind switch { Kind.Helper => "HelperThief", Kind.Special => "SpecialThief", _ => "Thief" });
        root.Tag = PlayerTag;
        root.Layer = ThiefLayer;
        AddWalker(root);

        var parts = BuildFigure(root.Transform, look.Shirt, look.Stripe, look.Trousers, look.Skin, look.Mask, look.Cap, masked: true);
        var anim = root.AddComponent<Animator>();
        anim.SetLayers(ThiefLayers());

        var anchor = Node(root.Transform, "CarryAnchor", new Vector3(0, 1.05f, 0.3f));
        anchor.Transform.ReserveChildren(1); // the first pick-up does not grow the list mid-raid

        var upgrades = StrengthAccessories(parts);
        var (run, sparkle) = Effects(root);

        var am = root.AddComponent<AgentMovement>();
        am.anim = anim;
        am.objectPosition = anchor;
        am.leftHand = parts.HandL;
        am.rightHand = parts.HandR;
        am.upgrades = upgrades;
        am.runParticle = run;
        am.upgradeParticle = sparkle;
        am.isHelper = kind == Kind.Helper;
        root.AddComponent<ThiefPoser>().Bind(parts, anim);
        return root;
    }

    /// <summary>The navigation agent, and the tap and contact collider on a child of its own.</summary>
    private static void AddWalker(GameObject root)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Height = 1.7f;
        // The crew walks through itself: twenty thieves pushing apart would jam the truck's door.
        agent.Separation = false;
        // The collider sits on a child of its own: taps find the thief by it and passers-by feel it, while
        // the crew's constant brushing against itself reaches no script.
        var hitbox = Node(root.Transform, "Hitbox");
        hitbox.Tag = PlayerTag;
        hitbox.Layer = ThiefLayer;
        var collider = hitbox.AddComponent<CapsuleCollider>();
        collider.Radius = 0.35f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0, 0.85f, 0);
        collider.IsTrigger = true;
    }

    /// <summary>Strength accessories 0 … 6, shown as the crew's strength grows.</summary>
    private static List<GameObject> StrengthAccessories(Figure parts) => new()
        {
            Accessory(parts.ArmR.Transform, "Wristband", Hex("#D33A2C"), new(0, -0.5f, 0), new(0.14f, 0.08f, 0.14f), ShapeKind.Cylinder),
            Accessory(parts.Head.Transform, "Headband", Hex("#D33A2C"), new(0, 0.06f, 0), new(0.37f, 0.07f, 0.37f), ShapeKind.Cylinder),
            Accessory(parts.Body.Transform, "Belt", Hex("#5A3A1E"), new(0, 0.02f, 0), new(0.5f, 0.08f, 0.3f), ShapeKind.Box),
            Accessory(parts.ArmL.Transform, "PadL", Hex("#8A8F96"), new(0, 0.02f, 0), new(0.22f, 0.12f, 0.24f), ShapeKind.Sphere),
            Accessory(parts.ArmR.Transform, "PadR", Hex("#8A8F96"), new(0, 0.02f, 0), new(0.22f, 0.12f, 0.24f), ShapeKind.Sphere),
            Accessory(parts.Body.Transform, "Cape", Hex("#B3202A"), new(0, 0.3f, -0.17f), new(0.46f, 0.7f, 0.03f), ShapeKind.Box),
            Accessory(parts.Body.Transform, "Medal", Hex("#E8B931"), new(0, 0.42f, 0.16f), new(0.1f, 0.1f, 0.03f), ShapeKind.Cylinder),
        };

    /// <summary>The dust of a running thief and the sparkle of a strength upgrade.</summary>
    private static (ParticleSystem run, ParticleSystem sparkle) Effects(GameObject root)
    {
        var run = Node(root.Transform, "RunDust", new Vector3(0, 0.05f, -0.25f)).AddComponent<ParticleSystem>();
        run.Loop = true;
        run.RatePerSecond = 14;
        run.Burst = 0;
        run.StartSpeed = 0.8f;
        run.StartSize = 0.18f;
        run.Lifetime = 0.45f;
        run.Gravity = -0.5f;
        run.StartColor = new Color(0.85f, 0.8f, 0.7f, 0.8f);
        run.EndColor = new Color(0.85f, 0.8f, 0.7f, 0f);
        var sparkle = Node(root.Transform, "StrengthSparkle", new Vector3(0, 1.0f, 0)).AddComponent<ParticleSystem>();
        sparkle.Burst = 18;
        sparkle.StartSpeed = 2.2f;
        sparkle.StartSize = 0.12f;
        sparkle.ConeAngle = 80;
        sparkle.StartColor = Hex("#FFE066");
        sparkle.EndColor = new Color(1, 0.9f, 0.4f, 0);
        return (run, sparkle);
    }

    /// <summary>The named limbs of a figure.</summary>
    public sealed record Figure(GameObject Body, GameObject Head, GameObject ArmL, GameObject ArmR, GameObject LegL, GameObject LegR, GameObject HandL, GameObject HandR);

    /// <summary>A standing figure about 1.75 m tall: hips at 0.85 m, limbs pivoting at the joints.</summary>
    public static Figure BuildFigure(Transform root, Color shirt, Color stripe, Color trousers, Color skin, Color mask, Color cap, bool masked)
    {
        var body = Node(root, "Body", new Vector3(0, 0.85f, 0));
        Shape(body, ShapeKind.Box, shirt, new(0, 0.3f, 0), new(0.46f, 0.6f, 0.28f));
        var stripes = Node(body.Transform, "Stripes");
        for (int i = 0; i < 3; i++) Box(stripes.Transform, "Stripe", stripe, new(0, 0.12f + i * 0.17f, 0), new(0.47f, 0.06f, 0.29f));
        var head = Node(body.Transform, "Head", new Vector3(0, 0.78f, 0));
        Shape(head, ShapeKind.Sphere, skin, Vector3.Zero, new(0.34f, 0.36f, 0.34f));
        if (masked) Box(head.Transform, "Mask", mask, new(0, 0.03f, 0.12f), new(0.3f, 0.09f, 0.12f));
        Box(head.Transform, "EyeL", Color.White, new(-0.07f, 0.03f, 0.18f), new(0.05f, 0.04f, 0.01f));
        Box(head.Transform, "EyeR", Color.White, new(0.07f, 0.03f, 0.18f), new(0.05f, 0.04f, 0.01f));
        Part(head.Transform, "Cap", ShapeKind.Sphere, cap, new(0, 0.1f, -0.01f), new(0.36f, 0.2f, 0.36f));

        var armL = Limb(body.Transform, "ArmL", new(-0.3f, 0.55f, 0), shirt, 0.13f, 0.55f);
        var armR = Limb(body.Transform, "ArmR", new(0.3f, 0.55f, 0), shirt, 0.13f, 0.55f);
        var handL = Part(armL.Transform, "HandL", ShapeKind.Sphere, skin, new(0, -0.6f, 0), new(0.13f));
        var handR = Part(armR.Transform, "HandR", ShapeKind.Sphere, skin, new(0, -0.6f, 0), new(0.13f));
        var legL = Limb(root, "LegL", new(-0.12f, 0.85f, 0), trousers, 0.17f, 0.8f);
        var legR = Limb(root, "LegR", new(0.12f, 0.85f, 0), trousers, 0.17f, 0.8f);
        Box(legL.Transform, "Shoe", Hex("#1B1B1B"), new(0, -0.8f, 0.05f), new(0.16f, 0.08f, 0.26f));
        Box(legR.Transform, "Shoe", Hex("#1B1B1B"), new(0, -0.8f, 0.05f), new(0.16f, 0.08f, 0.26f));
        return new Figure(body, head, armL, armR, legL, legR, handL, handR);
    }

    private static GameObject Limb(Transform parent, string name, Vector3 joint, Color color, float thickness, float length)
    {
        var g = Node(parent, name, joint);
        Shape(g, ShapeKind.Box, color, new(0, -length / 2, 0), new(thickness, length, thickness));
        return g;
    }

    private static GameObject Accessory(Transform parent, string name, Color color, Vector3 pos, Vector3 size, ShapeKind shape)
    {
        var g = Part(parent, name, shape, color, pos, size);
        g.SetActive(false);
        return g;
    }
}
