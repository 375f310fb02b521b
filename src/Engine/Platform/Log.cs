using System.Collections.Concurrent;

namespace Vondrak.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message);

/// <summary>
/// The engine log: every line goes to the console (if asked), to the log file in the data folder (if asked)
/// and into memory, where tests and the simulation summary read it. Safe to call from any thread.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly object fileLock = new();
    private StreamWriter? file;
    private readonly bool console;
    private const int MaxKept = 20000;

    /// <summary>A log file that has grown past this is kept as "NAME.1" and a fresh one begun, at start.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public Log(bool toConsole, string? filePath)
    {
        console = toConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            SafeFile.RequirePlainOrMissing(filePath);
            var existing = new FileInfo(filePath);
            if (existing.Exists && existing.Length > MaxFileBytes) File.Move(filePath, filePath + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] cannot open the log file {filePath}: {e.Message}");
        }
    }

    public string? FilePath { get; }

    /// <summary>Raised for every line (on the calling thread).</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyCollection<LogEntry> Entries => entries;
    public IEnumerable<string> Lines => entries.Select(e => e.Message);

    public int ErrorCount => entries.Count(e => e.Level >= LogLevel.Error);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception: "context: Type: message", its stack, and the exceptions it wraps.</summary>
    public void Exception(Exception e, string? context = null)
    {
        var text = new System.Text.StringBuilder();
        if (context is not null) text.Append(context).Append(": ");
        text.Append(e.GetType().Name).Append(": ").Append(e.Message);
        if (e.StackTrace is not null) text.Append('\n').Append(e.StackTrace);
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            text.Append("\n--- caused by ").Append(inner.GetType().Name).Append(": ").Append(inner.Message);
            if (inner.StackTrace is not null) text.Append('\n').Append(inner.StackTrace);
        }
        Write(LogLevel.Exception, text.ToString());
    }

    public bool Contains(string message) => entries.Any(e => e.Message == message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(DateTime.Now, level, message);
        entries.Enqueue(entry);
        while (entries.Count > MaxKept && entries.TryDequeue(out _)) { }
        if (console || file is not null) WriteOut(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Writes "time [level] message" to the console and the file, formatted in a reused buffer (a line a frame costs nothing to collect).</summary>
    private void WriteOut(in LogEntry entry)
    {
        lock (fileLock)
        {
            var line = Format(entry);
            if (console)
            {
                var to = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
                // A stack trace is for the log file; the console gets the line that names what failed.
                int end = entry.Level == LogLevel.Exception ? line.IndexOf('\n') : -1;
                if (end < 0) to.Write(line);
                else
                {
                    to.Write(line[..end].TrimEnd('\r'));
                    to.WriteLine();
                }
            }
            try { file?.Write(line); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                // A full or vanished disk: the file is given up (said once on the console), the game goes on.
                Console.Error.WriteLine($"[warning] the log file {FilePath} cannot be written any more: {ex.Message}");
                DropFile();
            }
        }
    }

    private char[] lineBuffer = new char[256];

    private ReadOnlySpan<char> Format(in LogEntry entry)
    {
        string level = LevelName(entry.Level), newLine = Environment.NewLine;
        int longest = 48 + level.Length + entry.Message.Length + newLine.Length;
        if (lineBuffer.Length < longest) lineBuffer = new char[Math.Max(longest, lineBuffer.Length * 2)];
        var span = lineBuffer.AsSpan();
        if (!entry.Time.TryFormat(span, out int n, "yyyy-MM-dd HH:mm:ss.fff")) n = 0;
        foreach (var part in (ReadOnlySpan<string>)[" [", level, "] ", entry.Message, newLine])
        {
            part.AsSpan().CopyTo(span[n..]);
            n += part.Length;
        }
        return span[..n];
    }

    public static string LevelName(LogLevel l) => l switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };

    public void Dispose()
    {
        lock (fileLock) DropFile();
    }

    /// <summary>Closes the file; what it could not take any more (a full disk) is lost, never thrown.</summary>
    private void DropFile()
    {
        var f = file;
        file = null;
        if (f is null) return;
        try { f.Dispose(); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // The writer still holds the lines the disk refused; closing its stream below lets them go.
            try { f.BaseStream.Dispose(); } catch (Exception) { }
        }
    }
}

/// <summary>The current world's log, for game code.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception e) => World.Current.Log.Exception(e);
    public static void LogErrorFormat(string format, params object?[] args) => World.Current.Log.Error(string.Format(format, args));
}
