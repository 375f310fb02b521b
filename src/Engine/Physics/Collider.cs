namespace Vondrak.Engine;

/// <summary>
/// A collision shape on an object. Rays hit it; when it moves into another collider both objects' behaviours
/// hear of it once (<see cref="Behaviour.OnCollisionEnter"/>, or <see cref="Behaviour.OnTriggerEnter"/> when
/// either is a trigger) until the two separate again. Triggers report contacts but do not block.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeChanged(); } }
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    // Bookkeeping: a number for pair keys, the pose of the cached bounds, and the pose the last physics step saw.
    internal int Id;
    internal int shapeVersion;
    private int boundsTransformVersion = -1, boundsShapeVersion = -1;
    internal int stepTransformVersion = -1, stepShapeVersion = -1;
    internal bool movedThisStep;
    /// <summary>Moved this step after having been seen by an earlier step (not just placed in the scene).</summary>
    internal bool travelledThisStep;
    internal Vector3 boundsMin, boundsMax;
    /// <summary>What the contact pass hands to behaviours that run into this collider, made once.</summary>
    internal Collision? collision;

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Call from a setter of a shape property: the contact pass looks at the collider again.</summary>
    protected void ShapeChanged() => shapeVersion++;

    /// <summary>Distance along <paramref name="ray"/> (unit direction) to this shape, or null when it misses.</summary>
    public abstract float? Intersect(Ray ray);

    /// <summary>World-space bounding box (min, max).</summary>
    public abstract (Vector3 min, Vector3 max) WorldBounds { get; }

    /// <summary>The shape in world space, for contact tests.</summary>
    internal abstract WorldShape Shape { get; }

    /// <summary>Refreshes the cached world bounds when the object or the shape changed.</summary>
    internal void RefreshBounds()
    {
        int v = Transform.Version;
        if (v == boundsTransformVersion && shapeVersion == boundsShapeVersion) return;
        boundsTransformVersion = v;
        boundsShapeVersion = shapeVersion;
        (boundsMin, boundsMax) = WorldBounds;
    }

    /// <summary>For the physics step: whether the object or the shape changed since the previous step.</summary>
    internal bool MovedSinceLastStep()
    {
        int v = Transform.Version;
        travelledThisStep = false;
        if (v == stepTransformVersion && shapeVersion == stepShapeVersion) return false;
        travelledThisStep = stepTransformVersion != -1;
        stepTransformVersion = v;
        stepShapeVersion = shapeVersion;
        RefreshBounds();
        return true;
    }
}
