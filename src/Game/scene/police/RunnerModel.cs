using static ModelKit;

/// <summary>Passers-by: unmasked figures in everyday clothes with a navigation agent and a <see cref="RunnerAgent"/>.</summary>
public static class RunnerModel
{
    private static readonly (string shirt, string trousers, string skin, string hair)[] looks =
    {
        ("#4E9A4A", "#3B4A6B", "#E8B48F", "#5A3A1E"),
        ("#C8443A", "#2D3142", "#C98E6B", "#1E1E1E"),
        ("#3A9C9C", "#6B5B4A", "#A8724F", "#2A2A2A"),
        ("#E8B931", "#34495E", "#F0C8A8", "#B5651D"),
    };

    /// <summary>The runner's animation layers: walk (with "Speed"), a spare layer, and the run layer switched on once it sets off.</summary>
    public static AnimationLayer[] RunnerLayers() => new[]
    {
        new AnimationLayer("Base", new AnimationState("Walk", 1f)),
        new AnimationLayer("Wave", new AnimationState("Empty", 0)),
        new AnimationLayer("Run", new AnimationState("Run", 0.6f)),
    };

    public static GameObject Build(Transform? parent, int variant, Vector3 localPos)
    {
        var (shirt, trousers, skin, hair) = looks[((variant % looks.Length) + looks.Length) % looks.Length];
        var root = Node(parent, "Runner", localPos);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.35f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0, 0.85f, 0);
        var parts = ThiefModel.BuildFigure(root.Transform, Hex(shirt), Hex(shirt), Hex(trousers), Hex(skin), Hex(skin), Hex(hair), masked: false);
        var anim = root.AddComponent<Animator>();
        anim.SetLayers(RunnerLayers());
        var runner = root.AddComponent<RunnerAgent>();
        runner.anim = anim;
        root.AddComponent<ThiefPoser>().Bind(parts, anim);
        return root;
    }
}
