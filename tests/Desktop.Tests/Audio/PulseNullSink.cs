using System.Diagnostics;

namespace Vondrak.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one null sink, for a test to play sound into and record from its
/// monitor without any sound hardware. It runs in its own folder and stops with the test.
/// </summary>
internal sealed class PulseNullSink : IDisposable
{
    public const string SinkName = "vondrak_test";

    private readonly Process server;
    public string Folder { get; }
    public string Socket => Path.Combine(Folder, "pulse.sock");
    public string ServerAddress => "unix:" + Socket;

    public static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public PulseNullSink()
    {
        Folder = Directory.CreateTempSubdirectory("vondrak-pulse-").FullName;
        var psi = Tool("pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no",
            "-L", $"module-null-sink sink_name={SinkName}", "-L", $"module-native-protocol-unix auth-anonymous=1 socket={Socket}");
        server = Process.Start(psi)!;
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists(Socket) && DateTime.UtcNow < until && !server.HasExited) Thread.Sleep(50);
        if (!File.Exists(Socket)) throw new InvalidOperationException("The PulseAudio server did not start.");
    }

    /// <summary>A process of one of PulseAudio's tools, pointed at this server and folder.</summary>
    public ProcessStartInfo Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(Which(name) ?? name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Folder;
        psi.Environment["XDG_RUNTIME_DIR"] = Folder;
        psi.Environment["PULSE_SERVER"] = ServerAddress;
        return psi;
    }

    public void Dispose()
    {
        try { if (!server.HasExited) server.Kill(); server.WaitForExit(5000); } catch (InvalidOperationException) { }
        server.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
