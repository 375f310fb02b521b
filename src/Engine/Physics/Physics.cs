namespace Vondrak.Engine;

/// <summary>The current world's physics, for game code.</summary>
public static class Physics
{
    /// <summary>Layer of objects that rays pass through by default.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>: what a ray hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Current.Physics.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);
}
