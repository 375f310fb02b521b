/// <summary>
/// How a thief holds each kind of load: where the object sits under the carrying anchor (in front of the
/// chest), how it is turned, and how the arms (and, on a bicycle, the legs) are posed. Arm pitch is in
/// degrees about the shoulder's x axis: 0 hangs down, -90 points forward, -180 points straight up; a
/// <c>null</c> arm is free and swings with the walk.
/// </summary>
public readonly record struct CarryPose(Vector3 HandPos, Vector3 HandRot, float? ArmL, float? ArmR, float ArmSpread, float LegBend, float Lean);

public static class CarryPoses
{
    private static readonly CarryPose[] poses =
    {
        // small_RightHand: dangling from the right hand at the side.
        new(new Vector3(0.38f, -0.45f, -0.3f), Vector3.Zero, null, -15f, 0f, 0f, 0f),
        // box_TwoHand_Small: a small box held at the chest.
        new(new Vector3(0f, -0.05f, 0.12f), Vector3.Zero, -70f, -70f, 0f, 0f, 0f),
        // OnBackLight: a light load slung on the back, hands at the straps.
        new(new Vector3(0f, 0.15f, -0.72f), Vector3.Zero, -165f, -165f, 10f, 0f, 8f),
        // OverHead: held up over the head with both arms straight.
        new(new Vector3(0f, 0.95f, -0.35f), Vector3.Zero, -178f, -178f, 0f, 0f, 0f),
        // Right_Shoulder: balanced on the right shoulder.
        new(new Vector3(0.32f, 0.5f, -0.38f), new Vector3(0f, 0f, -10f), null, -160f, 0f, 0f, 0f),
        // box_TwoHand_Big: a big box in front, arms out and round it.
        new(new Vector3(0f, 0.05f, 0.3f), Vector3.Zero, -85f, -85f, 18f, 0f, -6f),
        // Right_ArmPit: clamped under the right arm, lying flat.
        new(new Vector3(0.42f, -0.05f, -0.32f), new Vector3(0f, 0f, 90f), null, -20f, 0f, 0f, 0f),
        // TwoHand_Hug: hugged against the chest.
        new(new Vector3(0f, -0.1f, 0.2f), Vector3.Zero, -55f, -55f, -25f, 0f, -4f),
        // OnBackBig: a heavy piece on the back, bent forward under it.
        new(new Vector3(0f, 0.35f, -0.95f), new Vector3(-15f, 0f, 0f), -160f, -160f, 20f, 0f, 22f),
        // DoubleHand_Low: carried low in both hands, arms straight down.
        new(new Vector3(0f, -0.55f, 0.22f), Vector3.Zero, -25f, -25f, -10f, 0f, 6f),
        // Shoulder_Pipe: a long roll over the right shoulder, pointing forward and back.
        new(new Vector3(0.25f, 0.45f, -0.35f), new Vector3(0f, 90f, 0f), null, -150f, 0f, 0f, 0f),
        // bycicle: ridden, legs bent on the pedals, hands on the bars.
        new(new Vector3(0f, -1.05f, 0.02f), Vector3.Zero, -65f, -65f, 0f, -70f, 12f),
        // push: pushed along on the ground in front, arms forward.
        new(new Vector3(0f, -1.05f, 1.1f), Vector3.Zero, -75f, -75f, 0f, 0f, 18f),
    };

    public static int Count => poses.Length;

    public static CarryPose Of(GrabModel model) => (uint)(int)model < (uint)poses.Length ? poses[(int)model] : poses[0];
}
