/// <summary>
/// A roof or a storey flying off the house (or back onto it) casts no shadow: lifted out of sight, its
/// shadow would stay behind on the grass and the road as a dark ghost with nothing above it. The shapes
/// that cast one before the flight get it back on landing.
/// </summary>
public sealed class FlightShadows
{
    private readonly Dictionary<GameObject, List<ShapeRenderer>> airborne = new();

    /// <summary>Takes the shadows of <paramref name="root"/>'s shapes away for a flight.</summary>
    public void Lift(GameObject? root)
    {
        if (!root || airborne.ContainsKey(root!)) return;
        var casting = new List<ShapeRenderer>();
        foreach (var shape in root!.GetComponentsInChildren<ShapeRenderer>(true))
        {
            if (!shape.CastShadow) continue;
            shape.CastShadow = false;
            casting.Add(shape);
        }
        airborne[root] = casting;
    }

    /// <summary>Gives back the shadows <see cref="Lift"/> took from <paramref name="root"/>.</summary>
    public void Land(GameObject? root)
    {
        if (root is null || !airborne.Remove(root, out var casting)) return;
        foreach (var shape in casting)
            if (shape) shape.CastShadow = true;
    }

    public bool IsAirborne(GameObject root) => airborne.ContainsKey(root);
}
