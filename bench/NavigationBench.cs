using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>
/// The walkable surface of a big house: five stacked floors of 30 × 20 m with outer and inner walls, doors,
/// about forty pieces of furniture each, ramps from floor to floor and the ground around the house.
/// <c>dotnet run -c Release --project bench -- --filter '*NavigationBench*'</c>
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private World world = null!;
    private readonly List<Vector3> corners = new();
    private readonly List<Walker> walkers = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("vondrak-bench-").FullName,
            LogToConsole = false,
            LogToFile = false,
            Seed = 7,
        });
        BigHouse.Build(world);
        world.Navigation.Build();
        // Thirty thieves spread over the ground floor, each walking between two far corners of the house.
        for (int i = 0; i < 30; i++)
        {
            var g = new GameObject("thief" + i);
            g.Transform.Position = new Vector3(-13f + (i % 6) * 1.2f, BigHouse.FloorHeight(0), -8.5f + (i / 6) * 1.2f);
            g.AddComponent<NavMeshAgent>();
            var w = g.AddComponent<Walker>();
            w.A = new Vector3(-13f + (i % 6) * 0.5f, BigHouse.FloorHeight(0), -8.5f + (i / 6) * 0.5f);
            w.B = new Vector3(13f - (i % 6) * 0.5f, BigHouse.FloorHeight(0), 8.5f - (i / 6) * 0.5f);
            walkers.Add(w);
        }
        world.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Description = "Build the surface of a five-floor house")]
    public int BuildSurface()
    {
        world.Navigation.Build();
        return world.Navigation.Version;
    }

    [Benchmark(Description = "Path across a floor, room to room")]
    public int PathAcrossFloor()
    {
        world.Navigation.CalculatePath(new Vector3(-14, BigHouse.FloorHeight(4), -9), new Vector3(14, BigHouse.FloorHeight(4), 9), corners);
        return corners.Count;
    }

    [Benchmark(Description = "Path from the truck to the top floor")]
    public int PathTruckToTopFloor()
    {
        world.Navigation.CalculatePath(new Vector3(0, 0, -20), new Vector3(14, BigHouse.FloorHeight(4), 9), corners);
        return corners.Count;
    }

    [Benchmark(Description = "One frame of 30 agents following paths")]
    public void ThirtyAgentsFrame() => world.Frame(1 / 60f);

    /// <summary>Walks to and fro like a thief: destination and its own speed set every frame.</summary>
    public sealed class Walker : Behaviour
    {
        public Vector3 A, B;
        private bool toB = true;
        private NavMeshAgent agent = null!;

        public override void Awake() => agent = GetComponent<NavMeshAgent>()!;

        public override void Update()
        {
            if (!agent.IsOnNavMesh) return;
            if (agent.RemainingDistance < 0.3f) toB = !toB;
            agent.SetDestination(toB ? B : A);
            var desired = agent.DesiredVelocity;
            agent.Velocity = desired.LengthSquared() > 1e-12f ? Vector3.Normalize(desired) * 3f : Vector3.Zero;
        }
    }
}

/// <summary>The fixture house: built from boxes the way the house templates are.</summary>
public static class BigHouse
{
    public const int Floors = 5;
    public const float Storey = 3f;
    private const float HalfX = 15f, HalfZ = 10f, Wall = 0.2f, Door = 1.2f;

    public static float FloorHeight(int floor) => floor * Storey + 0.1f;

    public static void Build(World world)
    {
        var root = new GameObject("house");
        var ground = new GameObject("ground", root.Transform);
        ground.Transform.Position = new Vector3(0, -0.05f, -5);
        ground.AddComponent<NavWalkable>().Size = new Vector3(70, 0.1f, 50);
        var rnd = new Random(11);
        for (int k = 0; k < Floors; k++) BuildFloor(root.Transform, k, rnd);
    }

    private static void BuildFloor(Transform house, int k, Random rnd)
    {
        var floor = new GameObject("floor" + k, house);
        float y = FloorHeight(k);
        // The slab, with a stairwell for the ramp coming up from below: east on odd floors, west on even ones.
        if (k == 0) Slab(floor, -HalfX, -HalfZ, HalfX, HalfZ, y);
        else
        {
            bool east = k % 2 == 1;
            Slab(floor, -HalfX, -HalfZ, HalfX, 6f, y);
            if (east) Slab(floor, -HalfX, 6f, 7f, HalfZ, y);
            else Slab(floor, -7f, 6f, HalfX, HalfZ, y);
            // The ramp from the floor below: foot at the outer end of the stairwell, top at the inner end.
            float footX = east ? 13f : -13f, topX = east ? 7f : -7f;
            Ramp(floor, footX, FloorHeight(k - 1), topX, y, 8f, 3f);
        }

        // Outer walls (a front door on the ground floor), and inner walls with doors between six rooms.
        WallX(floor, -HalfZ, y, k == 0 ? new[] { 0f } : Array.Empty<float>());
        WallX(floor, HalfZ, y, Array.Empty<float>());
        WallZ(floor, -HalfX, y, Array.Empty<float>());
        WallZ(floor, HalfX, y, Array.Empty<float>());
        WallZ(floor, -5f, y, new[] { -5f, 3f });
        WallZ(floor, 5f, y, new[] { -5f, 3f });
        WallX(floor, 0f, y, new[] { -10f, 0f, 10f }, -HalfX, HalfX);

        // About forty pieces of furniture, inside the rooms and clear of the doors and the stairwells.
        int placed = 0;
        while (placed < 40)
        {
            int room = rnd.Next(6);
            float rx = -15f + (room % 3) * 10f, rz = room < 3 ? -10f : 0f;
            float w = 0.5f + (float)rnd.NextDouble() * 1.5f, d = 0.5f + (float)rnd.NextDouble() * 1.5f;
            float cx = rx + 1.8f + w / 2 + (float)rnd.NextDouble() * (10f - 3.6f - w);
            float cz = rz + 1.8f + d / 2 + (float)rnd.NextDouble() * (10f - 3.6f - d);
            if (cz + d / 2 > 5.5f && MathF.Abs(cx) + w / 2 > 6.5f) continue;
            Block(floor, cx - w / 2, cz - d / 2, cx + w / 2, cz + d / 2, y, 0.4f + (float)rnd.NextDouble(), "furniture");
            placed++;
        }
    }

    private static void Slab(GameObject floor, float x0, float z0, float x1, float z1, float top)
    {
        var g = new GameObject("slab", floor.Transform);
        g.Transform.Position = new Vector3((x0 + x1) / 2, top - 0.05f, (z0 + z1) / 2);
        g.AddComponent<NavWalkable>().Size = new Vector3(x1 - x0, 0.1f, z1 - z0);
    }

    private static void Ramp(GameObject floor, float x0, float y0, float x1, float y1, float z, float width)
    {
        var g = new GameObject("ramp", floor.Transform);
        float run = x1 - x0, rise = y1 - y0;
        g.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(rise, run));
        var up = Vector3.Transform(Vector3.UnitY, g.Transform.Rotation);
        g.Transform.Position = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, z) - up * 0.05f;
        g.AddComponent<NavWalkable>().Size = new Vector3(MathF.Sqrt(run * run + rise * rise), 0.1f, width);
    }

    private static void Block(GameObject floor, float x0, float z0, float x1, float z1, float y, float height, string name)
    {
        var g = new GameObject(name, floor.Transform);
        g.Transform.Position = new Vector3((x0 + x1) / 2, y + height / 2, (z0 + z1) / 2);
        g.AddComponent<NavObstacle>().Size = new Vector3(x1 - x0, height, z1 - z0);
    }

    /// <summary>A wall along x at <paramref name="z"/>, with door gaps centred on the given x.</summary>
    private static void WallX(GameObject floor, float z, float y, float[] doors, float from = -HalfX, float to = HalfX)
    {
        float x = from;
        foreach (var door in doors.Append(to + Door))
        {
            float end = MathF.Min(door - Door / 2, to);
            if (end > x) Block(floor, x, z - Wall / 2, end, z + Wall / 2, y, 2.6f, "wall");
            x = door + Door / 2;
        }
    }

    /// <summary>A wall along z at <paramref name="x"/>, with door gaps centred on the given z.</summary>
    private static void WallZ(GameObject floor, float x, float y, float[] doors)
    {
        float z = -HalfZ;
        foreach (var door in doors.Append(HalfZ + Door))
        {
            float end = MathF.Min(door - Door / 2, HalfZ);
            if (end > z) Block(floor, x - Wall / 2, z, x + Wall / 2, end, y, 2.6f, "wall");
            z = door + Door / 2;
        }
    }
}
