using System.Diagnostics;
using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// A finer split of the scene's time, for measuring only: while <see cref="On"/>, each stage mark waits for the
/// driver to finish what was given before it and charges the time since the last mark to the named stage.
/// Off, a mark costs a branch.
/// </summary>
public static class SceneStages
{
    public enum Stage { Collect, Batch, Shadows, Picture, CopyIn, MovingShadows, MovingShapes, SeeThrough, ContactShadows, Particles, CopyOut, Whole }

    private static readonly double[] sums = new double[Enum.GetValues<Stage>().Length];
    private static readonly double[] cpuSums = new double[Enum.GetValues<Stage>().Length];
    private static readonly int[] counts = new int[Enum.GetValues<Stage>().Length];
    private static long last;
    private static double lastCpu;

    /// <summary>Whether stages are timed (VONDRAK_SCENE_SPLIT=1 lets the measurement turn it on).</summary>
    public static bool On { get; set; }
    public static bool Wanted => Environment.GetEnvironmentVariable("VONDRAK_SCENE_SPLIT") == "1";
    public static int Frames { get; private set; }

    /// <summary>Starts a frame's scene.</summary>
    public static void Begin()
    {
        if (!On) return;
        Sync();
        last = Stopwatch.GetTimestamp();
        lastCpu = CpuClock.Now();
        Frames++;
    }

    public static void Mark(Stage stage)
    {
        if (!On) return;
        Sync();
        long t = Stopwatch.GetTimestamp();
        double cpu = CpuClock.Now();
        sums[(int)stage] += (t - last) * 1000.0 / Stopwatch.Frequency;
        cpuSums[(int)stage] += cpu - lastCpu;
        counts[(int)stage]++;
        last = t;
        lastCpu = cpu;
    }

    private static void Sync()
    {
        Rlgl.DrawRenderBatchActive();
        GpuFinish.Run();
    }

    public static void Reset()
    {
        Array.Clear(sums);
        Array.Clear(cpuSums);
        Array.Clear(counts);
        Frames = 0;
    }

    /// <summary>
    /// The mean per frame of each stage that ran, and for a stage that ran in only some frames, how many and its
    /// mean there: "collect 0.40, batch 0.90, picture 0.07 (2 frames, 10.50 each), … ms".
    /// </summary>
    public static string Split() => Describe(sums);

    /// <summary>The same for the processor time of every thread of the process (the software renderer's among them).</summary>
    public static string CpuSplit() => CpuClock.Available ? Describe(cpuSums) : "unknown";

    private static string Describe(double[] of) => Frames == 0 ? "none" : string.Join(", ",
        Enum.GetValues<Stage>().Where(s => counts[(int)s] > 0).Select(s => $"{Name(s)} {of[(int)s] / Frames:0.00}"
            + (counts[(int)s] < Frames ? $" ({counts[(int)s]} frames, {of[(int)s] / counts[(int)s]:0.00} each)" : ""))) + " ms";

    private static string Name(Stage s) => s switch
    {
        Stage.CopyIn => "copy in",
        Stage.CopyOut => "copy out",
        Stage.MovingShadows => "moving shadows",
        Stage.MovingShapes => "moving shapes",
        Stage.SeeThrough => "see-through",
        Stage.ContactShadows => "contact shadows",
        Stage.Whole => "drawn whole",
        _ => s.ToString().ToLowerInvariant(),
    };
}
