using System.Collections.Concurrent;

/// <summary>
/// The houses of every town: the first town's from the house files, each later town's from the house
/// generator, made when first asked for and kept (a generated house never changes).
/// </summary>
public static class TownCatalog
{
    private static readonly ConcurrentDictionary<int, HouseData> generated = new();

    /// <summary>Generated house <paramref name="number"/> (of town 1 or later).</summary>
    public static HouseData Generated(int number) =>
        generated.GetOrAdd(number, n => HouseGenerator.Generate(Towns.TownOf(n), n % Towns.HousesPerTown));

    /// <summary>
    /// Whether towns follow the hand-made one: only when the house files make a whole first town (a world
    /// built on a few test houses has those alone).
    /// </summary>
    public static bool HasLaterTowns(IReadOnlyList<HouseData> firstTown) => firstTown.Count == Towns.HousesPerTown;

    /// <summary>How many houses the game has with these house files.</summary>
    public static int HouseCount(IReadOnlyList<HouseData> firstTown) => HasLaterTowns(firstTown) ? Towns.HouseCount : firstTown.Count;

    /// <summary>One template per house of every town, indexed by house number; a generated house is made when built.</summary>
    public static List<Template> Templates(IReadOnlyList<HouseData> firstTown)
    {
        var list = HouseBuilder.Templates(firstTown);
        if (!HasLaterTowns(firstTown)) return list;
        for (int n = Towns.HousesPerTown; n < Towns.HouseCount; n++)
        {
            int number = n;
            list.Add(new Template($"House {number} (generated)", parent => HouseBuilder.Build(Generated(number), parent)));
        }
        return list;
    }

    /// <summary>The houses of <paramref name="town"/>, in order.</summary>
    public static List<HouseData> Houses(int town, IReadOnlyList<HouseData> firstTown)
    {
        if (town <= 0 || !HasLaterTowns(firstTown)) return firstTown.ToList();
        return Enumerable.Range(Towns.FirstHouse(town), Towns.HousesPerTown).Select(Generated).ToList();
    }
}
