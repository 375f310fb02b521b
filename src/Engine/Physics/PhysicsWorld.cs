namespace Vondrak.Engine;

/// <summary>
/// The world's colliders: raycasts with a layer mask, and contact-enter callbacks for objects that move.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>The nearest collider along the ray on a layer in <paramref name="layerMask"/>; triggers count only when asked.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var dir = ray.Direction.LengthSquared() > 0 ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        ray = ray with { Direction = dir };
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.IsTrigger && !hitTriggers) continue;
            var t = c.Intersect(ray);
            if (t is float d && d <= best)
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>One physics step: contact checks between colliders (filled in by the contact system).</summary>
    internal void Step() => Contacts?.Invoke();

    /// <summary>The contact pass run each physics step.</summary>
    internal Action? Contacts { get; set; }
}

/// <summary>The current world's physics, for game code.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);
}
