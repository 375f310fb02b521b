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
            string message = e is SaveFileException ? e.Message : $"The save file {path} cannot be read: {e.Message}";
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
            w.WriteNumber("houseNumber", d.houseNumber);
            w.WriteNumber("level", d.level);
            w.WriteNumber("houseLevel", d.houseLevel);
            w.WriteNumber("robCount", d.robCount);
            w.WriteString("money", d.money);
            w.WriteString("levelAmount", d.levelAmount);
            w.WriteBoolean("isLevelUp", d.isLevelUp);
            w.WriteBoolean("vibration", d.vibration);
            w.WriteBoolean("sfx", d.sfx);
            w.WriteNumber("gems", d.gems);
            w.WriteNumber("dateGiftCount", d.dateGiftCount);
            w.WriteBoolean("notifDone", d.notifDone);
            w.WriteBoolean("rated", d.rated);
            w.WriteNumber("crewCount", d.crewCount);
            w.WriteNumber("speed", d.speed);
            w.WriteNumber("strong", d.strong);
            w.WriteNumber("specialistsBuyCount", d.specialistsBuyCount);
            w.WriteNumber("achievedCount", d.achievedCount);
            Date(w, "lastSession", d.lastSession);
            Date(w, "lastRewardDate", d.lastRewardDate);
            Ints(w, "robedNumbers", d.robedNumbers);
            Ints(w, "libraryAchieved", d.libraryAchieved);
            Date(w, "x2Money", d.x2Money);
            Date(w, "x2Speed", d.x2Speed);
            Date(w, "helpers", d.helpers);
            w.WriteStartArray("specialThiefs");
            foreach (var a in d.specialThiefs)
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
            w.WriteStartObject("library");
            foreach (var (kind, count) in d.library) w.WriteNumber(kind, count);
            w.WriteEndObject();
            w.WriteNumber("slotCount", d.slotCount);
            w.WriteNumber("rewardedCount_Helper", d.rewardedCount_Helper);
            w.WriteNumber("rewardedCount_Speed", d.rewardedCount_Speed);
            w.WriteNumber("rewardedCount_Run", d.rewardedCount_Run);
            w.WriteNumber("rewardedCount_Moneyx2", d.rewardedCount_Moneyx2);
            w.WriteNumber("rewardedCount_LevelUp", d.rewardedCount_LevelUp);
            w.WriteNumber("rewardedCount_Offline", d.rewardedCount_Offline);
            w.WriteNumber("rewardedCount_Special", d.rewardedCount_Special);
            w.WriteNumber("rewardedCount_Flying", d.rewardedCount_Flying);
            w.WriteNumber("rewardedCount_Prestige", d.rewardedCount_Prestige);
            w.WriteNumber("rewardedCount_GemGame", d.rewardedCount_GemGame);
            w.WriteNumber("rewardedCount_Treasure", d.rewardedCount_Treasure);
            w.WriteNumber("tapCount", d.tapCount);
            w.WriteNumber("strengthUpgradeCount", d.strengthUpgradeCount);
            w.WriteNumber("speedUpgradeCount", d.speedUpgradeCount);
            w.WriteNumber("crewUpgradeCount", d.crewUpgradeCount);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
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
