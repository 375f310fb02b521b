namespace Vondrak.Engine;

/// <summary>
/// Moves its object along paths of the walkable surface. The game sets a destination (every frame if it
/// likes: the path is re-planned only when the destination moved or the surface was rebuilt).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> corners = new();
    private int cornerIndex;
    private Vector3 destination;
    private bool hasDestination;
    private int plannedVersion = -1;
    private Vector3 plannedDestination;
    private Vector3 velocity;

    public float Speed { get; set; } = 3.5f;
    public float AngularSpeed { get; set; } = 720f;
    public float Acceleration { get; set; } = 40f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 2f;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public bool IsOnNavMesh => Enabled && World.Navigation.IsOnSurface(Transform.Position);
    public bool HasPath => hasDestination && corners.Count > 0;
    public bool PathPending => false;
    public IReadOnlyList<Vector3> Corners => corners;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh) return false;
        destination = target;
        hasDestination = true;
        if (plannedVersion != World.Navigation.Version || Vector3.DistanceSquared(plannedDestination, target) > 1e-6f) Replan();
        return true;
    }

    public void ResetPath()
    {
        hasDestination = false;
        corners.Clear();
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
                d += Vector3.Distance(Flat(p), Flat(corners[i]));
                p = corners[i];
            }
            return d;
        }
    }

    public Vector3 DesiredVelocity
    {
        get
        {
            if (!HasPath || IsStopped || cornerIndex >= corners.Count) return Vector3.Zero;
            var to = Flat(corners[cornerIndex]) - Flat(Transform.Position);
            float len = to.Length();
            return len < 1e-5f ? Vector3.Zero : to / len * Speed;
        }
    }

    public Vector3 Velocity { get => velocity; set => velocity = value; }

    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        if (hasDestination) Replan();
        return true;
    }

    private void Replan()
    {
        World.Navigation.FindPath(Transform.Position, destination, corners);
        cornerIndex = corners.Count > 1 ? 1 : 0;
        plannedVersion = World.Navigation.Version;
        plannedDestination = destination;
    }

    public override void Update()
    {
        if (!hasDestination || IsStopped || !IsOnNavMesh) { velocity = Vector3.Zero; return; }
        if (plannedVersion != World.Navigation.Version) Replan();
        float dt = World.Time.DeltaTime;
        float step = Speed * dt;
        var pos = Transform.Position;
        while (step > 0 && cornerIndex < corners.Count)
        {
            var target = corners[cornerIndex];
            target.Y = pos.Y;
            float dist = Vector3.Distance(pos, target);
            if (cornerIndex == corners.Count - 1 && dist <= StoppingDistance) break;
            if (dist <= step) { pos = target; step -= dist; cornerIndex++; }
            else { pos += (target - pos) / dist * step; step = 0; }
        }
        var moved = pos - Transform.Position;
        velocity = dt > 0 ? moved / dt : Vector3.Zero;
        Transform.Position = pos;
        if (UpdateRotation && moved.LengthSquared() > 1e-8f) Transform.Rotation = Mathf.LookRotation(Flat(moved));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

/// <summary>Marks geometry the crew can walk on: a flat box footprint in the object's local space.</summary>
public sealed class NavWalkable : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1, 0.1f, 1);
}

/// <summary>Blocks walking where it stands while enabled (a wall, furniture, a closed door).</summary>
public sealed class NavObstacle : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
