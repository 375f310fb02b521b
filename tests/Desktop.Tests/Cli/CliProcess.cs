using System.Diagnostics;
using System.Runtime.InteropServices;
using Vondrak.Desktop.Tests.Host;

namespace Vondrak.Desktop.Tests.Cli;

/// <summary>What a finished command left: its status and its two streams.</summary>
internal sealed record Outcome(int Status, string Stdout, string Stderr)
{
    /// <summary>True when the private mount namespace or the mount in it was not allowed on this machine.</summary>
    public bool MountRefused => Stderr.Contains("mount:", StringComparison.Ordinal) || Stderr.Contains("unshare:", StringComparison.Ordinal);

    public string[] ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Fails when a stack trace or the help page reached the user.</summary>
    public void AssertNoTrace()
    {
        Assert.DoesNotContain("   at ", Stdout + Stderr);
        Assert.DoesNotContain("Unhandled exception", Stdout + Stderr);
    }

    /// <summary>The run said what was wrong in exactly one line on standard error, with no trace and no help page.</summary>
    public string AssertOneErrorLine()
    {
        AssertNoTrace();
        Assert.DoesNotContain("Usage:", Stdout + Stderr);
        return Assert.Single(ErrorLines);
    }
}

/// <summary>Runs the built game as a player or a script would, through a shell when the streams or mounts must be set up first.</summary>
internal static class CliProcess
{
    public static bool IsRoot => Environment.UserName == "root";

    public static bool Has(string tool) => GameProcess.Which(tool) is not null;

    /// <summary>
    /// Runs <c>dotnet vondrak.dll ARGS</c>. With <paramref name="shell"/>, the game is started by
    /// <c>sh -c SHELL</c>, in which <c>"$@"</c> is the game's command line (for redirections); with
    /// <paramref name="privateMounts"/> that shell runs in a mount namespace of its own, so mounts it makes
    /// vanish with it.
    /// </summary>
    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string? shell = null,
        bool privateMounts = false, TimeSpan? timeout = null, string? workingDirectory = null, string? executable = null)
    {
        using var p = Start(args, env, shell, privateMounts, workingDirectory, executable);
        return Finish(p, timeout ?? TimeSpan.FromSeconds(60));
    }

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string? shell = null,
        bool privateMounts = false, string? workingDirectory = null, string? executable = null)
    {
        var psi = new ProcessStartInfo(privateMounts ? "unshare" : shell is null ? "dotnet" : "sh")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (privateMounts) foreach (var a in new[] { "-m", "sh" }) psi.ArgumentList.Add(a);
        if (privateMounts || shell is not null)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add(shell ?? "exec \"$@\"");
            psi.ArgumentList.Add("sh");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(executable ?? GameProcess.Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("VONDRAK_DATA_DIR"); // never the tester's own folder by accident
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        var p = Process.Start(psi)!;
        p.StandardInput.Close();
        return p;
    }

    public static Outcome Finish(Process p, TimeSpan timeout)
    {
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(timeout);
        if (!exited) p.Kill(entireProcessTree: true);
        Assert.True(exited, $"The command did not end within {timeout.TotalSeconds:0} s.");
        p.WaitForExit();
        return new Outcome(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Sends a signal as the shell's kill does.</summary>
    public static void Signal(Process p, int signal) => Assert.Equal(0, kill(p.Id, signal));

    public const int SIGINT = 2, SIGTERM = 15;

    /// <summary>
    /// Whether this process ignores <paramref name="signal"/>, and so every program it starts: a shell without job
    /// control starts its background jobs with Ctrl+C ignored, and a program keeps a signal it was given ignored.
    /// </summary>
    public static bool Ignored(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public static void Tool(string name, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{name} {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>True once the game's log in <paramref name="folder"/> says the game scene is loaded.</summary>
    public static bool GameLoaded(string folder)
    {
        var log = Path.Combine(folder, "Vondrak.log");
        if (!File.Exists(log)) return false;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Contains("Loading scene 1", StringComparison.Ordinal);
    }

    /// <summary>A data folder holding a save of a game that has been played a little.</summary>
    public static string FolderWithSave()
    {
        var data = Directory.CreateTempSubdirectory("vondrak-cli-").FullName;
        using (TestWorld.Create()) File.WriteAllBytes(Path.Combine(data, "Vondrak.dat"), SaveFileWriter.Write(GameMaster.Capture()));
        return data;
    }
}
