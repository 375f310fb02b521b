using System.Diagnostics;

namespace Vondrak.Desktop;

public enum FramePart { Update, Shadows, Scene, Interface, Present }

/// <summary>
/// Milliseconds spent per part of the frame, summed until read: the game's update, the sun's shadow map, the
/// 3D scene, the interface, and presenting (the buffer swap). Each mark charges the time since the last mark
/// to its part; a part may be marked more than once a frame and its slices add up. While collecting, the
/// <c>finish</c> action runs before each mark, so drawing a renderer defers (a software one rasterises at the
/// swap) is charged to the part that gave it. Beside the time, each part is charged the bytes the game's
/// thread allocated in it, as steady allocations there end in collections that stall a frame.
/// </summary>
public sealed class FrameTimings(Action? finish = null, Func<long>? clock = null)
{
    public static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    private readonly double[] sums = new double[Parts.Length];
    private readonly long[] bytes = new long[Parts.Length];
    private long lastBytes;
    private readonly Func<long> now = clock ?? Stopwatch.GetTimestamp;
    private long last;
    private bool on;

    public int Frames { get; private set; }
    public bool Collecting => on;

    public void Begin(bool collect)
    {
        on = collect;
        if (!on) return;
        finish?.Invoke();
        last = now();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
        Frames++;
    }

    public void Mark(FramePart part)
    {
        if (!on) return;
        finish?.Invoke();
        long t = now();
        sums[(int)part] += (t - last) * 1000.0 / Stopwatch.Frequency;
        last = t;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[(int)part] += allocated - lastBytes;
        lastBytes = allocated;
    }

    public double Average(FramePart part) => Frames == 0 ? 0 : sums[(int)part] / Frames;

    /// <summary>Mean bytes allocated per frame in <paramref name="part"/>.</summary>
    public double AllocatedBytes(FramePart part) => Frames == 0 ? 0 : (double)bytes[(int)part] / Frames;

    /// <summary>The mean bytes allocated per frame, e.g. "update 1200, shadows 0, scene 340, interface 96, present 0 bytes".</summary>
    public string AllocationSplit() => string.Join(", ", Parts.Select(p => $"{p.ToString().ToLowerInvariant()} {AllocatedBytes(p):0}")) + " bytes";

    /// <summary>The mean split, e.g. "update 0.5, shadows 2.1, scene 6.0, interface 1.8, present 1.2 ms".</summary>
    public string Split() => string.Join(", ", Parts.Select(p => $"{p.ToString().ToLowerInvariant()} {Average(p):0.0}")) + " ms";

    public void Reset()
    {
        Array.Clear(sums);
        Array.Clear(bytes);
        Frames = 0;
    }
}
