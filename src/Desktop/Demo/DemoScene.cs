/*
 * Lays out the demo world in one call: camera, sun, ground, house, truck, coin burst, display and
 * then the thieves. The burst and the display are made before the thieves because every DemoWalker
 * is handed the same two and triggers them on delivery. After Build returns, the walkers, the
 * truck's behaviour and the display carry the scene on through their own Update methods.
 */
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>
/// A self-contained scene that shows what the renderer does: a cut-away house, the getaway truck, a crew of
/// thieves carrying loot out in every carrying pose, coin bursts, and a heads-up display. It stands in for the
/// game where the game is not wanted (the --demo option and the frame-time measurement).
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Drop-off point in world space, shared with DemoWalker. The truck stands at z -8.2 turned
    /// half round, so its box ends at -8.2 + 2.4 = -5.8, half a unit behind this point; move both
    /// together.
    /// </summary>
    public static readonly Vector3 TruckRear = new(0, 0, -5.3f);

    public static void Build(World world, int thieves)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.FarClip = 120f;
        camera.BackgroundColor = EColor.FromHex("#8FC8EB");
        // Looks down from the negative Z side, over the truck and the house's low front wall.
        cam.Transform.Position = new Vector3(0, 17.5f, -19.5f);
        cam.Transform.LookAt(new Vector3(0, 0.3f, -1.2f));

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f)));

        var ground = new GameObject("Ground");
        DemoModels.Shape(ground.Transform, "Grass", ShapeKind.Plane, EColor.FromHex("#8DC27A"), Vector3.Zero, new Vector3(80, 1, 80), false);
        DemoModels.Shape(ground.Transform, "Road", ShapeKind.Box, EColor.FromHex("#5C6273"), new Vector3(0, 0.02f, -9f), new Vector3(80, 0.04f, 5f), false);
        // Seventeen dashes, 4 apart from x -32 to 32. Their underside is at 0.04, exactly the
        // road's top.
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
            // DemoWalker.Start derives speed and first target from index, so it must be set before
            // Start runs.
            walker.index = i;
            walker.coins = coins;
            walker.hud = hud;
            // Rows of five, centred on x 0: thief 7 gets x 0 and stands 0.6 behind the first row.
            thief.Transform.Position = TruckRear + new Vector3((i % 5 - 2) * 0.8f, 0, -(i / 5) * 0.6f);
        }
    }
}
