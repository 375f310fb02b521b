/// <summary>
/// Brings every loaded value into the range it can rightly take (the ranges of <see cref="PlayerData"/>'s
/// declaration, amounts at least 0, agents with sound multipliers), with one warning line per field that
/// names the field, the value found and the value used. Each range is the one the rule that produces the
/// value keeps to, so nothing the game itself writes is ever "brought into range". The file's format is not touched.
/// </summary>
public static class SaveRanges
{
    /// <summary>
    /// The multipliers an agent can be drawn with: the lowest and highest of the closed ranges of the three
    /// kinds of agent. A loaded one outside is brought to the nearer end; one that is not a number is taken as 1.
    /// </summary>
    public const float MinAgentMultiplier = 0.9f, MaxAgentMultiplier = 2.0f;

    /// <summary>
    /// The raw prices an agent can be drawn with: a hundred gems per whole gain, rounded down in single
    /// precision, from the weakest draw (1.1 + 0.9 + 0.9: −10) to the strongest (1.2 + 1.2 + 2.0: 140). The
    /// introductory 10 lies between.
    /// </summary>
    public const int MinAgentPrice = -10, MaxAgentPrice = 140;

    /// <summary>Whether every member of <paramref name="a"/> is a value the game can draw.</summary>
    public static bool AgentInRange(SpecialAgent a) =>
        a.crewNumber >= 0 && a.specialPrice is >= MinAgentPrice and <= MaxAgentPrice
        && InRange(a.speedMultiplier) && InRange(a.strenthMultiplier) && InRange(a.earningMultiplier);

    private static bool InRange(float m) => m is >= MinAgentMultiplier and <= MaxAgentMultiplier;

    /// <summary>How far past "now" a saved moment may lie (a clock set back a little) before it cannot be right.</summary>
    public static readonly TimeSpan FutureSlack = TimeSpan.FromDays(1);

    /// <summary>
    /// Fits every field of <paramref name="d"/> into its range; with <paramref name="now"/>, a saved moment
    /// more than <see cref="FutureSlack"/> after it becomes <paramref name="now"/>. Returns how many fields were changed.
    /// </summary>
    public static int Fit(PlayerData d, Action<string> warn, DateTime? now = null)
    {
        int changed = 0;
        foreach (var f in SaveFields.Table)
        {
            changed += f.Kind switch
            {
                SaveFieldKind.DateTime when now is { } clock => FitMoment((SaveField<DateTime>)f, d, warn, clock),
                SaveFieldKind.Int32 => FitWhole((SaveField<int>)f, d, warn),
                SaveFieldKind.Amount => FitAmount((SaveField<string>)f, d, warn),
                SaveFieldKind.IntList => FitList(f, ((SaveField<List<int>>)f).Get(d), warn),
                SaveFieldKind.Map => FitMap(f, ((SaveField<Dictionary<string, int>>)f).Get(d), warn),
                SaveFieldKind.AgentList => FitAgents(f, ((SaveField<List<SpecialAgent>>)f).Get(d), warn),
                _ => 0,
            };
        }
        return changed;
    }

    private static int FitMoment(SaveField<DateTime> field, PlayerData d, Action<string> warn, DateTime clock)
    {
        var v = field.Get(d);
        if (v.ToUniversalTime() - clock.ToUniversalTime() <= FutureSlack) return 0;
        field.Set(d, clock);
        warn($"The saved \"{field.Name}\" was {Moment(v)}, later than now, which cannot be right; it is now {Moment(clock)}.");
        return 1;
    }

    private static int FitWhole(SaveField<int> field, PlayerData d, Action<string> warn)
    {
        int v = field.Get(d), fitted = Math.Clamp(v, field.Min, field.Max);
        if (v == fitted) return 0;
        field.Set(d, fitted);
        Warn(warn, field.Name, v, fitted);
        return 1;
    }

    private static int FitAmount(SaveField<string> field, PlayerData d, Action<string> warn)
    {
        string v = field.Get(d);
        if (!v.StartsWith('-')) return 0;
        field.Set(d, "0");
        Warn(warn, field.Name, v, "0");
        return 1;
    }

    private static int FitList(SaveField f, List<int> list, Action<string> warn)
    {
        int changed = 0;
        for (int i = 0; i < list.Count; i++)
        {
            int fitted = Math.Clamp(list[i], f.Min, f.Max);
            if (fitted == list[i]) continue;
            if (changed == 0) { Warn(warn, $"{f.Name}[{i}]", list[i], fitted); changed = 1; }
            list[i] = fitted;
        }
        return changed;
    }

    private static int FitMap(SaveField f, Dictionary<string, int> map, Action<string> warn)
    {
        int changed = 0;
        foreach (var (key, v) in map)
        {
            int fitted = Math.Clamp(v, f.Min, f.Max);
            if (fitted == v) continue;
            if (changed == 0) { Warn(warn, $"{f.Name}[\"{key}\"]", v, fitted); changed = 1; }
            map[key] = fitted;
        }
        return changed;
    }

    private static int FitAgents(SaveField f, List<SpecialAgent> agents, Action<string> warn)
    {
        bool warned = false;
        int changed = 0;
        for (int i = 0; i < agents.Count; i++)
            if (FitAgent(agents[i], $"{f.Name}[{i}]", warned ? null : warn)) { if (!warned) changed++; warned = true; }
        return changed;
    }

    /// <summary>
    /// Fits the saved floor and the count of objects taken into the shape of the house being played:
    /// <paramref name="floors"/> floors, <paramref name="objectsOn"/> objects on each.
    /// </summary>
    public static void FitHouse(int floors, Func<int, int> objectsOn, Action<string> warn)
    {
        if (floors <= 0) return;
        int level = GameMaster.houseLevel, fittedLevel = Math.Clamp(level, 0, floors - 1);
        if (level != fittedLevel) { GameMaster.houseLevel = fittedLevel; Warn(warn, "houseLevel", level, fittedLevel); }
        int count = GameMaster.robCount, fittedCount = Math.Clamp(count, 0, objectsOn(fittedLevel));
        if (count != fittedCount) { GameMaster.robCount = fittedCount; Warn(warn, "robCount", count, fittedCount); }
    }

    private static bool FitAgent(SpecialAgent a, string name, Action<string>? warn)
    {
        bool changed = false;
        void Check<T>(string member, T value, T fitted, Action<T> set) where T : IEquatable<T>
        {
            if (value.Equals(fitted)) return;
            set(fitted);
            if (!changed && warn is not null) Warn(warn, $"{name}.{member}", value, fitted);
            changed = true;
        }
        Check("crewNumber", a.crewNumber, Math.Max(a.crewNumber, 0), v => a.crewNumber = v);
        Check("speedMultiplier", a.speedMultiplier, Multiplier(a.speedMultiplier), v => a.speedMultiplier = v);
        Check("strenthMultiplier", a.strenthMultiplier, Multiplier(a.strenthMultiplier), v => a.strenthMultiplier = v);
        Check("earningMultiplier", a.earningMultiplier, Multiplier(a.earningMultiplier), v => a.earningMultiplier = v);
        Check("specialPrice", a.specialPrice, Math.Clamp(a.specialPrice, MinAgentPrice, MaxAgentPrice), v => a.specialPrice = v);
        return changed;
    }

    private static string Moment(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private static float Multiplier(float m) => float.IsNaN(m) ? 1f : Math.Clamp(m, MinAgentMultiplier, MaxAgentMultiplier);

    private static void Warn<T>(Action<string> warn, string field, T found, T used) =>
        warn($"The saved \"{field}\" was {Show(found)}, which cannot be right; it is now {Show(used)}.");

    private static string Show<T>(T value) => value switch
    {
        string s => "\"" + (s.Length > 40 ? s[..40] + "…" : s) + "\"",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
