namespace Vondrak.Desktop;

/// <summary>One shape to draw: its model matrix (row-vector form), kind and colour.</summary>
/// <param name="Mesh">The unit triangles to draw, when they are not the kind's own (a capsule's parts).</param>
/// <param name="Still">Whether the shape belongs to the kept still set: it has stood still for a while (<see cref="MotionTracker"/>)
/// and is drawn in the still picture and the sun's map of still casters.</param>
public readonly record struct ShapeDraw(Matrix4x4 Model, ShapeKind Kind, Vondrak.Engine.Color Color, bool CastShadow, Vector3[]? Mesh = null, bool Still = false);

/// <summary>A contact shadow under a walking model: where it stands and how wide it is.</summary>
public readonly record struct ContactShadow(Vector3 Position, float Radius);

/// <summary>
/// Walks the live scene graph and lists what to draw this frame, posing animated models on the way.
/// It reads the scene only: the poses live in the matrices it computes, never in the transforms.
/// </summary>
public sealed class SceneCollector
{
    private readonly PoseSolver poses = new();
    private readonly MotionTracker motion = new();
    private int collected;
    private readonly ShapeMeshes meshes;

    public SceneCollector(ShapeMeshes meshes) => this.meshes = meshes;

    public List<ShapeDraw> Shapes { get; } = new();
    public List<ParticleSystem> Emitters { get; } = new();
    public List<ContactShadow> ContactShadows { get; } = new();
    /// <summary>The first sun that shines, met on the walk (none: the scene has no sun).</summary>
    public DirectionalLight? Sun { get; private set; }
    /// <summary>Bounds of the shadow casters (for fitting the sun's shadow map).</summary>
    public Vector3 CasterMin { get; private set; }
    public Vector3 CasterMax { get; private set; }
    /// <summary>
    /// Names the kept still set: the shapes that stood still when it was last made (<see cref="Rebase"/>).
    /// A shape that comes to rest later is drawn with the moving ones until the set is made again.
    /// </summary>
    public int StillSet { get; private set; }
    /// <summary>Whether a shape of the still set moved, changed colour or went since it was made: the set must be made again.</summary>
    public bool StillSetBroken => seenMembers != members;
    /// <summary>How many shapes stand still but are not in the still set yet.</summary>
    public int Newcomers { get; private set; }

    private readonly List<MotionTracker.Motion> motionOf = new();
    private int members, seenMembers;

    public void Collect(World world)
    {
        Shapes.Clear();
        Emitters.Clear();
        ContactShadows.Clear();
        Sun = null;
        CasterMin = new Vector3(float.MaxValue);
        CasterMax = new Vector3(float.MinValue);
        motionOf.Clear();
        seenMembers = 0;
        Newcomers = 0;
        collected++;
        float dt = world.Time.DeltaTime;
        int frame = world.Time.FrameCount;
        foreach (var root in world.Scenes.ActiveScene.RootObjects) Visit(root, Matrix4x4.Identity, PoseContext.None, false, dt, frame);
        foreach (var root in world.Scenes.PersistentScene.RootObjects) Visit(root, Matrix4x4.Identity, PoseContext.None, false, dt, frame);
    }

    private void Visit(GameObject g, in Matrix4x4 parentWorld, PoseContext pose, bool posed, float dt, int frame)
    {
        if (!g.ActiveSelf || g.IsDestroyed) return;
        var t = g.Transform;
        if (t is RectTransform) return; // user interface, drawn by the canvas renderer

        var rotation = t.LocalRotation;
        var position = t.LocalPosition;
        if (posed && PoseSolver.TryPose(g.Name, pose, out var extra, out var offset))
        {
            rotation *= extra;
            position += offset;
        }
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var world = local * parentWorld;

        foreach (var c in g.Components)
        {
            switch (c)
            {
                case Animator a when a.Enabled:
                    if (a.PosedByRenderer)
                    {
                        pose = poses.ContextFor(a, dt, frame);
                        posed = true;
                    }
                    if (a.GetFloat("Speed") > 0.01f || (a.LayerCount > 1 && a.GetLayerWeight(1) > 0))
                        ContactShadows.Add(new ContactShadow(world.Translation, 0.45f * MathF.Max(0.3f, t.LossyScale.X)));
                    break;
                case ShapeRenderer s when s.Enabled && s.Visible && s.Color.A > 0.003f:
                    AddShape(s, world);
                    break;
                case ParticleSystem p when p.Enabled && p.Particles.Count > 0:
                    Emitters.Add(p);
                    break;
                case DirectionalLight l when Sun is null && l.IsActiveAndEnabled:
                    Sun = l;
                    break;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, world, pose, posed, dt, frame);
    }

    private void AddShape(ShapeRenderer s, in Matrix4x4 world)
    {
        var size = s.Size;
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(s.Center) * world;
        var m = motion.Track(s, model, collected);
        bool still = m.Still && m.Set == StillSet && m.SetColor == s.Color;
        if (m.Still && !still) Newcomers++;
        if (s.Shape == ShapeKind.Capsule)
        {
            // A capsule is an open cylinder with two half-sphere caps whose diameter is the narrower width.
            float d = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z));
            float body = MathF.Max(0, MathF.Abs(size.Y) - d);
            float capHeight = MathF.Min(d, MathF.Abs(size.Y)) / 2f;
            var baseM = Matrix4x4.CreateTranslation(s.Center) * world;
            if (body > 0) Add(Matrix4x4.CreateScale(size.X, body, size.Z) * baseM, ShapeKind.Capsule, s, m, still, meshes.OpenCylinder);
            var cap = Matrix4x4.CreateScale(size.X, capHeight * 2f, size.Z);
            Add(cap * Matrix4x4.CreateTranslation(0, body / 2f, 0) * baseM, ShapeKind.Capsule, s, m, still, meshes.HalfSphere);
            Add(cap * Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, -body / 2f, 0) * baseM, ShapeKind.Capsule, s, m, still, meshes.HalfSphere);
            return;
        }
        Add(model, s.Shape, s, m, still);
    }

    private void Add(in Matrix4x4 model, ShapeKind kind, ShapeRenderer s, MotionTracker.Motion m, bool still, Vector3[]? mesh = null)
    {
        Shapes.Add(new ShapeDraw(model, kind, s.Color, s.CastShadow && kind != ShapeKind.Plane, mesh, still));
        motionOf.Add(m);
        if (still) seenMembers++;
        if (s.CastShadow && kind != ShapeKind.Plane)
        {
            var p = model.Translation;
            CasterMin = Vector3.Min(CasterMin, p);
            CasterMax = Vector3.Max(CasterMax, p);
        }
    }

    /// <summary>
    /// Makes the still set again from what stands still this frame: every listed shape that has stood still
    /// for a while joins it (with its colour now), every other one leaves it. A set that neither lost a shape
    /// nor has one waiting to join is left as it is.
    /// </summary>
    public void Rebase()
    {
        // Nothing came to rest and nothing left: the set stays as it is, under its old name, so what was drawn
        // of it (the sun's map of still casters) still holds.
        if (!StillSetBroken && Newcomers == 0) return;
        StillSet++;
        members = 0;
        for (int i = 0; i < Shapes.Count; i++)
        {
            var m = motionOf[i];
            bool still = m.Still;
            if (still)
            {
                m.Set = StillSet;
                m.SetColor = Shapes[i].Color;
                members++;
            }
            if (Shapes[i].Still != still) Shapes[i] = Shapes[i] with { Still = still };
        }
        seenMembers = members;
        Newcomers = 0;
    }
}
