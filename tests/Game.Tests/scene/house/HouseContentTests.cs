/*
 * Checks the house files that come with the game, and the loader that reads them. The shipped
 * houses are loaded once and shared by the tests on their size, variety, texts and reachable
 * objects. The tests of refusals work on altered copies instead: they change one field of the
 * first house's JSON in memory, or write to a new temporary folder, so the shipped files stay as
 * they are. Each refusal must be a HouseDataException that names the file, and for bad content
 * also the field.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Vondrak.Game.Tests.Raid;

public class HouseContentTests
{
    private static readonly string HousesFolder = Path.Combine(AppContext.BaseDirectory, "content", "houses");
    private static readonly string TextsFolder = Path.Combine(AppContext.BaseDirectory, "content", "texts-houses");
    /// <summary>
    /// Loaded on first use and then shared, so tests must not change these houses.
    /// </summary>
    private static readonly Lazy<List<HouseData>> Shipped = new(() => HouseLoader.LoadFolder(HousesFolder));

    /// <summary>
    /// Gives one row per loaded house, so a further house file gets its own reachability test
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> HouseNumbers() => Enumerable.Range(0, Shipped.Value.Count).Select(i => new object[] { i });

    [Fact]
    public void The_shipped_houses_grow_from_a_cottage_to_a_mansion_and_use_every_pose_and_kind()
    {
        var houses = Shipped.Value;
        Assert.True(houses.Count >= 8, $"{houses.Count} houses");
        Assert.All(houses, h =>
        {
            Assert.InRange(h.Floors.Count, 2, 5);
            Assert.All(h.Floors, f => Assert.InRange(f.Objects.Count, 10, 40));
            Assert.True(h.Floors[^1].IsYard);
            Assert.NotEmpty(h.TreasurePositions);
            Assert.NotEmpty(h.Runners);
            // The last floor is the yard, as checked above, and is left out here because it need
            // not have doors or removables.
            Assert.All(h.Floors.Take(h.Floors.Count - 1), f => Assert.NotEmpty(f.Doors));
            Assert.All(h.Floors.Take(h.Floors.Count - 1), f => Assert.NotEmpty(f.Removables));
        });
        Assert.Equal(2, houses[0].Floors.Count);
        Assert.Equal(5, houses[^1].Floors.Count);
        // Each house must hold strictly more objects than the one before; an equal count fails
        // too.
        for (int i = 1; i < houses.Count; i++)
            Assert.True(houses[i].ObjectCount > houses[i - 1].ObjectCount, $"house {i} is no bigger than house {i - 1}");

        var objects = houses.SelectMany(h => h.Floors).SelectMany(f => f.Objects).ToList();
        // Comparing sets ignores repeats and order: the test fails if a single enum value is used
        // by no object in any house, so a new value needs an object that uses it.
        Assert.Equal(Enum.GetValues<GrabModel>().ToHashSet(), objects.Select(o => o.Grab).ToHashSet());
        Assert.Equal(Enum.GetValues<LibModel>().ToHashSet(), objects.Select(o => o.Lib).ToHashSet());
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CHT")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void Every_house_has_its_name_and_description_in_each_language(string language)
    {
        var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(TextsFolder, language + ".json")))!.AsObject();
        Assert.All(Shipped.Value, h =>
        {
            // A missing key gives null, which the cast lets through and the check reports like an
            // empty text.
            Assert.False(string.IsNullOrWhiteSpace((string?)texts[h.NameKey]), $"{language}: {h.NameKey}");
            Assert.False(string.IsNullOrWhiteSpace((string?)texts[h.DescriptionKey]), $"{language}: {h.DescriptionKey}");
        });
    }

    [Theory]
    [MemberData(nameof(HouseNumbers))]
    public void Every_object_of_every_floor_can_be_reached_from_the_truck(int number) => AssertEveryObjectReachable(Shipped.Value[number]);

    /// <summary>Every object of every floor of <paramref name="data"/> has a path from the truck that ends beside it, on its floor.</summary>
    internal static void AssertEveryObjectReachable(HouseData data)
    {
        using var world = GameTestWorld.Create();
        var house = HouseBuilder.Build(data, null).GetComponent<HouseScript>()!;
        world.Frame(0.01f);
        var truck = new Vector3(RaidStage.TruckStop.X, 0, RaidStage.StreetZ) + new Vector3(-3.4f, 0, 0);
        var corners = new List<Vector3>();
        for (int h = 0; h < house.house.Count; h++)
        {
            house.houseLevel = h;
            // Both counters go back to zero before PrepareScene, so each floor is set up as if
            // nothing had been taken from it yet.
            house.count = house.tmpCount = 0;
            house.PrepareScene();
            // The navigation is built again for each floor, after PrepareScene has set the scene;
            // paths from the floor before would not fit this one.
            world.Navigation.Build();
            foreach (var obj in house.house[h].subObjects)
            {
                var at = obj.Transform.Position;
                var status = world.Navigation.CalculatePath(truck, at, corners);
                // When no corners come back, the truck itself counts as the end, so the gap
                // becomes the full distance and the check fails for any object that isn't right
                // beside it.
                var end = corners.Count > 0 ? corners[^1] : truck;
                float gap = Vector2.Distance(new(end.X, end.Z), new(at.X, at.Z));
                // An object may stand where nobody can walk, so a path that isn't complete still
                // passes if it ends within 0.9 m, measured flat: a gap of 0.7 passes, 1.2 fails.
                Assert.True(status == NavPathStatus.Complete || gap <= 0.9f,
                    $"{data.File}: {obj.Name} on {data.Floors[h].Name} at {at} cannot be reached ({status}, {gap:0.00} m short)");
                // The flat gap can't tell storeys apart. Without this check, a path that ends
                // right below an object on the floor under it would pass.
                Assert.True(MathF.Abs(end.Y - at.Y) < 0.6f, $"{data.File}: the path to {obj.Name} on {data.Floors[h].Name} ends at height {end.Y}, the object stands at {at.Y}");
            }
        }
    }

    /// <summary>
    /// Each row gives the path to change, the new JSON value (null removes the field), the field
    /// the error must name and a part of its message. Path and field can differ: with "up" as the
    /// second number of hand, the error names hand[1].
    /// </summary>
    [Theory]
    [InlineData("houseNumber", null, "houseNumber", "is missing")]
    [InlineData("nameKey", "\"\"", "nameKey", "non-empty text")]
    [InlineData("boundsX", "[16, -16]", "boundsX", "lower and a higher")]
    [InlineData("wallColor", "\"blue\"", "wallColor", "#RRGGBB")]
    [InlineData("floors", "[]", "floors", "2 to 5")]
    [InlineData("floors[0].storey", "1", "floors[0].storey", "storey 0")]
    [InlineData("floors[0].objects[3].grab", "\"overhead\"", "floors[0].objects[3].grab", "OverHead")]
    [InlineData("floors[0].objects[3].lib", "7", "floors[0].objects[3].lib", "must be one of")]
    [InlineData("floors[0].objects[3].model", "\"Spaceship\"", "floors[0].objects[3].model", "unknown model")]
    [InlineData("floors[0].objects[3].at", "[1]", "floors[0].objects[3].at", "2 numbers")]
    [InlineData("floors[0].objects[3].hand", "[0, \"up\", 0]", "floors[0].objects[3].hand[1]", "a number")]
    [InlineData("floors[0].walls[0].height", "40", "floors[0].walls[0].height", "between")]
    [InlineData("floors[0].walls[0].scalable", null, "floors[0].walls[0].scalable", "is missing")]
    [InlineData("floors[1].removables[0].model", "\"Boat\"", "floors[1].removables[0].model", "unknown model")]
    [InlineData("treasurePositions", "[]", "treasurePositions", "at least one")]
    public void A_wrong_or_missing_field_stops_the_load_naming_the_file_and_the_field(string path, string? replacement, string field, string problem)
    {
        // Single fails unless exactly one file starts with house0-, so the houses' file names
        // matter here.
        var json = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(HousesFolder, "house0-*.json").Single()))!;
        Edit(json, path, replacement);
        var e = Assert.Throws<HouseDataException>(() => HouseLoader.Parse("house0-broken.json", Encoding.UTF8.GetBytes(json.ToJsonString())));
        Assert.Equal(field, e.Field);
        Assert.Contains("house0-broken.json", e.Message);
        Assert.Contains($"\"{field}\"", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_floor_with_too_few_objects_and_a_gap_in_the_numbering_are_refused()
    {
        var json = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(HousesFolder, "house0-*.json").Single()))!;
        // Nine objects are one short of the lowest count allowed. They are cloned because a
        // JsonNode can have only one parent and can't be put into a second array as it is.
        json["floors"]![0]!["objects"] = new JsonArray(json["floors"]![0]!["objects"]!.AsArray().Take(9).Select(n => n!.DeepClone()).ToArray());
        var e = Assert.Throws<HouseDataException>(() => HouseLoader.Parse("small.json", Encoding.UTF8.GetBytes(json.ToJsonString())));
        Assert.Equal("floors[0].objects", e.Field);

        var folder = Directory.CreateTempSubdirectory("vondrak-houses-").FullName;
        // Leaving out house 3 makes the numbers run 0, 1, 2, 4, and the loader is expected to
        // blame the file after the gap, house4.
        foreach (var f in Directory.GetFiles(HousesFolder).Where(f => !Path.GetFileName(f).StartsWith("house3-", StringComparison.Ordinal)))
            File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        var gap = Assert.Throws<HouseDataException>(() => HouseLoader.LoadFolder(folder));
        Assert.Equal("houseNumber", gap.Field);
        Assert.StartsWith("house4-", gap.FileName);
    }

    /// <summary>Sets (or, with null, removes) the value at a path like "floors[0].objects[3].grab".</summary>
    private static void Edit(JsonNode root, string path, string? replacement)
    {
        // For "floors[0].objects[3].grab" the loop steps into floors, its entry 0, objects and its
        // entry 3, then sets grab on that object and returns.
        var parts = path.Split('.');
        JsonNode node = root;
        for (int i = 0; i < parts.Length; i++)
        {
            var (name, index) = Split(parts[i]);
            bool last = i == parts.Length - 1;
            if (last && index is null)
            {
                // Removing the name differs from setting it to JSON null: the field is then
                // absent, which is what the "is missing" rows need.
                if (replacement is null) node.AsObject().Remove(name);
                else node[name] = JsonNode.Parse(replacement);
                return;
            }
            node = node[name]!;
            if (index is int k)
            {
                // A path that ends in an index replaces that entry. Removal isn't supported here,
                // so the replacement must not be null.
                if (last) { node[k] = JsonNode.Parse(replacement!); return; }
                node = node[k]!;
            }
        }
    }

    /// <summary>
    /// Splits "objects[3]" into "objects" and 3 by cutting at the bracket and dropping the closing
    /// one; "grab" has no bracket and gives a null index. Only one index per part is understood.
    /// </summary>
    private static (string name, int? index) Split(string part)
    {
        int b = part.IndexOf('[');
        return b < 0 ? (part, null) : (part[..b], int.Parse(part[(b + 1)..^1]));
    }

    /// <summary>
    /// Neither kind can be read to an end: opening a pipe that nobody writes to blocks, and
    /// /dev/zero never runs out. The loader therefore has to refuse them before it reads, or the
    /// test would hang.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_house_file_that_is_no_plain_file_is_refused_at_once(string kind)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-house-").FullName, "house9-odd.json");
        // Waits for mkfifo to finish, so that the pipe exists before the loader looks for it. Both
        // kinds need a Unix-like system.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
        else File.CreateSymbolicLink(file, "/dev/zero");

        var e = Assert.Throws<HouseDataException>(() => HouseLoader.LoadFile(file));
        Assert.Contains("house9-odd.json", e.Message);
        Assert.Contains("not a plain file", e.Message);
    }
}
