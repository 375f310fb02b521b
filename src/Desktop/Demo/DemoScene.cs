using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>
/// A self-contained scene that shows what the renderer does: a cut-away house, the getaway truck, a crew of
/// thieves carrying loot out in every carrying pose, coin bursts, and a heads-up display. It stands in for the
/// game where the game is not wanted (the --demo option and the frame-time measurement).
/// </summary>
public static class DemoScene
{
    public static readonly Vector3 TruckRear = new(0, 0, -5.3f);

    public static void Build(World world, int thieves)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.FarClip = 120f;
        camera.BackgroundColor = EColor.FromHex("#8FC8EB");
        cam.Transform.Position = new Vector3(0, 17.5f, -19.5f);
        cam.Transform.LookAt(new Vector3(0, 0.3f, -1.2f));

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f)));

        var ground = new GameObject("Ground");
        DemoModels.Shape(ground.Transform, "Grass", ShapeKind.Plane, EColor.FromHex("#8DC27A"), Vector3.Zero, new Vector3(80, 1, 80), false);
        DemoModels.Shape(ground.Transform, "Road", ShapeKind.Box, EColor.FromHex("#5C6273"), new Vector3(0, 0.02f, -9f), new Vector3(80, 0.04f, 5f), false);
        for (int i = -8; i <= 8; i++)
            DemoModels.Shape(ground.Transform, "Stripe", ShapeKind.Box, EColor.FromHex("#F4F1EA"), new Vector3(i * 4f, 0.05f, -9f), new Vector3(1.6f, 0.02f, 0.2f), false);
        DemoModels.Shape(ground.Transform, "Path", ShapeKind.Box, EColor.FromHex("#D8C8A8"), new Vector3(0, 0.02f, -4.6f), new Vector3(2.2f, 0.03f, 3.2f), false);
        foreach (var (x, z, s) in new[] { (-7.5f, 1f, 1.2f), (7.8f, 2.5f, 1f), (-8.5f, 6f, 1.4f), (6.5f, 7f, 1.3f), (-6f, -3.5f, 0.8f) })
            DemoModels.Tree(ground.Transform, new Vector3(x, 0, z), s);

        var house = DemoModels.House(null);
        house.Transform.Position = new Vector3(0, 0, 2f);

        var truck = DemoModels.Truck(null);
        truck.Transform.Position = new Vector3(0, 0, -8.2f);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        truck.AddComponent<DemoTruck>();

        var burst = new GameObject("CoinBurst");
        burst.Transform.Position = TruckRear + new Vector3(0, 1.5f, -0.8f);
        var coins = burst.AddComponent<ParticleSystem>();
        coins.Burst = 14;
        coins.StartColor = EColor.FromHex("#FFD23F");
        coins.EndColor = EColor.FromHex("#FFB300").WithAlpha(0);
        coins.StartSize = 0.35f;
        coins.StartSpeed = 5f;
        coins.Gravity = 9f;
        coins.Lifetime = 0.9f;

        var hud = DemoHud.Build();
        for (int i = 0; i < thieves; i++)
        {
            var outfit = EColor.FromHex(new[] { "#3B4A6B", "#5B3B6B", "#2F5D50", "#6B4A3B", "#34568B" }[i % 5]);
            var thief = DemoModels.Thief(null, outfit);
            var walker = thief.AddComponent<DemoWalker>();
            walker.index = i;
            walker.coins = coins;
            walker.hud = hud;
            thief.Transform.Position = TruckRear + new Vector3((i % 5 - 2) * 0.8f, 0, -(i / 5) * 0.6f);
        }
    }
}

/// <summary>Opens the demo truck's doors a moment after the start.</summary>
public sealed class DemoTruck : Behaviour
{
    private float t;
    private bool open;

    public override void Update()
    {
        t += World.Time.DeltaTime;
        if (!open && t > 0.6f)
        {
            open = true;
            GetComponent<Animator>()?.Play("Truck_OpenDoor");
        }
    }
}

/// <summary>A demo thief: walks from the truck to a piece of loot, carries it back in a carrying pose, and pays out.</summary>
public sealed class DemoWalker : Behaviour
{
    private static readonly Vector3[] Loot =
    {
        new(-2.4f, 0.25f, 3.6f), new(2.6f, 0.25f, 4.2f), new(1.2f, 0.25f, 0.2f), new(-1.0f, 0.25f, 0.6f), new(3.2f, 0.25f, -0.4f),
        new(-3.2f, 0.25f, 1.4f), new(0.8f, 0.25f, 2.8f), new(-2.0f, 0.25f, -0.6f),
    };

    public int index;
    public ParticleSystem? coins;
    public DemoHud? hud;
    private Vector3 target;
    private bool carrying;
    private float speed;

    public override void Start()
    {
        speed = 2.1f + index % 4 * 0.25f;
        target = Loot[index % Loot.Length];
    }

    public override void Update()
    {
        var anim = GetComponent<Animator>()!;
        var pos = Transform.Position;
        var to = target - pos;
        to.Y = 0;
        float dist = to.Length();
        float step = speed * World.Time.DeltaTime;
        if (dist <= step)
        {
            Transform.Position = new Vector3(target.X, pos.Y, target.Z);
            carrying = !carrying;
            if (carrying)
            {
                anim.SetLayerWeight(1, 1);
                anim.Play($"Grab_{(index + World.Time.FrameCount / 97) % 13}", 1);
                target = DemoScene.TruckRear + new Vector3((index % 3 - 1) * 0.5f, 0, 0);
            }
            else
            {
                anim.SetLayerWeight(1, 0);
                anim.Play("Empty", 1);
                coins?.Play();
                hud?.Earn(500 + World.Random.Range(0, 500));
                target = Loot[(index * 3 + World.Time.FrameCount) % Loot.Length];
            }
            anim.SetFloat("Speed", 0);
            return;
        }
        var dir = to / dist;
        Transform.Position = pos + dir * step;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathf.LookRotation(dir), MathF.Min(1f, World.Time.DeltaTime * 10f));
        anim.SetFloat("Speed", speed);
    }
}
