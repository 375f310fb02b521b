namespace Vondrak.Engine;

/// <summary>
/// Marks geometry the crew can walk on (a floor, the ground, a path, a ramp or a stair): a box in the
/// object's local space whose top face is the walkable footprint. Tilted boxes make ramps; the surface
/// picks it up at the next build while the object is active and this component enabled.
/// </summary>
public sealed class NavWalkable : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1, 0.1f, 1);

    public override void OnEnable() => World.Navigation.Register(this);
    public override void OnDisable() => World.Navigation.Unregister(this);
}
