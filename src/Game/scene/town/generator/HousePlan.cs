/// <summary>
/// The size of a generated house, fixed by its town and its place in the town before any floor is laid: it
/// grows with each house and from town to town, up to three storeys and a garden, at most 40
/// objects a floor. The lower floors hold the most, so the crew's walks stay short as the houses grow.
/// </summary>
public sealed record HousePlan(int Town, int Index, int Storeys, int WidthM, int DepthM, IReadOnlyList<int> ObjectsPerFloor)
{
    public int Number => Towns.FirstHouse(Town) + Index;

    /// <summary>How far along the growth the house is: its place in the town, three steps on per town.</summary>
    public int Step => Index + 3 * (Town - 1);

    public int ObjectCount => ObjectsPerFloor.Sum();

    /// <summary>The size word of the house's name (cottage … mansion), 0 to 7.</summary>
    public int SizeWord => Math.Min(7, (Storeys - 1) * 2 + (WidthM >= 16 ? 1 : 0));

    public static HousePlan Of(int town, int index)
    {
        if (town < 1 || town >= Towns.Count) throw new ArgumentOutOfRangeException(nameof(town), town, "generated towns are 1 to " + (Towns.Count - 1));
        if (index < 0 || index >= Towns.HousesPerTown) throw new ArgumentOutOfRangeException(nameof(index), index, "a town has " + Towns.HousesPerTown + " houses");
        int s = index + 3 * (town - 1);
        int storeys = s < 2 ? 1 : s < 8 ? 2 : 3;
        int width = Math.Min(10 + 2 * s, 24), depth = Math.Min(8 + s, 16);
        // Most of the loot is on the ground floor and in the garden; each storey up holds less (never under a
        // floor's least), so a bigger house means more short trips rather than longer ones.
        int ground = Math.Min(14 + 3 * s, HouseLoader.MaxObjectsPerFloor);
        var floors = new List<int> { ground };
        for (int k = 1; k < storeys; k++) floors.Add(Math.Max(HouseLoader.MinObjectsPerFloor, ground / (2 * k + 1)));
        floors.Add(Math.Min(12 + 3 * s, HouseLoader.MaxObjectsPerFloor));
        return new HousePlan(town, index, storeys, width, depth, floors);
    }
}
