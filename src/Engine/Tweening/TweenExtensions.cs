/*
 * Creates tweens for common properties and hands them to the tween manager of the target's world.
 * Transform properties go through TransformTween, the rest through ValueTween with a getter, a
 * setter and one of the lerp functions. Nothing is read when a tween is created: Begin captures
 * the start value once the delay has passed, and Apply then writes each blended value. KillTweens
 * finds tweens by the object they were created with.
 */
namespace Vondrak.Engine;

/// <summary>Tweens of the usual properties, started on the target's world.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// k is not clamped, because some curves leave 0..1: InBack at half time gives about -0.088, so
    /// a blend from 10 to 20 first dips to about 9.1.
    /// </summary>
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpV2 = static (a, b, k) => a + (b - a) * k;
    private static readonly Func<float, float, float, float> LerpF = static (a, b, k) => a + (b - a) * k;
    private static readonly Func<Color, Color, float, Color> LerpC = static (a, b, k) =>
        new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);

    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        t.World.Tweens.Add(new TransformTween(t, TransformTween.Property.Position, to, duration));

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        t.World.Tweens.Add(new TransformTween(t, TransformTween.Property.LocalPosition, to, duration));

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        t.World.Tweens.Add(new TransformTween(t, TransformTween.Property.LocalScale, to, duration));

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation to Euler angles <paramref name="toEuler"/> (degrees), blending the angles themselves.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 toEuler, float duration) =>
        t.World.Tweens.Add(new TransformTween(t, TransformTween.Property.LocalEulerAngles, toEuler, duration));

    public static Tween TweenAnchoredPosition(this RectTransform t, Vector2 to, float duration) =>
        t.World.Tweens.Add(new ValueTween<Vector2>(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration, LerpV2));

    /// <summary>
    /// The tween belongs to the graphic, so KillTweens on its game object, which covers that object
    /// and its transform, leaves it running.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        g.World.Tweens.Add(new ValueTween<Color>(g, () => g.Color, v => g.Color = v, to, duration, LerpC));

    /// <summary>A plain float tween; <paramref name="target"/> is what <c>KillTweens</c> finds it by.</summary>
    public static Tween TweenFloat(this World world, object? target, Func<float> get, Action<float> set, float to, float duration) =>
        world.Tweens.Add(new ValueTween<float>(target, get, set, to, duration, LerpF));

    /// <summary>Stops every tween of this object (its transform's too, for a game object).</summary>
    public static int KillTweens(this EngineObject target, bool complete = false)
    {
        var world = target switch { GameObject g => g.World, Component c => c.World, _ => World.Current };
        int n = world.Tweens.KillTarget(target, complete);
        // Transform tweens are registered under the transform, so the first call does not find
        // them.
        if (target is GameObject go) n += world.Tweens.KillTarget(go.Transform, complete);
        return n;
    }

    internal static Vector3 SignedEuler(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));
    /// <summary>
    /// For angles in 0..360: 350 becomes -10, so a turn to 10 covers 20 degrees instead of 340, and
    /// 180 stays 180. The target is not converted, so 360 from 0 makes a full turn.
    /// </summary>
    private static float Signed(float a) => a > 180f ? a - 360f : a;
}

/// <summary>The transform tweens, written out so the frame's tween phase makes no delegate calls for them.</summary>
internal sealed class TransformTween(Transform transform, TransformTween.Property property, Vector3 to, float duration)
    : Tween(transform, duration)
{
    public enum Property { Position, LocalPosition, LocalScale, LocalEulerAngles }

    private Vector3 from;

    /// <summary>
    /// When this turns false the tween ends on its next step without writing to the transform or
    /// calling its completion action.
    /// </summary>
    protected override bool TargetAlive => EngineObject.IsAlive(transform);

    protected override void Begin() => from = property switch
    {
        Property.Position => transform.Position,
        Property.LocalPosition => transform.LocalPosition,
        Property.LocalScale => transform.LocalScale,
        _ => TweenExtensions.SignedEuler(transform.LocalEulerAngles), // blend the angles themselves, the short way round
    };

    protected override void Apply(float k)
    {
        // A k of 0 gives the start and 1 the target; Punch ends on 0 and so restores the start
        // value.
        var v = from + (to - from) * k;
        switch (property)
        {
            case Property.Position: transform.Position = v; break;
            case Property.LocalPosition: transform.LocalPosition = v; break;
            case Property.LocalScale: transform.LocalScale = v; break;
            default: transform.LocalEulerAngles = v; break;
        }
    }
}
