using System.Runtime.CompilerServices;

namespace Vondrak.Desktop;

/// <summary>
/// Tells shapes that stand still from those that move: a shape is still once its matrix has stayed the same
/// for <see cref="StillFrames"/> frames in a row. Each shape's record also says whether it is part of the
/// kept still picture (and the sun's map of still casters), and with which colour it went in. Forgets shapes
/// that are gone (the table holds them weakly).
/// </summary>
public sealed class MotionTracker
{
    public const int StillFrames = 90;

    public sealed class Motion
    {
        public Matrix4x4 Model;
        public int Since;
        /// <summary>The still set this shape was last put into (<see cref="SceneCollector.StillSet"/>), and its colour then.</summary>
        public int Set = -1;
        public Vondrak.Engine.Color SetColor;
        /// <summary>Whether the shape stood still when last seen.</summary>
        public bool Still;
    }

    private readonly ConditionalWeakTable<object, Motion> motions = new();

    /// <summary>Records where <paramref name="shape"/> is in frame <paramref name="frame"/> and says whether it stands still.</summary>
    public bool IsStill(object shape, in Matrix4x4 model, int frame) => Track(shape, model, frame).Still;

    /// <summary>Records where <paramref name="shape"/> is in frame <paramref name="frame"/>; its record says whether it stands still.</summary>
    public Motion Track(object shape, in Matrix4x4 model, int frame)
    {
        if (!motions.TryGetValue(shape, out var m))
        {
            m = new Motion { Model = model, Since = frame };
            motions.Add(shape, m);
        }
        else if (m.Model != model)
        {
            m.Model = model;
            m.Since = frame;
        }
        m.Still = frame - m.Since >= StillFrames;
        return m;
    }
}
