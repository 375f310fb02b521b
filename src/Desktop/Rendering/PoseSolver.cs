using System.Runtime.CompilerServices;

namespace Vondrak.Desktop;

/// <summary>What an animator says about the pose of the model below it this frame.</summary>
public readonly record struct PoseContext(float WalkPhase, float WalkAmount, int Carry, float CarryWeight, float DoorOpen)
{
    public static readonly PoseContext None = new(0, 0, -1, 0, 0);
}

/// <summary>
/// Poses models from their animator's state without touching the scene: a model is a tree of shapes whose
/// joints are named parts ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR"; a truck's "LeftDoor", "RightDoor",
/// "MainPanel"). Each joint's transform sits at its pivot (shoulder, hip, hinge) with its shapes hanging from it;
/// the solver adds a rotation about that pivot. Walking comes from the float "Speed" (a step cycle that keeps its
/// phase as the speed changes), carrying from the layer-1 state "Grab_N" and its weight, the truck's doors from
/// "Truck_OpenDoor", "Truck_CloseDoor" and "Truck_AlreadyOpen".
/// </summary>
public sealed class PoseSolver
{
    private sealed class Clock { public float Phase; public int Frame = -1; }

    private readonly ConditionalWeakTable<Animator, Clock> clocks = new();

    /// <summary>Steps of the walk cycle per metre walked.</summary>
    public const float StepsPerMetre = 0.9f;

    public PoseContext ContextFor(Animator animator, float deltaTime, int frame)
    {
        float speed = animator.GetFloat("Speed");
        var clock = clocks.GetOrCreateValue(animator);
        if (clock.Frame != frame)
        {
            clock.Frame = frame;
            clock.Phase = (clock.Phase + MathF.Abs(speed) * StepsPerMetre * deltaTime * MathF.PI) % (MathF.PI * 2f);
        }
        float walk = Math.Clamp(MathF.Abs(speed) / 1.5f, 0f, 1f);

        int carry = -1;
        float carryWeight = 0;
        if (animator.LayerCount > 1)
        {
            var info = animator.GetCurrentStateInfo(1);
            if (info.Name.StartsWith("Grab_", StringComparison.Ordinal) && int.TryParse(info.Name.AsSpan(5), out var n))
            {
                carry = n;
                carryWeight = animator.GetLayerWeight(1);
            }
        }

        float door = 0;
        if (animator.LayerCount > 0)
        {
            var base0 = animator.GetCurrentStateInfo(0);
            float t = Math.Clamp(base0.NormalizedTime, 0f, 1f);
            t = t * t * (3f - 2f * t);
            door = base0.Name switch
            {
                "Truck_OpenDoor" => t,
                "Truck_CloseDoor" => 1f - t,
                "Truck_AlreadyOpen" => 1f,
                _ => 0f,
            };
        }
        return new PoseContext(clock.Phase, walk, carry, carryWeight, door);
    }

    /// <summary>The extra local rotation and offset of the part <paramref name="part"/>; false when the part is not a joint.</summary>
    public static bool TryPose(string part, in PoseContext ctx, out Quaternion rotation, out Vector3 offset)
    {
        rotation = Quaternion.Identity;
        offset = Vector3.Zero;
        float s = MathF.Sin(ctx.WalkPhase), a = ctx.WalkAmount;
        switch (part)
        {
            case "LegL": rotation = Pitch(s * 32f * a * LegDamp(ctx)); return true;
            case "LegR": rotation = Pitch(-s * 32f * a * LegDamp(ctx)); return true;
            case "ArmL": rotation = Arm(ctx, left: true, swing: -s * 28f * a); return true;
            case "ArmR": rotation = Arm(ctx, left: false, swing: s * 28f * a); return true;
            case "Body":
                offset = new Vector3(0, MathF.Abs(MathF.Cos(ctx.WalkPhase)) * 0.06f * a, 0);
                rotation = Pitch(Lean(ctx) * ctx.CarryWeight + 4f * a);
                return true;
            case "Head": rotation = Yaw(MathF.Sin(ctx.WalkPhase * 0.5f) * 6f * a); return true;
            case "LeftDoor": rotation = Yaw(-105f * ctx.DoorOpen); return true;
            case "RightDoor": rotation = Yaw(105f * ctx.DoorOpen); return true;
            case "MainPanel": rotation = Pitch(95f * ctx.DoorOpen); return true;
        }
        return false;
    }

    // Carrying poses: pitch (negative lifts the arm forward and up) and roll (outwards) of each arm; NaN keeps the walk swing.
    private static readonly (float pitchL, float rollL, float pitchR, float rollR)[] CarryArms =
    {
        (float.NaN, 0, -40, 0),       // 0 small object in the right hand
        (-70, -8, -70, 8),            // 1 small box in both hands
        (-150, -10, -150, 10),        // 2 light load on the back
        (-172, -12, -172, 12),        // 3 over the head
        (float.NaN, 0, -155, 6),      // 4 on the right shoulder
        (-85, -22, -85, 22),          // 5 big box in both hands
        (float.NaN, 0, -18, 28),      // 6 under the right arm
        (-78, 18, -78, -18),          // 7 hugged
        (-155, -14, -155, 14),        // 8 big load on the back
        (-35, -10, -35, 10),          // 9 both hands, low
        (-150, -30, -150, 30),        // 10 pipe on the shoulders
        (-62, -6, -62, 6),            // 11 pushing a bicycle
        (-88, -4, -88, 4),            // 12 pushing
    };

    private static Quaternion Arm(in PoseContext ctx, bool left, float swing)
    {
        var walk = Pitch(swing);
        if (ctx.Carry < 0 || ctx.CarryWeight <= 0) return walk;
        var (pl, rl, pr, rr) = CarryArms[Math.Clamp(ctx.Carry, 0, CarryArms.Length - 1)];
        float pitch = left ? pl : pr, roll = left ? rl : rr;
        if (float.IsNaN(pitch)) return walk;
        var carry = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f) * Pitch(pitch);
        return Quaternion.Slerp(walk, carry, ctx.CarryWeight);
    }

    private static float LegDamp(in PoseContext ctx) => ctx.Carry is 5 or 8 or 12 ? 1f - 0.35f * ctx.CarryWeight : 1f;

    private static float Lean(in PoseContext ctx) => ctx.Carry switch { 8 => 14f, 12 => 16f, 5 => -6f, 2 => 8f, _ => 0f };

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
