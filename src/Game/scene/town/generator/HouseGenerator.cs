using System.Text;

/// <summary>
/// Builds the houses of the generated towns. A house grows from its town's seed and its place in the town
/// (<see cref="HousePlan"/>): its storeys (<see cref="StoreyLayout"/>) and garden (<see cref="YardLayout"/>)
/// are laid out in whole centimetres, written in the house-file format and read back through the same checks
/// as a hand-made house file, so a generated house is exactly as valid and the same on every machine.
/// </summary>
public static class HouseGenerator
{
    private static readonly string[] WallColors =
        { "#F2E3C6", "#E8D3B0", "#F4EEDF", "#D9C7A7", "#E3C8B8", "#CFD8DC", "#E9E0C9", "#D8CFC0", "#F0D9C0", "#DCE5D2", "#E6D5E8", "#F5E6B8" };
    private static readonly string[] RoofColors =
        { "#B5523B", "#7A4B3A", "#4F5D75", "#8C3B3B", "#5B6E4F", "#6B5B95", "#A0643C", "#3E4A59", "#9C4A2F", "#556B7A" };
    private static readonly string[] FloorColors = { "#C8A27A", "#B99672", "#A88B6E", "#C4AA88", "#B08A66" };
    private static readonly string[] StoreyNames = { "Ground floor", "First floor", "Second floor", "Third floor" };
    private const string GardenColor = "#7DBB5A";

    public static string FileName(int number) => $"town{Towns.TownOf(number)}-house{number}.json";

    /// <summary>The house file of house <paramref name="index"/> of <paramref name="town"/> (1 or later), as text.</summary>
    public static string Write(int town, int index)
    {
        var plan = HousePlan.Of(town, index);
        var rng = new HouseRandom(HouseRandom.Mix(Towns.Seed(town), index));
        var storeys = new List<FloorDraft>();
        for (int s = 0; s < plan.Storeys; s++)
            storeys.Add(StoreyLayout.Build(plan, s, new HouseRandom(HouseRandom.Mix(Towns.Seed(town), index, s + 1))));
        var yard = YardLayout.Build(plan, new HouseRandom(HouseRandom.Mix(Towns.Seed(town), index, 99)));

        var f = new HouseFileWriter().Open();
        f.Int("houseNumber", plan.Number).Text("nameKey", $"house_{plan.Number}_name").Text("descriptionKey", $"house_{plan.Number}_description");
        int bx = Math.Max(16, plan.WidthM / 2 + 8) * 100;
        f.Point("boundsX", -bx, bx).Point("boundsZ", -300, (24 + Math.Max(0, plan.DepthM - 14)) * 100);
        f.Point("size", plan.WidthM * 100, plan.DepthM * 100);
        f.Text("wallColor", rng.Pick(WallColors)).Text("roofColor", rng.Pick(RoofColors));
        f.OpenList("floors");
        for (int s = 0; s < storeys.Count; s++)
            WriteFloor(f, StoreyNames[s], s, FloorColors[(s + rng.Below(2)) % FloorColors.Length], storeys[s]);
        WriteFloor(f, "Garden", null, GardenColor, yard.Draft);
        f.CloseList();
        f.OpenList("treasurePositions");
        foreach (var (x, z) in yard.Treasures) f.Point(null, x, 40, z);
        f.CloseList();
        f.OpenList("runners");
        foreach (var (x, z) in yard.Runners) f.Point(null, x, z);
        f.CloseList();
        return f.Close().ToString();
    }

    /// <summary>The house, checked as any house file is.</summary>
    public static HouseData Generate(int town, int index) =>
        HouseLoader.Parse(FileName(Towns.FirstHouse(town) + index), Encoding.UTF8.GetBytes(Write(town, index)));

    private static void WriteFloor(HouseFileWriter f, string name, int? storey, string color, FloorDraft draft)
    {
        f.Open().Text("name", name);
        if (storey is int s) f.Int("storey", s);
        f.Text("floorColor", color);
        f.OpenList("walls");
        foreach (var w in draft.Walls)
            f.Open().Point("from", w.FromX, w.FromZ).Point("to", w.ToX, w.ToZ).Cm("height", w.HeightCm).Bool("scalable", w.Scalable).Close();
        f.CloseList();
        f.OpenList("doors");
        foreach (var d in draft.Doors)
            f.Open().Point("at", d.X, d.Z).Deg("yaw", d.Yaw).Cm("width", StoreyLayout.DoorWidth).Close();
        f.CloseList();
        f.OpenList("removables");
        foreach (var p in draft.Fixtures)
            f.Open().Text("model", p.Model).Point("at", p.X, p.Z).Deg("yaw", p.Yaw).Close();
        f.CloseList();
        f.OpenList("objects");
        foreach (var o in draft.Objects)
        {
            var k = o.Kind;
            f.Open().Text("model", k.Model).Text("grab", k.Grab.ToString()).Text("lib", k.Lib.ToString()).Point("at", o.X, o.Z).Deg("yaw", o.Yaw);
            if (k.HandCm is not null) f.Point("hand", k.HandCm);
            if (k.HandRotDeg is not null) f.Ints("handRot", k.HandRotDeg);
            if (!k.Shadow) f.Bool("shadow", false);
            f.Close();
        }
        f.CloseList();
        f.Close();
    }
}
