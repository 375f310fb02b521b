using System.Text.Json;
using Kestrune.Scritps.Services;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line in "Analytics.jsonl" in the data
/// folder. The key it is started with is checked for presence only; it is never written anywhere.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsClient
{
    public const string FileName = "Analytics.jsonl";

    private readonly World world;
    private readonly object gate = new();
    private bool notedNoKey;

    public JsonLinesAnalyticsSink(World world)
    {
        this.world = world;
        FilePath = world.Data.PathOf(FileName);
    }

    public string FilePath { get; }
    public bool Started { get; private set; }
    public AnalyticsClientConfig? Config { get; private set; }

    public void Start(AnalyticsClientConfig config, string apiKey)
    {
        // The service starts again with every game scene; saying once that it has no key is enough. A desktop
        // install has none unless its owner gives one, so this is how it normally runs: a note, not a warning.
        if (string.IsNullOrEmpty(apiKey) && !notedNoKey)
        {
            notedNoKey = true;
            world.Log.Info("The analytics service starts without an API key; events are kept in the local file only.");
        }
        Started = true;
        Config = config;
        Append(new Dictionary<string, object?>
        {
            ["time"] = world.Clock.UtcNow.ToString("O"),
            ["session"] = "start",
            ["crashReporting"] = config.CrashReporting,
            ["logLevel"] = config.LogLevel.ToString(),
            ["pushMessaging"] = config.PushMessaging,
        });
    }

    public void LogEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        Append(new Dictionary<string, object?>
        {
            ["time"] = world.Clock.UtcNow.ToString("O"),
            ["event"] = eventName,
        });
    }

    /// <summary>The event names recorded so far, in order (read back from the file).</summary>
    public IReadOnlyList<string> RecordedEvents()
    {
        if (!File.Exists(FilePath) || !IsPlainFile()) return Array.Empty<string>();
        var names = new List<string>();
        foreach (var line in File.ReadLines(FilePath))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.TryGetProperty("event", out var e) && e.GetString() is { } name) names.Add(name);
            }
            catch (JsonException) { }
        }
        return names;
    }

    /// <summary>False (said once) when something else than a plain file, a pipe say, stands where the events go: it is never opened.</summary>
    private bool IsPlainFile()
    {
        if (refused) return false;
        try { SafeFile.RequirePlainOrMissing(FilePath); return true; }
        catch (NotAFileException e)
        {
            refused = true;
            world.Log.Warning($"Analytics events are not recorded: {e.Message}.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; } // the append says what is wrong
    }

    private bool refused;

    private void Append(Dictionary<string, object?> entry)
    {
        var line = JsonSerializer.Serialize(entry) + "\n";
        lock (gate)
        {
            if (!IsPlainFile()) return;
            try { File.AppendAllText(FilePath, line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Warning($"Could not record an analytics event in {FilePath}: {e.Message}");
            }
        }
    }
}
