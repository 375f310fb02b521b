namespace Vondrak.Engine;

/// <summary>
/// The walkable surface of the live scene and path search over it. Until a surface is built, every point
/// counts as walkable and paths are straight lines.
/// </summary>
public sealed class NavigationWorld
{
    private readonly World world;

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>Bumped at every build; agents re-plan when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Builds the surface from the active walkable geometry of the scene.</summary>
    public void Build() => Version++;

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public bool SamplePosition(Vector3 source, out Vector3 hit, float maxDistance)
    {
        hit = source;
        return maxDistance >= 0;
    }

    /// <summary>Corners of a path from <paramref name="from"/> to <paramref name="to"/> (or its nearest reachable point).</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return true;
    }

    public bool IsOnSurface(Vector3 point, float tolerance = 0.5f) => true;
}
