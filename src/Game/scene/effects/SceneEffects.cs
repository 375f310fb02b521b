using static UiKit;

/// <summary>The scene's effects: the particle manager with its coin labels and bursts. Build once with the game scene.</summary>
public static class SceneEffects
{
    /// <param name="canvas">The interface canvas: coin labels go under everything on it.</param>
    /// <param name="camera">The main camera; the reward bursts play in front of it.</param>
    /// <param name="truckPoint">Where coins burst on a delivery.</param>
    public static ParticleManager Build(Transform canvas, Camera? camera, Vector3 truckPoint, Transform? sceneParent = null)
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

        return particles;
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
}
