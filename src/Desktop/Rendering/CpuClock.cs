using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// The processor time of the whole process (every thread, the software renderer's own among them), in
/// milliseconds, where the system tells it to the nanosecond; for measuring only. On a machine shared with other
/// work it changes far less with the load than the time on the clock does.
/// </summary>
public static partial class CpuClock
{
    private const int ProcessCpuTime = 2; // CLOCK_PROCESS_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool available = OperatingSystem.IsLinux() && Probe();

    public static bool Available => available;

    private static bool Probe()
    {
        try { return ClockGetTime(ProcessCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds of processor time used so far (0 where unknown).</summary>
    public static double Now()
    {
        if (!available || ClockGetTime(ProcessCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
