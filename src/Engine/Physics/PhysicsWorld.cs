namespace Vondrak.Engine;

/// <summary>
/// The world's colliders: raycasts with a layer mask, and contact-enter callbacks for objects that move.
/// <para>
/// Each physics step looks at the colliders whose object or shape changed since the last step, finds the
/// colliders they now touch, and tells the behaviours on both objects once per contact: a trigger on either
/// side gives <see cref="Behaviour.OnTriggerEnter"/>, two solid colliders give
/// <see cref="Behaviour.OnCollisionEnter"/>. A pair that stays in touch is not reported again until it has
/// separated. Colliders of one object tree (a house and its floors, a thief and what it carries) do not
/// touch each other, and colliders placed in touch report nothing until one of them moves out and back in.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> moved = new();
    private readonly Dictionary<long, (Collider a, Collider b)> touching = new();
    private readonly List<long> separated = new();
    private readonly List<(Collider a, Collider b, int index)> entered = new();
    // The behaviours being told of a contact; used as a stack, so that a hook that starts another report is safe.
    private readonly List<Behaviour> receivers = new();
    private readonly BoundsSweep sweep = new();
    // The colliders' bounds side by side, so that the pair search runs through contiguous memory.
    private Vector3[] boundsMin = new Vector3[256], boundsMax = new Vector3[256];
    private int nextId;

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Pairs of colliders in touch right now (for diagnostics and tests).</summary>
    public int ContactCount => touching.Count;

    internal void Register(Collider c)
    {
        if (colliders.Contains(c)) return;
        // A collider that comes back (enabled again) reports what it touches; a new one was placed there.
        c.stepTransformVersion = c.Id == 0 ? -1 : int.MinValue;
        if (c.Id == 0) c.Id = ++nextId;
        colliders.Add(c);
        sweep.Invalidate();
    }

    internal void Unregister(Collider c)
    {
        if (colliders.Remove(c)) sweep.Invalidate();
        // Forget its contacts, so that it reports them afresh when it comes back.
        separated.Clear();
        foreach (var (key, pair) in touching)
            if (ReferenceEquals(pair.a, c) || ReferenceEquals(pair.b, c)) separated.Add(key);
        foreach (var key in separated) touching.Remove(key);
        separated.Clear();
    }

    /// <summary>
    /// The nearest collider along the ray on a layer in <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>; triggers count unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f || !float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z)) return false;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            if (c.IsTrigger && !hitTriggers) continue;
            c.RefreshBounds();
            if (!RayHitsBounds(ray, c.boundsMin, c.boundsMax, best)) continue;
            if (c.Intersect(ray) is float d && d <= best)
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>One physics step: finds the contacts that began and tells both sides.</summary>
    internal void Step()
    {
        moved.Clear();
        int n = colliders.Count;
        if (boundsMin.Length < n)
        {
            boundsMin = new Vector3[n * 2];
            boundsMax = new Vector3[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            c.movedThisStep = c.MovedSinceLastStep();
            if (c.movedThisStep) moved.Add(c);
            boundsMin[i] = c.boundsMin;
            boundsMax[i] = c.boundsMax;
        }
        if (moved.Count == 0 && touching.Count == 0) return;
        if (moved.Count > 0) sweep.Update(boundsMin, boundsMax, n);

        // Pairs in touch that moved: still touching, or separated (and free to report again).
        separated.Clear();
        foreach (var (key, pair) in touching)
        {
            if (!pair.a.movedThisStep && !pair.b.movedThisStep) continue;
            if (!Touch(pair.a, pair.b)) separated.Add(key);
        }
        foreach (var key in separated) touching.Remove(key);

        entered.Clear();
        for (int i = 0; i < moved.Count; i++)
        {
            var a = moved[i];
            var rootA = a.Transform.Root;
            int first = entered.Count;
            var (from, to) = sweep.Range(a.boundsMin.X, a.boundsMax.X);
            for (int k = from; k < to; k++)
            {
                int j = sweep.Order[k];
                if (!sweep.IsWide(j)) Consider(a, rootA, j);
            }
            for (int w = 0; w < sweep.WideCount; w++) Consider(a, rootA, sweep.Wide[w]);
            // The sweep finds them by position; they are told in the order of the collider list.
            for (int m = first + 1; m < entered.Count; m++)
            {
                var e = entered[m];
                int p = m - 1;
                for (; p >= first && entered[p].index > e.index; p--) entered[p + 1] = entered[p];
                entered[p + 1] = e;
            }
        }
        for (int i = 0; i < entered.Count; i++) Deliver(entered[i].a, entered[i].b);
        entered.Clear();
    }

    /// <summary>Records a contact between moving collider <paramref name="a"/> and collider number <paramref name="j"/> if one began.</summary>
    private void Consider(Collider a, Transform rootA, int j)
    {
        var aMin = a.boundsMin;
        var aMax = a.boundsMax;
        var bMin = boundsMin[j];
        var bMax = boundsMax[j];
        if (aMin.X > bMax.X || bMin.X > aMax.X || aMin.Z > bMax.Z || bMin.Z > aMax.Z || aMin.Y > bMax.Y || bMin.Y > aMax.Y) return;
        var b = colliders[j];
        if (ReferenceEquals(a, b) || (b.movedThisStep && b.Id < a.Id)) return;
        if (ReferenceEquals(rootA, b.Transform.Root)) return;
        long key = Key(a, b);
        if (touching.ContainsKey(key) || !Touch(a, b)) return;
        touching.Add(key, (a, b));
        // Colliders placed in touch (a scene built that way) are in contact without news of it.
        if (a.travelledThisStep || b.travelledThisStep) entered.Add((a, b, j));
    }

    private static bool Touch(Collider a, Collider b) => BoundsOverlap(a, b) && WorldShape.Overlap(a.Shape, b.Shape);

    private static bool BoundsOverlap(Collider a, Collider b) =>
        a.boundsMin.X <= b.boundsMax.X && b.boundsMin.X <= a.boundsMax.X &&
        a.boundsMin.Y <= b.boundsMax.Y && b.boundsMin.Y <= a.boundsMax.Y &&
        a.boundsMin.Z <= b.boundsMax.Z && b.boundsMin.Z <= a.boundsMax.Z;

    private static long Key(Collider a, Collider b)
    {
        long lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return (hi << 32) | lo;
    }

    private void Deliver(Collider a, Collider b)
    {
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            Tell(a.GameObject, b, trigger: true);
            Tell(b.GameObject, a, trigger: true);
        }
        else
        {
            Tell(a.GameObject, b, trigger: false);
            Tell(b.GameObject, a, trigger: false);
        }
    }

    /// <summary>Calls the contact hook of every enabled behaviour of <paramref name="target"/> about <paramref name="other"/>.</summary>
    private void Tell(GameObject target, Collider other, bool trigger)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        int start = receivers.Count;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b is not Collider && b.IsActiveAndEnabled) receivers.Add(b);
        int end = receivers.Count;
        if (end == start) return;
        try
        {
            if (trigger)
            {
                for (int i = start; i < end; i++)
                    if (receivers[i].IsActiveAndEnabled) world.Lifecycle.Invoke(receivers[i], other, static (x, o) => x.OnTriggerEnter(o));
            }
            else
            {
                // Every report about one collider carries the same (read-only) description of it.
                var collision = other.collision ??= new Collision(other);
                for (int i = start; i < end; i++)
                    if (receivers[i].IsActiveAndEnabled) world.Lifecycle.Invoke(receivers[i], collision, static (x, c) => x.OnCollisionEnter(c));
            }
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
        }
    }

    private static bool RayHitsBounds(Ray ray, Vector3 min, Vector3 max, float maxDistance)
    {
        float tmin = 0f, tmax = maxDistance;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? ray.Origin.X : a == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = a == 0 ? ray.Direction.X : a == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            float hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f) { if (o < lo || o > hi) return false; continue; }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        return true;
    }
}
