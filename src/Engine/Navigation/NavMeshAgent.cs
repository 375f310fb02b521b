namespace Vondrak.Engine;

/// <summary>
/// Moves its object along paths of the walkable surface. The game sets a destination (every frame if it
/// likes: the path is re-planned only when the destination moved or the surface was rebuilt) and may set
/// <see cref="Velocity"/> each frame to drive the speed itself; otherwise the agent steers at
/// <see cref="Speed"/>. Agents move after every <see cref="Behaviour.Update"/> (in the after-frame phase),
/// keep to the surface and to the floor they stand on, and push apart when they come closer than their radii.
/// An agent that is not on the surface does nothing.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>A destination that moved less than this keeps the current path.</summary>
    private const float ReplanDistance = 0.05f;
    /// <summary>A velocity within this angle of the path (cosine) follows the path round its corners.</summary>
    private const float FollowCosine = 0.7f;
    /// <summary>Shortest time between two re-plans of an agent that something pushed off its path.</summary>
    private const float BlockedReplanInterval = 0.5f;

    private readonly List<Vector3> corners = new(16);
    private int cornerIndex;
    /// <summary>Closer than this to a corner counts as standing on it.</summary>
    private const float CornerReached = 0.01f;
    private Vector3 destination;
    private bool hasDestination;
    private bool hasPath;
    private int plannedVersion = -1;
    private Vector3 plannedDestination;
    private Vector3 velocity;
    private bool velocitySet;
    private double nextBlockedReplan;

    // Where the agent stands on the built surface; re-found when the surface or the transform changes.
    private int span = -1;
    private int mappedVersion = -1;
    private Vector3 placedAt;
    private bool placed;

    public float Speed { get; set; } = 3.5f;
    public float AngularSpeed { get; set; } = 720f;
    public float Acceleration { get; set; } = 40f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 2f;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }
    /// <summary>Whether this agent keeps its distance from other agents.</summary>
    public bool Separation { get; set; } = true;

    private NavigationWorld Nav => World.Navigation;

    /// <summary>Enabled, on an active object, and standing on (or within snapping distance of) the surface.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            if (!Nav.IsBuilt) return true;
            Sync();
            return span >= 0;
        }
    }

    public bool HasPath => hasDestination && hasPath && corners.Count > 0 && IsOnNavMesh;
    public bool PathPending => false;
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The corner the agent is heading for (its own position when it has none).</summary>
    public Vector3 SteeringTarget => HasPath && cornerIndex < corners.Count ? corners[cornerIndex] : Transform.Position;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Sets where to go; false (and nothing changes) while the agent is not on the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh || !IsFinite(target)) return false;
        destination = target;
        hasDestination = true;
        if (!hasPath || plannedVersion != Nav.Version || Vector3.DistanceSquared(plannedDestination, target) > ReplanDistance * ReplanDistance) Replan();
        return true;
    }

    public void ResetPath()
    {
        hasDestination = false;
        hasPath = false;
        corners.Clear();
        cornerIndex = 0;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Distance left along the path; infinite while there is no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            float d = 0;
            var p = Transform.Position;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                d += Vector3.Distance(p, corners[i]);
                p = corners[i];
            }
            return d;
        }
    }

    /// <summary>The velocity the agent would steer with: toward the next corner at <see cref="Speed"/>, braking at the end.</summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (!HasPath || IsStopped || cornerIndex >= corners.Count) return Vector3.Zero;
            var to = Flat(corners[cornerIndex] - Transform.Position);
            float len = to.Length();
            float remaining = RemainingDistance - StoppingDistance;
            if (len < 1e-5f || remaining <= 1e-4f) return Vector3.Zero;
            float speed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.1f) * remaining));
            return to / len * speed;
        }
    }

    /// <summary>
    /// The agent's velocity. Set it each frame to drive the agent yourself: it then moves by exactly this
    /// velocity, along its path while the velocity points the path's way. A velocity that is not a number is
    /// taken as standing still.
    /// </summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = IsFinite(value) ? value : Vector3.Zero;
            velocitySet = true;
        }
    }

    /// <summary>Puts the agent at <paramref name="position"/> (on the surface); false, without moving, when there is no surface there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsFinite(position)) return false;
        if (!Nav.IsBuilt || !IsActiveAndEnabled)
        {
            Transform.Position = position;
            Place(Transform.Position);
            if (hasDestination && IsActiveAndEnabled) Replan();
            return true;
        }
        int s = Nav.Locate(position, Nav.AgentSnapDistance, out var onSurface);
        if (s < 0) return false;
        span = s;
        mappedVersion = Nav.Version;
        Transform.Position = onSurface;
        Place(Transform.Position);
        velocity = Vector3.Zero;
        if (hasDestination) Replan();
        return true;
    }

    public override void OnEnable()
    {
        Nav.Register(this);
        mappedVersion = -1;
        placed = false;
    }

    public override void OnDisable()
    {
        Nav.Unregister(this);
        ResetPath();
        velocity = Vector3.Zero;
        span = -1;
    }

    /// <summary>Moves the agent for this frame, after the game's every-frame calls have set its destination and velocity.</summary>
    public override void LateUpdate()
    {
        bool driven = velocitySet;
        velocitySet = false;
        if (!IsOnNavMesh)
        {
            velocity = Vector3.Zero;
            return;
        }
        if (hasDestination && plannedVersion != Nav.Version) Replan();
        float dt = World.Time.DeltaTime;
        if (IsStopped || dt <= 0)
        {
            if (!driven) velocity = Vector3.Zero;
            return;
        }
        if (!driven) velocity = Mathf.MoveTowards(velocity, DesiredVelocity, Acceleration * dt);

        var start = Transform.Position;
        var pos = start;
        var move = Flat(velocity);
        float step = move.Length() * dt;
        if (step > 1e-7f)
        {
            if (HasPath && cornerIndex < corners.Count && HeadsAlongPath(pos, move)) pos = FollowPath(pos, step);
            else pos = MoveOnSurface(pos, move * dt);
        }
        if (Separation) pos = Separate(pos, dt);
        if (Nav.IsBuilt && span >= 0) pos.Y = Nav.Surface.HeightAt(span, pos.X, pos.Z);
        if (pos != start)
        {
            Transform.Position = pos;
            if (UpdateRotation) TurnToward(pos - start, dt);
        }
        // Read back: under a parent the stored position may differ from pos in the last bit.
        Place(Transform.Position);
        PassCornersUnderfoot(Transform.Position);
    }

    // ---- planning --------------------------------------------------------------------------------

    /// <summary>Paths planned so far (for tests and diagnostics).</summary>
    internal int PlanCount { get; private set; }

    private void Replan()
    {
        PlanCount++;
        if (Nav.IsBuilt) Sync(replanIfStale: false);
        plannedVersion = Nav.Version;
        plannedDestination = destination;
        cornerIndex = 1;
        if (!Nav.IsBuilt)
        {
            corners.Clear();
            corners.Add(Transform.Position);
            corners.Add(destination);
            PathStatus = NavPathStatus.Complete;
            hasPath = true;
            return;
        }
        PathStatus = span >= 0 ? Nav.CalculatePath(span, Transform.Position, destination, corners) : NavPathStatus.Invalid;
        hasPath = PathStatus != NavPathStatus.Invalid;
        if (!hasPath) corners.Clear();
    }

    private void RequestReplan()
    {
        double now = World.Time.Time;
        if (now < nextBlockedReplan || !hasDestination) return;
        nextBlockedReplan = now + BlockedReplanInterval;
        plannedVersion = -1;
    }

    /// <summary>Finds the agent's span again after a rebuild or after the game moved its object.</summary>
    private void Sync(bool replanIfStale = true)
    {
        var pos = Transform.Position;
        if (mappedVersion == Nav.Version && placed && pos == placedAt) return;
        mappedVersion = Nav.Version;
        span = Nav.Locate(pos, Nav.AgentSnapDistance, out var onSurface);
        if (span >= 0 && onSurface != pos) Transform.Position = onSurface;
        Place(Transform.Position);
        // A rebuilt surface or a moved agent makes the path stale: plan it again before anyone reads it.
        if (hasDestination && replanIfStale) Replan();
    }

    private void Place(Vector3 p)
    {
        placedAt = p;
        placed = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
