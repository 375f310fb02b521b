namespace Vondrak.Engine;

/// <summary>
/// Blocks walking where it stands (a wall, furniture, a closed door): a box in the object's local space,
/// cut out of the surface at the next build while the object is active and this component enabled.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override void OnEnable() => World.Navigation.Register(this);
    public override void OnDisable() => World.Navigation.Unregister(this);
}
