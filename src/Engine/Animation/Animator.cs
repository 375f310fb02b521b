namespace Vondrak.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>One state of an animation layer: a name and a length in seconds.</summary>
public sealed record AnimationState(string Name, float Length, bool Loop = true);

/// <summary>A layer: its states, the default one first.</summary>
public sealed class AnimationLayer(string name, params AnimationState[] states)
{
    public string Name { get; } = name;
    public IReadOnlyList<AnimationState> States { get; } = states;
    public AnimationState? Find(string state)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == state) return States[i];
        return null;
    }
}

/// <summary>What a layer is playing right now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop);

/// <summary>
/// A state machine by name: layers with weights, each playing one state at a time, and float parameters.
/// The renderer reads the states and parameters to pose models.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimationLayer> layers = new();
    private readonly List<(AnimationState state, float time, float weight)> playing = new();
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>
    /// Set on models that have no poser of their own: the host's renderer then poses their named joints
    /// ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR", "LeftDoor", "RightDoor", "MainPanel") from this
    /// animator's state at drawing time, without touching the transforms.
    /// </summary>
    public bool PosedByRenderer { get; set; }
    public float Speed { get; set; } = 1f;
    public int LayerCount => layers.Count;

    /// <summary>Sets the layers; each starts in its first state, layer 0 at weight 1, others at 0.</summary>
    public void SetLayers(params AnimationLayer[] newLayers)
    {
        layers.Clear();
        playing.Clear();
        foreach (var l in newLayers)
        {
            layers.Add(l);
            playing.Add((l.States.Count > 0 ? l.States[0] : new AnimationState("Empty", 0), 0f, playing.Count == 0 ? 1f : 0f));
        }
    }

    public void Play(string state, int layer = 0)
    {
        CheckLayer(layer);
        var s = layers[layer].Find(state) ?? throw new ArgumentException($"Layer {layer} of \"{GameObject.Name}\" has no state \"{state}\".", nameof(state));
        playing[layer] = (s, 0f, playing[layer].weight);
    }

    public bool HasState(int layer, string state) => layer >= 0 && layer < layers.Count && layers[layer].Find(state) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        CheckLayer(layer);
        var (s, t, _) = playing[layer];
        return new AnimatorStateInfo(s.Name, s.Length, s.Length > 0 ? t / s.Length : 1f, s.Loop);
    }

    public void SetLayerWeight(int layer, float weight)
    {
        CheckLayer(layer);
        playing[layer] = playing[layer] with { weight = Mathf.Clamp01(weight) };
    }

    public float GetLayerWeight(int layer)
    {
        CheckLayer(layer);
        return playing[layer].weight;
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public override void Update()
    {
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Speed;
        for (int i = 0; i < playing.Count; i++)
        {
            var (s, t, w) = playing[i];
            t += dt;
            if (!s.Loop && s.Length > 0) t = MathF.Min(t, s.Length);
            playing[i] = (s, t, w);
        }
    }

    private void CheckLayer(int layer)
    {
        if (layer < 0 || layer >= layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"\"{GameObject.Name}\" has {layers.Count} animation layers.");
    }
}
