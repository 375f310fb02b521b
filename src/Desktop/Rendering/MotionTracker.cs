using System.Runtime.CompilerServices;

namespace Vondrak.Desktop;

/// <summary>
/// Tells shapes that stand still from those that move: a shape is still once its matrix has stayed the same
/// for <see cref="StillFrames"/> frames in a row. The sun's map keeps the still casters drawn and redraws only
/// the moving ones. Forgets shapes that are gone (the table holds them weakly).
/// </summary>
public sealed class MotionTracker
{
    public const int StillFrames = 90;

    private sealed class Motion
    {
        public Matrix4x4 Model;
        public int Since;
    }

    private readonly ConditionalWeakTable<object, Motion> motions = new();

    /// <summary>Records where <paramref name="shape"/> is in frame <paramref name="frame"/> and says whether it stands still.</summary>
    public bool IsStill(object shape, in Matrix4x4 model, int frame)
    {
        if (!motions.TryGetValue(shape, out var m))
        {
            motions.Add(shape, new Motion { Model = model, Since = frame });
            return false;
        }
        if (m.Model != model)
        {
            m.Model = model;
            m.Since = frame;
            return false;
        }
        return frame - m.Since >= StillFrames;
    }
}
