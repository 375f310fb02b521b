/// <summary>What the world map shows of a house: its name and its looks (walls, roof, storeys and width).</summary>
public sealed record MapHouse(string NameKey, Color WallColor, Color RoofColor, int Storeys, float Width)
{
    public static MapHouse From(HouseData data) =>
        new(data.NameKey, data.WallColor, data.RoofColor, Math.Max(1, data.Floors.Count(f => !f.IsYard)), data.Size.X);

    /// <summary>A plain house for worlds built without house files.</summary>
    public static MapHouse Plain(int number) => new($"house_{number}_name", Color.FromHex("#F2E3C6"), Color.FromHex("#B5523B"), 1, 10f);
}
