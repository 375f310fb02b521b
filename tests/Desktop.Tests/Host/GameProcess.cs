using System.Diagnostics;

namespace Vondrak.Desktop.Tests.Host;

/// <summary>Runs the built game as a separate process, with its own data folder and environment.</summary>
internal static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "vondrak.dll");

    public static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    /// <summary>Starts <c>dotnet vondrak.dll</c> with <paramref name="args"/>; <paramref name="env"/> entries with a null value are removed.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string? program = null,
        IEnumerable<string>? programArgs = null)
    {
        var psi = new ProcessStartInfo(program ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in programArgs ?? []) psi.ArgumentList.Add(a);
        if (program is not null) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        return Process.Start(psi)!;
    }

    /// <summary>Waits for the end; returns the exit status and everything the process wrote.</summary>
    public static (int status, string output) Finish(Process p, TimeSpan timeout)
    {
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(timeout);
        if (!exited) p.Kill(entireProcessTree: true);
        Assert.True(exited, $"The game did not end within {timeout.TotalSeconds:0} s.");
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Waits until <paramref name="ready"/> holds, for at most <paramref name="seconds"/>.</summary>
    public static bool WaitFor(Func<bool> ready, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (ready()) return true;
            Thread.Sleep(50);
        }
        return ready();
    }
}
