using static UiKit;

/// <summary>
/// The scene's effects: the particle manager with its coin labels and bursts, the treasure chest and the
/// flying bonus. Build once with the game scene; the power-up manager shows the chest and the flying bonus.
/// </summary>
public sealed class SceneEffects
{
    public required ParticleManager Particles { get; init; }
    /// <summary>The treasure chest (hidden until the power-up manager shows it).</summary>
    public required GameObject Chest { get; init; }
    /// <summary>The flying bonus (hidden until the power-up manager shows it).</summary>
    public required FlyingObject Flying { get; init; }

    /// <param name="canvas">The interface canvas: coin labels go under everything on it, the flying bonus over the play panels.</param>
    /// <param name="camera">The main camera; the reward bursts play in front of it.</param>
    /// <param name="truckPoint">Where coins burst on a delivery.</param>
    public static SceneEffects Build(Transform canvas, Camera? camera, Vector3 truckPoint, Transform? sceneParent = null)
    {
        var root = new GameObject("ParticleManager", sceneParent);
        var pool = new GameObject("CoinPool", root.Transform);
        var labels = Fill(canvas, "CoinLabels");
        labels.SetAsFirstSibling();

        var particles = root.AddComponent<ParticleManager>();
        particles.coinPool = pool;
        particles.coinTemplate = CoinTemplate(labels);
        particles.truckCoin = Burst(root.Transform, "TruckCoin", truckPoint, Palette.Gold, count: 18, speed: 7f, size: 0.7f, gravity: 10f);
        particles.finger = Burst(root.Transform, "Finger", Vector3.Zero, Color.FromHex("#FFFFFFE0"), count: 10, speed: 1.4f, size: 0.07f, gravity: 0f,
            lifetime: 0.35f, cone: 90f);
        var burstParent = camera is not null ? camera.Transform : root.Transform;
        particles.coinExplode = Burst(burstParent, "CoinExplode", new Vector3(0, -1.2f, 7f), Palette.Gold, count: 48, speed: 6f, size: 0.22f, gravity: 9f,
            lifetime: 1.3f, cone: 60f, local: true);
        particles.gemExplode = Burst(burstParent, "GemExplode", new Vector3(0, -1.2f, 7f), Palette.Gem, count: 36, speed: 6f, size: 0.2f, gravity: 9f,
            lifetime: 1.3f, cone: 60f, local: true);

        return new SceneEffects { Particles = particles, Chest = BuildChest(sceneParent), Flying = BuildFlying(canvas) };
    }

    /// <summary>A coin label: the rising point in the scene and its text on the interface.</summary>
    private static Template CoinTemplate(Transform labels) => new("CoinLabel", parent =>
    {
        var coin = new GameObject("CoinLabel", parent);
        var holder = new GameObject("Holder", coin.Transform);
        var text = Text(labels, "CoinText", "+$0", 64f, Palette.Gold, Vector2.Zero, Vector2.Zero, new Vector2(420f, 90f), bold: true,
            outline: Color.FromHex("#5A3A00CC"));
        text.AutoSize = false;
        var script = coin.AddComponent<CoinScript>();
        script.holder = holder.Transform;
        script.count = text;
        return coin;
    });

    private static ParticleSystem Burst(Transform parent, string name, Vector3 position, Color color, int count, float speed, float size,
        float gravity = 6f, float lifetime = 0.9f, float cone = 40f, bool local = false)
    {
        var go = new GameObject(name, parent);
        if (local) go.Transform.LocalPosition = position;
        else go.Transform.Position = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Burst = count;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Gravity = gravity;
        ps.Lifetime = lifetime;
        ps.ConeAngle = cone;
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.Duration = 0.1f;
        return ps;
    }

    private static GameObject BuildChest(Transform? parent)
    {
        var chest = new GameObject("Chest", parent) { Tag = "chest" };
        chest.SetActive(false);
        chest.Transform.LocalScale = new Vector3(2.2f);
        var collider = chest.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.55f, 0);
        collider.Size = new Vector3(1.6f, 1.3f, 1.1f);
        // A warm halo on the ground makes the chest easy to spot from far away.
        var halo = new GameObject("Halo", chest.Transform);
        var ring = halo.AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Cylinder;
        ring.Center = new Vector3(0, 0.01f, 0);
        ring.Size = new Vector3(2.2f, 0.02f, 2.2f);
        ring.Color = Color.FromHex("#FFE9A0");
        ring.CastShadow = false;
        var pulse = halo.AddComponent<SineScale>();
        pulse.scaleMeasure = new Vector3(0.12f, 0f, 0.12f);
        pulse.speed = 3f;
        var model = new GameObject("Model", chest.Transform);
        Shape(model, "Base", new Vector3(0, 0.33f, 0), new Vector3(1.2f, 0.66f, 0.8f), Color.FromHex("#8A4F24"));
        Shape(model, "Lid", new Vector3(0, 0.8f, 0), new Vector3(1.24f, 0.3f, 0.84f), Color.FromHex("#A8612E"));
        Shape(model, "BandLeft", new Vector3(-0.42f, 0.5f, 0), new Vector3(0.1f, 0.98f, 0.86f), Color.FromHex("#F2B531"));
        Shape(model, "BandRight", new Vector3(0.42f, 0.5f, 0), new Vector3(0.1f, 0.98f, 0.86f), Color.FromHex("#F2B531"));
        Shape(model, "Lock", new Vector3(0, 0.62f, -0.43f), new Vector3(0.22f, 0.26f, 0.06f), Color.FromHex("#FFD95A"));
        Shape(model, "Gold", new Vector3(0, 0.98f, 0), new Vector3(0.9f, 0.12f, 0.6f), Color.FromHex("#FFE27A"));
        var bob = model.AddComponent<SineScale>();
        bob.scaleMeasure = new Vector3(0.05f, 0.08f, 0.05f);
        bob.speed = 5f;
        chest.AddComponent<ChestScript>();
        return chest;
    }

    private static void Shape(GameObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Box;
        shape.Center = center;
        shape.Size = size;
        shape.Color = color;
    }

    private static FlyingObject BuildFlying(Transform canvas)
    {
        var fly = Rect(canvas, "FlyingObject", Center, Vector2.Zero, new Vector2(260f, 220f));
        // Over the play panels but under the windows, so an opening window covers it.
        if (canvas.Find("WindowsPanel") is { } windows) fly.SetSiblingIndex(windows.GetSiblingIndex());
        fly.GameObject.SetActive(false);
        var hit = fly.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = fly.GameObject.AddComponent<Button>();
        var body = Rect(fly, "Body", Center, Vector2.Zero, new Vector2(260f, 220f));
        var wobble = body.GameObject.AddComponent<SinRotate>();
        wobble.speed = new Vector3(0, 0, 6f);
        wobble.measure = new Vector3(0, 0, 10f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Panel(body, side < 0 ? "WingLeft" : "WingRight", Palette.White, Center, new Vector2(side * 92f, 26f), new Vector2(120f, 56f), radius: 28f,
                outline: Color.FromHex("#9FD3FF"), catchPointer: false);
            wing.Transform.LocalEulerAngles = new Vector3(0, 0, side * 20f);
            var flap = wing.GameObject.AddComponent<SinRotate>();
            flap.speed = new Vector3(0, 0, 14f);
            flap.measure = new Vector3(0, 0, 16f);
        }
        IconBadge(body, Icon.Coin, Center, Vector2.Zero, 150f);
        var tag = Panel(body, "Tag", Palette.Video, Bottom, new Vector2(0, 6f), new Vector2(190f, 56f), radius: 28f, outline: Palette.VideoDark, catchPointer: false);
        Text(tag.Transform, "Caption", PanelParts.Tr("bonus", "BONUS"), 34f, Palette.White, Center, Vector2.Zero, new Vector2(180f, 50f), bold: true);
        var flying = fly.GameObject.AddComponent<FlyingObject>();
        button.OnClick.AddListener(flying.GetFly);
        return flying;
    }
}
