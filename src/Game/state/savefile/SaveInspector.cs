using System.Text;
using System.Text.Json;

/// <summary>
/// Shows a save file as one JSON object: the record's member names as keys in their order, integers and
/// booleans as JSON values, texts as strings, date-times as {"ticks": N, "kind": "Local"|"Utc"|"Unspecified"},
/// floats in their shortest round-trip form, lists as arrays, the library map as an object and each special
/// agent as an object of its five members.
/// </summary>
public static class SaveInspector
{
    /// <summary>Exit status for a file that cannot be read.</summary>
    public const int Unreadable = 2;

    /// <summary>
    /// Prints the save file at <paramref name="path"/> as JSON to <paramref name="stdout"/> and returns 0; for a
    /// file that cannot be read prints one line naming the file and the reason to <paramref name="stderr"/> and
    /// returns <see cref="Unreadable"/>.
    /// </summary>
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        PlayerData data;
        try
        {
            if (!File.Exists(path)) throw new SaveFileException(path, Directory.Exists(path) ? "it is a folder" : "there is no such file");
            data = SaveFileReader.ReadFile(path);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            string message = e switch
            {
                SaveFileException => e.Message,
                NotAFileException n => $"The save file {path} cannot be read: it is {n.What}, not a plain file",
                _ => $"The save file {path} cannot be read: {e.Message}",
            };
            stderr.WriteLine(message.ReplaceLineEndings(" "));
            return Unreadable;
        }
        stdout.WriteLine(ToJson(data));
        return 0;
    }

    /// <summary>The record as an indented JSON object.</summary>
    public static string ToJson(PlayerData d)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var f in SaveFields.Table)
            {
                switch (f.Kind)
                {
                    case SaveFieldKind.Int32: w.WriteNumber(f.Name, As<int>(f).Get(d)); break;
                    case SaveFieldKind.Boolean: w.WriteBoolean(f.Name, As<bool>(f).Get(d)); break;
                    case SaveFieldKind.Amount: w.WriteString(f.Name, As<string>(f).Get(d)); break;
                    case SaveFieldKind.DateTime: Date(w, f.Name, As<DateTime>(f).Get(d)); break;
                    case SaveFieldKind.IntList: Ints(w, f.Name, As<List<int>>(f).Get(d)); break;
                    case SaveFieldKind.AgentList: Agents(w, f.Name, As<List<SpecialAgent>>(f).Get(d)); break;
                    case SaveFieldKind.Map:
                        w.WriteStartObject(f.Name);
                        foreach (var (kind, count) in As<Dictionary<string, int>>(f).Get(d)) w.WriteNumber(kind, count);
                        w.WriteEndObject();
                        break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static SaveField<T> As<T>(SaveField f) => (SaveField<T>)f;

    private static void Agents(Utf8JsonWriter w, string name, List<SpecialAgent> agents)
    {
        w.WriteStartArray(name);
        foreach (var a in agents)
        {
            w.WriteStartObject();
            w.WriteNumber("crewNumber", a.crewNumber);
            Float(w, "speedMultiplier", a.speedMultiplier);
            Float(w, "strenthMultiplier", a.strenthMultiplier);
            Float(w, "earningMultiplier", a.earningMultiplier);
            w.WriteNumber("specialPrice", a.specialPrice);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Date(Utf8JsonWriter w, string name, DateTime value)
    {
        w.WriteStartObject(name);
        w.WriteNumber("ticks", value.Ticks);
        w.WriteString("kind", value.Kind.ToString());
        w.WriteEndObject();
    }

    private static void Ints(Utf8JsonWriter w, string name, List<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>A float in its shortest round-trip form; JSON has no number for NaN or the infinities, so those are texts.</summary>
    private static void Float(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
