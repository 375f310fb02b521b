/// <summary>
/// How a save's records differ from this version's: the members it lacks (they load with their start
/// values) and those it holds that this version does not know (they are left out). Both are empty for a
/// save written by this version.
/// </summary>
public sealed class SaveLayout
{
    private readonly List<string> missing = new(), unknown = new();

    /// <summary>Members this version knows and the save does not hold ("level", "specialThiefs[].specialPrice").</summary>
    public IReadOnlyList<string> Missing => missing;

    /// <summary>Members the save holds and this version does not know.</summary>
    public IReadOnlyList<string> Unknown => unknown;

    /// <summary>True when the save was written in another layout than this version's.</summary>
    public bool Differs => missing.Count > 0 || unknown.Count > 0;

    internal void AddMissing(string member) { if (!missing.Contains(member)) missing.Add(member); }

    internal void AddUnknown(string member) { if (!unknown.Contains(member)) unknown.Add(member); }

    /// <summary>The log lines that say so: one for the missing members, one for the unknown ones.</summary>
    public IEnumerable<string> Lines(string source)
    {
        if (missing.Count > 0)
            yield return $"The save {source} has no {Names(missing)} (written by an older version of the game?); {(missing.Count == 1 ? "it starts" : "they start")} at the start value.";
        if (unknown.Count > 0)
            yield return $"The save {source} holds {Names(unknown)}, which this version of the game does not know (written by a newer version?); {(unknown.Count == 1 ? "it is" : "they are")} left out.";
    }

    private static string Names(List<string> names) => string.Join(", ", names.Select(n => "\"" + n + "\""));
}
