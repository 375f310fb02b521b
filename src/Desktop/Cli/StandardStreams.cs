using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// Standard input, output and error as the game finds them. A stream still closed when the game starts is given
/// the null device, so that no file the game opens later takes its number (a log line written into the save).
/// A stream that fails (closed, full, its reader gone) never throws into the game: its output is dropped from
/// then on, and at the end a lost standard output turns a success into a failure, with one line on standard
/// error when that still works.
/// </summary>
public static class StandardStreams
{
    /// <summary>Exit status when the run succeeded but what it printed could not be written.</summary>
    public const int ExitOutputLost = 1;

    private static QuietWriter? output, error;

    /// <summary>Call first thing, before anything touches the console.</summary>
    public static void Prepare()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            for (int fd = 0; fd <= 2; fd++) Native.ReserveIfClosed(fd);
        }
        output = new QuietWriter(Console.Out);
        error = new QuietWriter(Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
    }

    /// <summary>Why standard output could not be written, or null.</summary>
    public static string? OutputLost => output?.Failure;

    /// <summary>
    /// True for a run whose standard output only repeats the log (the game in a window or headless): losing it
    /// loses nothing, so the run's own status stands.
    /// </summary>
    public static bool OutputIncidental { get; set; }

    /// <summary>The status to end with: <paramref name="status"/>, unless standard output was lost on a successful run.</summary>
    public static int Finish(int status)
    {
        try { Console.Out.Flush(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (OutputLost is not { } why || status != 0 || OutputIncidental) return status;
        Console.Error.WriteLine($"The output could not be written to standard output: {why}");
        Console.Error.Flush();
        return ExitOutputLost;
    }

    /// <summary>A writer that passes everything on until the stream fails, then drops the rest and remembers why.</summary>
    internal sealed class QuietWriter(TextWriter inner) : TextWriter
    {
        public string? Failure { get; private set; }

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Guard(() => inner.Write(value));
        public override void Write(string? value) => Guard(() => inner.Write(value));
        public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));
        public override void Write(ReadOnlySpan<char> buffer)
        {
            if (Failure is not null) return;
            try { inner.Write(buffer); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Failure = Reason(e); }
        }
        public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
        public override void WriteLine() => Guard(inner.WriteLine);
        public override void Flush() => Guard(inner.Flush);

        private void Guard(Action write)
        {
            if (Failure is not null) return;
            try { write(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Failure = Reason(e); }
        }

        private static string Reason(Exception e) => (e.InnerException ?? e).Message.ReplaceLineEndings(" ");
    }

    private static class Native
    {
        private const int F_GETFD = 1, O_RDWR = 2, EBADF = 9;

        [DllImport("libc", SetLastError = true)]
        private static extern int fcntl(int fd, int cmd);

        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int dup2(int from, int to);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);

        public static void ReserveIfClosed(int fd)
        {
            try
            {
                if (fcntl(fd, F_GETFD) != -1 || Marshal.GetLastPInvokeError() != EBADF) return;
                int nul = open("/dev/null", O_RDWR);
                if (nul < 0 || nul == fd) return;
                dup2(nul, fd);
                close(nul);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
    }
}
