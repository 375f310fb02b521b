using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM while a run is under way: instead of dying where it stands, the run hears which
/// came, finishes its frame, saves and ends with the shell's status for that signal (128 + its number).
/// </summary>
public sealed class StopSignals : IDisposable
{
    public const int ExitInterrupted = 130, ExitTerminated = 143;

    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile int status;

    public StopSignals()
    {
        foreach (var (signal, exit) in new[] { (PosixSignal.SIGINT, ExitInterrupted), (PosixSignal.SIGTERM, ExitTerminated) })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    if (status == 0) status = exit;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The exit status of the signal that came, or 0 while none has.</summary>
    public int Status => status;

    /// <summary>What came, for the line that says why the run stopped.</summary>
    public string Name => status == ExitTerminated ? "SIGTERM" : "Ctrl+C (SIGINT)";

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
