namespace Vondrak.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, plus the parent/child tree.
/// World values are computed on demand from the parent chain.
/// </summary>
public class Transform : Component
{
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children up front, for a slot that takes and gives up children during play.</summary>
    public void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
    }

    /// <summary>Changes whenever this transform or one above it moves; renderers and caches may key on it.</summary>
    public int Version
    {
        get
        {
            if (!seen) MarkSeen();
            return version;
        }
    }

    private int version;

    // Whether this transform's version, or that of one below it, has been read since this one last moved. A
    // transform that is seen has every transform above it seen too, so one not seen has nothing seen below it:
    // no one holds a version of that subtree that a move has not already changed, and a move need not walk
    // it. A thief moved many times a frame walks its shapes once, not at every step.
    private bool seen;

    private void MarkSeen()
    {
        for (var t = this; t is not null && !t.seen; t = t.parent) t.seen = true;
    }

    // The world values worked out from the parent chain, kept until the next move of this transform or one above
    // it (a thief's position is read many times a frame by its own scripts, its agent and the physics).
    private Matrix4x4 worldMatrix;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private int matrixVersion = -1, positionVersion = -1, rotationVersion = -1;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = value; Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles { get => Mathf.ToEuler(localRotation); set => LocalRotation = Mathf.Euler(value); }
    public Vector3 EulerAngles { get => Mathf.ToEuler(Rotation); set => Rotation = Mathf.Euler(value); }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Matrix that takes local points to world points (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (matrixVersion != Version)
            {
                var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = parent is null ? m : m * parent.LocalToWorld;
                matrixVersion = Version;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (parent is null) return localPosition;
            if (positionVersion != Version)
            {
                worldPosition = Vector3.Transform(localPosition, parent.LocalToWorld);
                positionVersion = Version;
            }
            return worldPosition;
        }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            if (rotationVersion != Version)
            {
                worldRotation = parent.Rotation * localRotation;
                rotationVersion = Version;
            }
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    // Quaternion a * b rotates by b first, then by a: parent * local turns the child in its
    // parent's frame, as a child should be.

    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathf.LookRotation(dir);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(localRotation * Mathf.Euler(eulerDegrees));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null makes it a root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent \"{Name}\" under its own descendant.");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        bool wasRoot = parent is null;
        bool wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        Touch(); // the world values kept from the old parent are stale from here on, also for the hooks below
        newParent?.children.Add(this);
        GameObject.OnParentChanged(wasRoot);
        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(GameObject, nowActive);

        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(ps.X == 0 ? 0 : ws.X / ps.X, ps.Y == 0 ? 0 : ws.Y / ps.Y, ps.Z == 0 ? 0 : ws.Z / ps.Z);
        }
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.World.Scenes.RootIndexOf(GameObject);

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Hands/Left").</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t!.children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var f = c.FindDeep(name);
            if (f is not null) return f;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private void Touch()
    {
        version++;
        if (!seen) return;
        seen = false;
        foreach (var c in children)
            if (c.seen) c.Touch();
    }
}
