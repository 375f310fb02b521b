namespace Vondrak.Engine;

/// <summary>
/// Moves its object along paths of the walkable surface. The game sets a destination (every frame if it
/// likes: the path is re-planned only when the destination moved or the surface was rebuilt) and may set
/// <see cref="Velocity"/> each frame to drive the speed itself; otherwise the agent steers at
/// <see cref="Speed"/>. Agents move after every <see cref="Behaviour.Update"/> (in the after-frame phase),
/// keep to the surface and to the floor they stand on, and push apart when they come closer than their radii.
/// An agent that is not on the surface does nothing.
/// </summary>
public sealed class NavMeshAgent : Behaviour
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

    /// <summary>
    /// Moves the steering target past corners the agent already stands on. A push from a neighbour or a free step
    /// can leave the agent exactly on its next corner without walking into it; a game that steers toward
    /// <see cref="SteeringTarget"/> would then ask for no movement at all, and nothing would ever move it on.
    /// </summary>
    private void PassCornersUnderfoot(Vector3 pos)
    {
        while (hasPath && cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - pos).LengthSquared() < CornerReached * CornerReached)
            cornerIndex++;
    }

    // ---- movement --------------------------------------------------------------------------------

    private bool HeadsAlongPath(Vector3 pos, Vector3 move)
    {
        var to = Flat(corners[cornerIndex] - pos);
        float len = to.Length();
        if (len < 1e-4f) return true;
        return Vector3.Dot(to / len, Vector3.Normalize(move)) >= FollowCosine;
    }

    /// <summary>Walks <paramref name="step"/> metres along the path, turning its corners exactly.</summary>
    private Vector3 FollowPath(Vector3 pos, float step)
    {
        while (step > 0 && cornerIndex < corners.Count)
        {
            var target = corners[cornerIndex];
            var to = Flat(target - pos);
            float dist = to.Length();
            bool last = cornerIndex == corners.Count - 1;
            if (last && dist <= StoppingDistance) break;
            if (dist <= step)
            {
                var reached = MoveOnSurface(pos, to);
                if (Flat(reached - pos).Length() < dist - 1e-3f) { pos = reached; RequestReplan(); break; }
                pos = new Vector3(target.X, pos.Y, target.Z);
                step -= dist;
                cornerIndex++;
            }
            else
            {
                var reached = MoveOnSurface(pos, to / dist * step);
                if (Flat(reached - pos).Length() < step * 0.5f) RequestReplan();
                pos = reached;
                step = 0;
            }
        }
        return pos;
    }

    /// <summary>Moves by <paramref name="delta"/> over the surface, sliding along an edge that is in the way.</summary>
    private Vector3 MoveOnSurface(Vector3 pos, Vector3 delta)
    {
        if (!Nav.IsBuilt) return pos + delta;
        var surface = Nav.Surface;
        var target = pos + delta;
        if (surface.Walk(span, pos, target, out var end, out var fraction, out var axis))
        {
            span = end;
            return target;
        }
        // Stop just inside the last open cell, then try the rest of the move along the blocking edge.
        var stop = pos + delta * MathF.Max(0f, fraction - 1e-3f);
        span = end;
        var rest = delta * (1f - fraction);
        rest = axis == 0 ? new Vector3(0, 0, rest.Z) : new Vector3(rest.X, 0, 0);
        if (rest.LengthSquared() < 1e-12f) return stop;
        if (surface.Walk(span, stop, stop + rest, out end, out fraction, out _))
        {
            span = end;
            return stop + rest;
        }
        span = end;
        return stop + rest * MathF.Max(0f, fraction - 1e-3f);
    }

    /// <summary>Pushes the agent out of the agents it overlaps on its floor (half the overlap; the other does the rest).</summary>
    private Vector3 Separate(Vector3 pos, float dt)
    {
        var push = Vector3.Zero;
        var others = Nav.agents;
        var heading = Flat(velocity);
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            if (ReferenceEquals(o, this) || !o.Separation || !o.placed) continue;
            var op = o.placedAt;
            if (MathF.Abs(op.Y - pos.Y) > MathF.Max(Height, o.Height) * 0.5f) continue;
            float dx = pos.X - op.X, dz = pos.Z - op.Z;
            float min = Radius + o.Radius;
            float d2 = dx * dx + dz * dz;
            if (d2 >= min * min) continue;
            float d = MathF.Sqrt(d2);
            Vector3 dir;
            if (d > 1e-4f) dir = new Vector3(dx / d, 0, dz / d);
            else
            {
                // Exactly on top of each other: part along a direction fixed by their order in the list.
                float angle = (i * 2.39996f) + (others.IndexOf(this) * 1.3f);
                dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            }
            // Meeting head on, both step to their right so that they pass instead of pushing.
            if (heading != Vector3.Zero && Vector3.Dot(dir, heading) < -0.3f)
                dir = Vector3.Normalize(dir + new Vector3(heading.Z, 0, -heading.X));
            push += dir * ((min - d) * 0.5f);
        }
        if (push == Vector3.Zero) return pos;
        float maxPush = MathF.Max(Speed, 2f) * dt;
        float len = push.Length();
        if (len > maxPush) push *= maxPush / len;
        return MoveOnSurface(pos, push);
    }

    private void TurnToward(Vector3 moved, float dt)
    {
        var flat = Flat(moved);
        if (flat.LengthSquared() < 1e-10f) return;
        var want = Mathf.LookRotation(flat);
        var have = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(have, want)));
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxTurn / angle);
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
