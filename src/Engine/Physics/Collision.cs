namespace Vondrak.Engine;

/// <summary>A contact between a moving object and a solid collider, as the object's behaviours hear of it.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
