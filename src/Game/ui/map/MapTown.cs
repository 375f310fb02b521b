/// <summary>What the world map shows of its town: which town, its houses' numbers, its factor and the town after it.</summary>
public sealed record MapTown(int Town, int FirstHouse, int HouseCount, int NextTown)
{
    /// <summary>A map of <paramref name="houses"/> houses from house 0 with no town after it (a world built without house files).</summary>
    public static MapTown Single(int houses) => new(0, 0, houses, -1);

    public static MapTown Of(int town, bool laterTowns, int houses) =>
        new(town, Towns.FirstHouse(town), houses, laterTowns ? Towns.Next(town) : -1);

    /// <summary>"×4": what a load in the town earns against the first town's, as the game shows amounts.</summary>
    public static string FactorText(BigInt factor) => "×" + GameController.GetMoneyString(factor).TrimStart('$');
}
