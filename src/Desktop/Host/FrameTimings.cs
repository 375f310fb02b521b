using System.Diagnostics;

namespace Vondrak.Desktop;

public enum FramePart { Update, Scene, Interface, Present }

/// <summary>Milliseconds spent per part of the frame, summed until read: the game's update, the 3D scene, the interface, and presenting (buffer swap, where a software renderer finishes its drawing).</summary>
public sealed class FrameTimings
{
    private readonly double[] sums = new double[4];
    private long last;
    private bool on;

    public int Frames { get; private set; }

    public void Begin(bool collect)
    {
        on = collect;
        if (!on) return;
        last = Stopwatch.GetTimestamp();
        Frames++;
    }

    public void Mark(FramePart part)
    {
        if (!on) return;
        long now = Stopwatch.GetTimestamp();
        sums[(int)part] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    public double Average(FramePart part) => Frames == 0 ? 0 : sums[(int)part] / Frames;

    public void Reset()
    {
        Array.Clear(sums);
        Frames = 0;
    }
}
