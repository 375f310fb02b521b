/// <summary>
/// Poses a figure's limbs from its animator each frame: a walk cycle driven by the float "Speed", and on
/// layer 1 the carrying pose of the state playing there ("Grab_" + grab model), blended in by the layer's weight.
/// </summary>
public sealed class ThiefPoser : Behaviour
{
    private ThiefModel.Figure? figure;
    private Animator? anim;
    private float phase;
    private float carryBlend;
    private int carryModel = -1;

    public void Bind(ThiefModel.Figure parts, Animator animator)
    {
        figure = parts;
        anim = animator;
    }

    public override void LateUpdate()
    {
        if (figure is null || anim is null || !World.IsDrawn) return; // limbs carry no collider: a pose is only seen
        float dt = World.Time.DeltaTime;
        float speed = anim.GetFloat("Speed");
        float stride = MathF.Min(speed / 3f, 1f);
        phase += dt * (4f + speed * 2.2f);
        float swing = MathF.Sin(phase) * 35f * stride;

        float weight = anim.LayerCount > 1 ? anim.GetLayerWeight(1) : 0f;
        if (weight > 0f)
        {
            var name = anim.GetCurrentStateInfo(1).Name;
            carryModel = ParseGrab(name, carryModel);
        }
        carryBlend = Mathf.Lerp(carryBlend, weight > 0f && carryModel >= 0 ? 1f : 0f, dt * 10f);
        var pose = carryModel >= 0 ? CarryPoses.Of((GrabModel)carryModel) : default;

        float armL = Blend(-swing, pose.ArmL);
        float armR = Blend(swing, pose.ArmR);
        float spread = pose.ArmSpread * carryBlend;
        figure.ArmL.Transform.LocalEulerAngles = new Vector3(armL, 0, -spread - 4f);
        figure.ArmR.Transform.LocalEulerAngles = new Vector3(armR, 0, spread + 4f);

        float bend = pose.LegBend * carryBlend;
        float legSwing = swing * (1f - carryBlend * (pose.LegBend != 0 ? 0.6f : 0f));
        figure.LegL.Transform.LocalEulerAngles = new Vector3(legSwing + bend, 0, 0);
        figure.LegR.Transform.LocalEulerAngles = new Vector3(-legSwing + bend, 0, 0);

        float bob = MathF.Abs(MathF.Cos(phase)) * 0.04f * stride;
        figure.Body.Transform.LocalPosition = new Vector3(0, 0.85f + bob - (pose.LegBend != 0 ? 0.12f * carryBlend : 0f), 0);
        figure.Body.Transform.LocalEulerAngles = new Vector3(pose.Lean * carryBlend + 4f * stride, 0, 0);
    }

    private float Blend(float walk, float? carry) => carry is float c ? walk + (c - walk) * carryBlend : walk;

    /// <summary>The grab model number of a "Grab_N" state; the last one while the layer shows something else.</summary>
    private static int ParseGrab(string state, int fallback)
    {
        if (!state.StartsWith("Grab_", StringComparison.Ordinal)) return fallback;
        int n = 0;
        for (int i = 5; i < state.Length; i++)
        {
            char ch = state[i];
            if (ch < '0' || ch > '9') return fallback;
            n = n * 10 + (ch - '0');
        }
        return n;
    }
}
