namespace Vondrak.Desktop;

public static class Program
{
    /// <summary>Exit status of a failure nobody foresaw: one line names it, its details go to the log.</summary>
    public const int ExitUnexpected = 1;

    /// <summary>The log file of the running command (the data folder's), where an unforeseen failure's details go.</summary>
    internal static string? LogFile { get; set; }

    public static int Main(string[] args)
    {
        StandardStreams.Prepare();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Report(ex); // a worker thread's: the process ends, but with one line
        };
        int status;
        try { status = CommandLine.Run(args, GameRunner.Play, SaveInspector.Run); }
        catch (Exception e) { status = Report(e); }
        return StandardStreams.Finish(status);
    }

    /// <summary>Says in one line what failed, puts the whole trace in the log, and returns the status to exit with.</summary>
    internal static int Report(Exception e) => Report(e, Console.Error, LogFile);

    /// <summary><see cref="Report(Exception)"/> into <paramref name="error"/>, with the trace in <paramref name="logFile"/>.</summary>
    internal static int Report(Exception e, TextWriter error, string? logFile)
    {
        var inner = e is AggregateException { InnerExceptions.Count: > 0 } a ? a.InnerExceptions[0] : e;
        string line = $"Vondrak stopped on an unexpected failure: {inner.Message.ReplaceLineEndings(" ")} ({inner.GetType().Name})";
        string? logged = null;
        if (logFile is { } log && UserFile.Kind(log) is null)
        {
            try
            {
                File.AppendAllText(log, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [exception] {line}{Environment.NewLine}{e}{Environment.NewLine}");
                logged = log;
            }
            catch (Exception logError) when (logError is IOException or UnauthorizedAccessException) { }
        }
        error.WriteLine(logged is null ? line : $"{line}; the details are in {logged}.");
        error.Flush();
        return ExitUnexpected;
    }
}
