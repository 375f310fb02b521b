using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vondrak.Engine;

/// <summary>
/// The persistent key-value preference store: whole numbers, floats and texts under text keys, kept in a
/// JSON file in the data folder. Changes are written at the end of the frame (or on <see cref="Save"/>)
/// atomically, so a killed process loses none. At a checkpoint, at most <see cref="FlushInterval"/> after a
/// write, and on <see cref="Flush"/> (quit, pause, focus lost) the file is written again through a
/// temporary file flushed to the disk before the rename, and the same content is kept as the backup
/// ("Preferences.backup.json"), so a power loss leaves one of them whole. While there is no backup yet (a
/// new data folder, or one left by a version that kept none) the first write is flushed at once, as a
/// power loss would otherwise empty the only copy. A file that is empty or damaged is moved aside and
/// logged, and the backup is loaded in its place.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The longest a written change waits for its flush to the disk.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(5);

    private readonly Log log;
    private bool dirty;
    private bool unflushed;
    private long lastFlush = Environment.TickCount64;
    private bool writeFailureReported;

    /// <summary>True while there is no backup: the next write is flushed at once, not at the checkpoint.</summary>
    private bool flushAtOnce;

    public string FilePath { get; }

    /// <summary>The last content flushed to the disk, beside the file.</summary>
    public string BackupPath { get; }

    private byte[] lastWritten = [];

    public PreferenceStore(string filePath, Log log)
    {
        FilePath = filePath;
        BackupPath = Path.ChangeExtension(filePath, null) + ".backup" + Path.GetExtension(filePath);
        this.log = log;
        Load();
        flushAtOnce = !File.Exists(BackupPath);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { values.Clear(); dirty = true; }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return; // unchanged: nothing to write
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes now if anything changed, and flushes to the disk when a checkpoint is due.</summary>
    public void Save()
    {
        if (dirty && unreadable is null) Write();
        if (unflushed && (flushAtOnce || Environment.TickCount64 - lastFlush >= (long)FlushInterval.TotalMilliseconds)) FlushWritten();
    }

    private void Write()
    {
        var root = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v switch
            {
                int i => new JsonObject { ["int"] = i },
                float f when float.IsFinite(f) => new JsonObject { ["float"] = f },
                float f => new JsonObject { ["float"] = f.ToString(System.Globalization.CultureInfo.InvariantCulture) }, // NaN, Infinity
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions);
            AtomicFile.Write(FilePath, bytes, flushToDisk: false);
            lastWritten = bytes;
            dirty = false;
            unflushed = true;
            writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept dirty, so the next save tries again; said once until a write works.
            if (!writeFailureReported) log.Error($"Could not write preferences to {FilePath}: {e.Message}");
            writeFailureReported = true;
        }
    }

    /// <summary>Writes what changed and flushes the file to the disk.</summary>
    public void Flush()
    {
        Save();
        FlushWritten();
    }

    private void FlushWritten()
    {
        lastFlush = Environment.TickCount64;
        if (!unflushed) return;
        flushAtOnce = false; // tried once; a backup that cannot be written is tried again at the checkpoints
        try
        {
            // Written anew through a temporary file flushed before its rename: a rename whose content never
            // reached the disk is what a power loss turns into an empty file.
            AtomicFile.Write(FilePath, lastWritten, flushToDisk: true);
            AtomicFile.Write(BackupPath, lastWritten, flushToDisk: true);
            unflushed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported) log.Error($"Could not write preferences to {FilePath}: {e.Message}");
            writeFailureReported = true;
        }
    }

    private static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    /// <summary>A preference file is a few kilobytes; anything past this is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Set when the file is there but could not be opened: it is never written over.</summary>
    private string? unreadable;

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            if (File.Exists(BackupPath)) LoadBackup($"The preference file {FilePath} is not there");
            return;
        }
        catch (Exception e) when (e is NotAFileException or FileTooLargeException)
        {
            if (SetAside(e.Message)) LoadBackup(null);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            log.Error($"The preference file {FilePath} cannot be opened ({e.Message}); defaults are used and the file is left as it is.");
            return;
        }
        if (Parse(bytes, out var read, out var problem)) Take(read);
        else if (SetAside(problem)) LoadBackup(null);
    }

    /// <summary>Loads the backup in place of the file; <paramref name="why"/> begins the line when nothing else was said.</summary>
    private void LoadBackup(string? why)
    {
        byte[] bytes;
        try { bytes = SafeFile.ReadAllBytes(BackupPath, MaxFileBytes); }
        catch (FileNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The backup of the preferences {BackupPath} cannot be read either ({e.Message}); defaults are used.");
            return;
        }
        if (!Parse(bytes, out var read, out var problem))
        {
            log.Error($"The backup of the preferences {BackupPath} is damaged too ({problem}); defaults are used.");
            return;
        }
        Take(read);
        dirty = true; // the file is written again from the backup at the next save
        log.Warning((why is null ? "" : why + "; ") + $"the preferences are taken from their backup {BackupPath} (of {File.GetLastWriteTime(BackupPath):yyyy-MM-dd HH:mm:ss}).");
    }

    private void Take(Dictionary<string, object> read)
    {
        values.Clear();
        foreach (var (k, v) in read) values[k] = v;
    }

    private static bool Parse(byte[] bytes, out Dictionary<string, object> read, out string problem)
    {
        read = new Dictionary<string, object>(StringComparer.Ordinal);
        problem = "";
        try
        {
            var root = JsonNode.Parse(SafeFile.WithoutByteOrderMark(bytes)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject o || o.Count != 1) throw new JsonException($"entry \"{k}\" is not a typed value");
                var (type, val) = o.First();
                object value = type switch
                {
                    "int" => val!.GetValue<int>(),
                    "float" => ReadFloat(val!),
                    "string" => val!.GetValue<string>(),
                    _ => throw new JsonException($"entry \"{k}\" has unknown type \"{type}\""),
                };
                if (!read.TryAdd(k, value)) throw new JsonException($"the key \"{k}\" stands twice");
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the content is wrong with (empty, not JSON, a key twice, a wrong type), it is damage.
            problem = bytes.Length == 0 ? "it is empty" : e.Message;
            return false;
        }
    }

    /// <summary>Moves the damaged file aside; false when it could not be moved (it is then never written over).</summary>
    private bool SetAside(string reason)
    {
        values.Clear();
        string aside;
        try { aside = AtomicFile.MoveAside(FilePath, DateTime.Now); }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            unreadable = reason;
            log.Error($"The preference file {FilePath} is damaged ({reason}) and could not be moved aside ({moveError.Message}); defaults are used and the file is left as it is.");
            return false;
        }
        log.Error(File.Exists(BackupPath)
            ? $"The preference file {FilePath} is damaged ({reason}); it was kept as {aside}."
            : $"The preference file {FilePath} is damaged ({reason}); it was kept as {aside} and defaults are used.");
        return true;
    }
}

/// <summary>The current world's preference store, for game code.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore P => World.Current.Prefs;
    public static bool HasKey(string key) => P.HasKey(key);
    public static int GetInt(string key, int d = 0) => P.GetInt(key, d);
    public static float GetFloat(string key, float d = 0f) => P.GetFloat(key, d);
    public static string GetString(string key, string d = "") => P.GetString(key, d);
    public static void SetInt(string key, int v) => P.SetInt(key, v);
    public static void SetFloat(string key, float v) => P.SetFloat(key, v);
    public static void SetString(string key, string v) => P.SetString(key, v);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void Save() => P.Save();
}
