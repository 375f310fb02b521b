namespace Vondrak.Engine.Tests.Navigation;

/// <summary>Small scenes for navigation tests: floors, walls and agents made of boxes.</summary>
internal static class NavScene
{
    /// <summary>A walkable slab whose top face lies at height <paramref name="y"/>.</summary>
    public static GameObject Floor(Vector3 center, float width, float depth, float y = 0f)
    {
        var g = new GameObject("floor");
        g.Transform.Position = new Vector3(center.X, y - 0.05f, center.Z);
        var w = g.AddComponent<NavWalkable>();
        w.Size = new Vector3(width, 0.1f, depth);
        return g;
    }

    /// <summary>A ramp from (x0, y0) to (x1, y1) along x, <paramref name="width"/> wide, centred on z.</summary>
    public static GameObject Ramp(float x0, float y0, float x1, float y1, float z, float width)
    {
        var g = new GameObject("ramp");
        float run = x1 - x0, rise = y1 - y0;
        float length = MathF.Sqrt(run * run + rise * rise);
        var angle = MathF.Atan2(rise, run);
        g.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        // Put the top face's centre line through the two ends.
        var up = Vector3.Transform(Vector3.UnitY, g.Transform.Rotation);
        g.Transform.Position = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, z) - up * 0.05f;
        var w = g.AddComponent<NavWalkable>();
        w.Size = new Vector3(length, 0.1f, width);
        return g;
    }

    /// <summary>An obstacle box standing on the ground between the given corners (x, z) with height 2.</summary>
    public static GameObject Block(float x0, float z0, float x1, float z1, float y = 0f, string name = "wall")
    {
        var g = new GameObject(name);
        g.Transform.Position = new Vector3((x0 + x1) / 2, y + 1f, (z0 + z1) / 2);
        var o = g.AddComponent<NavObstacle>();
        o.Size = new Vector3(MathF.Abs(x1 - x0), 2f, MathF.Abs(z1 - z0));
        return g;
    }

    public static NavMeshAgent Agent(Vector3 position, string name = "agent")
    {
        var g = new GameObject(name);
        g.Transform.Position = position;
        return g.AddComponent<NavMeshAgent>();
    }

    /// <summary>Steps frames until the agent has arrived (or the frames run out).</summary>
    public static void RunUntilArrived(World world, NavMeshAgent agent, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && agent.RemainingDistance > 0f; i++) world.Frame(1 / 60f);
    }

    /// <summary>Length of a poly-line on the ground plane.</summary>
    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float d = 0;
        for (int i = 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
        return d;
    }

    /// <summary>Nearest distance on the ground plane from the segment points to an axis-aligned rectangle.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, float x0, float z0, float x1, float z1)
    {
        float best = float.MaxValue;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            for (int k = 0; k <= 100; k++)
            {
                var p = Vector3.Lerp(a, b, k / 100f);
                float dx = MathF.Max(0, MathF.Max(x0 - p.X, p.X - x1));
                float dz = MathF.Max(0, MathF.Max(z0 - p.Z, p.Z - z1));
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        }
        return best;
    }
}
