/*
 * Times a physics step with moving bodies, and a single raycast, against a randomly scattered but
 * repeatable set of boxes. Setup builds the world and keeps the capsules' transforms in a list;
 * ContactStep moves them along a path driven by phase, which grows with each call, and then steps
 * the physics.
 */
using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>
/// Contacts and rays in a furnished house: a thousand colliders (walls, furniture, loot) and thirty thieves
/// that move every step. <c>dotnet run -c Release --project bench -- --filter '*PhysicsBench*'</c>
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private World world = null!;
    private readonly List<Transform> thieves = new();
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("vondrak-bench-").FullName,
            LogToConsole = false,
            LogToFile = false,
            Seed = 3,
        });
        // The fixed seed gives the same boxes on every run, which keeps results comparable.
        var rnd = new Random(5);
        var house = new GameObject("house");
        for (int i = 0; i < 1000; i++)
        {
            var g = new GameObject("thing" + i, house.Transform);
            g.Transform.Position = new Vector3(-15 + (float)rnd.NextDouble() * 30, (float)rnd.NextDouble() * 12, -10 + (float)rnd.NextDouble() * 20);
            g.AddComponent<BoxCollider>().Size = new Vector3(0.5f + (float)rnd.NextDouble(), 1, 0.5f + (float)rnd.NextDouble());
        }
        for (int i = 0; i < 30; i++)
        {
            var t = new GameObject("thief" + i) { Layer = 8 };
            t.Transform.Position = new Vector3(-14 + i, 0.5f, 0);
            var c = t.AddComponent<CapsuleCollider>();
            c.Radius = 0.3f;
            c.Height = 1.6f;
            thieves.Add(t.Transform);
        }
        // BenchmarkDotNet runs the setup separately for each benchmark, so TapRay meets the
        // capsules in the starting row this step has processed.
        world.Physics.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Description = "One physics step, 30 thieves moving among 1000 colliders")]
    public int ContactStep()
    {
        phase += 0.05f;
        // Each capsule sways 1 m either side of its own x slot, sweeps z between -8 and 8, and
        // stays on one of five heights: i = 7 gives x around -7 and y = 0.5 + 2 * 3 = 6.5.
        for (int i = 0; i < thieves.Count; i++)
            thieves[i].Position = new Vector3(-14 + i + MathF.Sin(phase + i), 0.5f + (i % 5) * 3, 8 * MathF.Cos(phase * 0.3f + i));
        world.Physics.Step();
        return world.Physics.ContactCount;
    }

    /// <summary>
    /// The ray falls as fast as it moves forward: it reaches z = -10 at height 10 and height 0 at z
    /// = 0, x = 3, so it crosses the volume where the boxes lie.
    /// </summary>
    [Benchmark(Description = "A tap's ray through the house")]
    public bool TapRay() => world.Physics.Raycast(new Ray(new Vector3(0, 30, -30), Vector3.Normalize(new Vector3(0.1f, -1, 1))), out _);
}
