using System.Diagnostics;

namespace Vondrak.Engine;

/// <summary>How far a path gets: all the way, to the nearest reachable point, or nowhere.</summary>
public enum NavPathStatus
{
    Complete,
    Partial,
    Invalid,
}

/// <summary>
/// The walkable surface of the live scene and path search over it.
/// <para>
/// <see cref="Build"/> rasterizes every active <see cref="NavWalkable"/> footprint into a fine grid whose
/// columns hold one span per floor height, so stacked floors are kept apart and only ramps and stairs
/// (sloped or stepped walkables) lead from one to the next. Every enabled <see cref="NavObstacle"/> on an
/// active object is cut out; colliders are not (a thief's own collider must not carve a hole around it), so
/// walls, furniture and doors carry an obstacle. The open area keeps the agent radius from walls and edges.
/// </para>
/// <para>Until the first build every point counts as walkable and paths are straight lines.</para>
/// </summary>
public sealed class NavigationWorld
{
    private readonly World world;
    private readonly NavSurface surface = new();
    private readonly NavSurfaceBuilder builder = new();
    private readonly NavPathfinder finder = new();
    private readonly List<NavWalkable> walkables = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly List<NavBox> walkableBoxes = new();
    private readonly List<NavBox> obstacleBoxes = new();
    internal readonly List<NavMeshAgent> agents = new();

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>Cell size and agent dimensions the next build uses.</summary>
    public NavBuildSettings Settings { get; } = new();

    /// <summary>How far an agent placed off the surface (or left off it by a rebuild) is moved onto it.</summary>
    public float AgentSnapDistance { get; set; } = 1f;

    /// <summary>Bumped at every build; agents re-plan when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a surface has been built; before that every point counts as walkable.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>Milliseconds the last build took.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Number of walkable grid cells of the built surface (all levels).</summary>
    public int OpenCellCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < surface.SpanCount; i++) if (surface.IsOpen(i)) n++;
            return n;
        }
    }

    /// <summary>Nodes the last path search expanded (for diagnostics).</summary>
    public int LastSearchExpanded => finder.Expanded;

    internal NavSurface Surface => surface;

    internal void Register(NavWalkable w) { if (!walkables.Contains(w)) walkables.Add(w); }
    internal void Unregister(NavWalkable w) => walkables.Remove(w);
    internal void Register(NavObstacle o) { if (!obstacles.Contains(o)) obstacles.Add(o); }
    internal void Unregister(NavObstacle o) => obstacles.Remove(o);
    internal void Register(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void Unregister(NavMeshAgent a) => agents.Remove(a);

    /// <summary>
    /// Builds the surface from the active walkable geometry of the scene, with the enabled obstacles cut
    /// out, and bumps <see cref="Version"/> so that agents re-plan. A large house builds in a few milliseconds.
    /// </summary>
    public void Build()
    {
        long t0 = Stopwatch.GetTimestamp();
        walkableBoxes.Clear();
        obstacleBoxes.Clear();
        foreach (var w in walkables)
            if (w.IsActiveAndEnabled) walkableBoxes.Add(NavBox.From(w.Transform, w.Center, w.Size));
        foreach (var o in obstacles)
            if (o.IsActiveAndEnabled) obstacleBoxes.Add(NavBox.From(o.Transform, o.Center, o.Size));
        builder.Build(surface, Settings, walkableBoxes, obstacleBoxes);
        IsBuilt = true;
        Version++;
        LastBuildMilliseconds = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance)
    {
        if (!IsBuilt)
        {
            hit = source;
            return maxDistance >= 0;
        }
        if (surface.Nearest(source, maxDistance, -1, false, 0, 0, out hit) >= 0) return true;
        hit = source;
        return false;
    }

    /// <summary>Corners of a path from <paramref name="from"/> to <paramref name="to"/> (or its nearest reachable point).</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => CalculatePath(from, to, corners) != NavPathStatus.Invalid;

    /// <summary>
    /// Corners of the shortest path from <paramref name="from"/> (put on the surface) to <paramref name="to"/>.
    /// When <paramref name="to"/> cannot be reached, the path ends at the reachable point nearest to it and
    /// the answer is <see cref="NavPathStatus.Partial"/>; with no surface near <paramref name="from"/> it is
    /// <see cref="NavPathStatus.Invalid"/> and <paramref name="corners"/> is left empty.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!IsBuilt)
        {
            corners.Add(from);
            corners.Add(to);
            return NavPathStatus.Complete;
        }
        int start = Locate(from, AgentSnapDistance, out var startPoint);
        if (start < 0) return NavPathStatus.Invalid;
        return CalculatePath(start, startPoint, to, corners);
    }

    internal NavPathStatus CalculatePath(int start, Vector3 startPoint, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var status = NavPathStatus.Complete;
        int goal = surface.SpanUnder(to, Settings.StepHeight, Settings.AgentHeight);
        Vector3 goalPoint;
        if (goal >= 0 && surface.Region[goal] == surface.Region[start])
            goalPoint = new Vector3(to.X, surface.HeightAt(goal, to.X, to.Z), to.Z);
        else
        {
            goal = surface.Nearest(to, float.PositiveInfinity, surface.Region[start], false, 0, 0, out goalPoint);
            status = NavPathStatus.Partial;
            if (goal < 0) return NavPathStatus.Invalid;
        }
        if (surface.Walk(start, startPoint, goalPoint, out var end, out _, out _) && end == goal)
        {
            corners.Add(startPoint);
            corners.Add(goalPoint);
            return status;
        }
        if (!finder.Search(surface, start, goal)) return NavPathStatus.Invalid;
        finder.Smooth(surface, startPoint, goalPoint, corners);
        return status;
    }

    /// <summary>Whether a point lies on the surface, within <paramref name="tolerance"/>.</summary>
    public bool IsOnSurface(Vector3 point, float tolerance = 0.5f) =>
        !IsBuilt || surface.Nearest(point, tolerance, -1, false, 0, 0, out _) >= 0;

    /// <summary>
    /// Walks the surface in a straight line from <paramref name="from"/> toward <paramref name="to"/>.
    /// True when something (a wall, an edge) stops the line; <paramref name="hit"/> is where it stops.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        hit = to;
        if (!IsBuilt) return false;
        int start = Locate(from, AgentSnapDistance, out var p);
        if (start < 0) { hit = from; return true; }
        if (surface.Walk(start, p, to, out var end, out var fraction, out _)) return false;
        var stop = p + (to - p) * fraction;
        hit = new Vector3(stop.X, surface.HeightAt(end, stop.X, stop.Z), stop.Z);
        return true;
    }

    /// <summary>
    /// The span an agent at <paramref name="p"/> stands on, keeping to its floor: the span under its feet, or
    /// else the nearest one of its level within <paramref name="snap"/>.
    /// </summary>
    internal int Locate(Vector3 p, float snap, out Vector3 onSurface)
    {
        int s = surface.SpanUnder(p, Settings.StepHeight, Settings.AgentHeight);
        if (s >= 0)
        {
            onSurface = new Vector3(p.X, surface.HeightAt(s, p.X, p.Z), p.Z);
            return s;
        }
        return surface.Nearest(p, snap, -1, true, Settings.StepHeight, Settings.AgentHeight, out onSurface);
    }
}

/// <summary>What <see cref="NavMesh.SamplePosition(Vector3, out NavMeshHit, float, int)"/> found.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);

/// <summary>The current world's walkable surface, for game code.</summary>
public static class NavMesh
{
    /// <summary>Every area of the surface (the surface has one kind of area).</summary>
    public const int AllAreas = -1;

    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        bool found = World.Current.Navigation.SamplePosition(source, out var p, maxDistance);
        hit = found ? new NavMeshHit(p, Vector3.Distance(source, p), true) : new NavMeshHit(source, float.PositiveInfinity, false);
        return found;
    }

    public static bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance) =>
        World.Current.Navigation.SamplePosition(source, out hit, maxDistance);

    public static NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) =>
        World.Current.Navigation.CalculatePath(from, to, corners);
}
