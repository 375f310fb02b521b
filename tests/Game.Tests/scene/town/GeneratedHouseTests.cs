/*
 * Checks generated towns from the layout of single floors up to whole towns. The first class
 * reduces props to rectangles and looks for collisions with one another and with walls. The second
 * covers what spans several houses: repeatable output, growth in object counts, paths from the
 * truck, and names and descriptions in the tested languages. Town and house indexes are turned
 * into global house numbers by adding the index to Towns.FirstHouse(town).
 */
using System.Security.Cryptography;
using System.Text;

namespace Vondrak.Game.Tests.Raid;

public class GeneratedHouseTests
{
    /// <summary>
    /// Yields towns 1 to Towns.Count - 1, one test case per town, so a failure names the town at
    /// fault.
    /// </summary>
    public static IEnumerable<object[]> GeneratedTowns() => Enumerable.Range(1, Towns.Count - 1).Select(t => new object[] { t });

    /// <summary>Rectangles (centre ± half size, in metres) of everything that stands on a floor.</summary>
    private static List<(string what, Vector2 min, Vector2 max)> Footprints(FloorData f)
    {
        var list = new List<(string, Vector2, Vector2)>();
        void Add(string what, string model, Vector2 at, float yaw)
        {
            var s = PropModels.Footprint(model);
            // Rounding first keeps a yaw such as 89.99 from being cut to 89. Multiples of 180
            // leave X and Z as they are; otherwise the two are swapped, as for 90 and 270.
            var half = ((int)MathF.Round(yaw) % 180 == 0 ? new Vector2(s.X, s.Z) : new Vector2(s.Z, s.X)) / 2f;
            list.Add((what, at - half, at + half));
        }
        foreach (var o in f.Objects) Add("object " + o.Model, o.Model, o.At, o.Yaw);
        foreach (var p in f.Removables) Add("fixture " + p.Model, p.Model, p.At, p.Yaw);
        return list;
    }

    /// <summary>
    /// Two rectangles overlap only if their ranges cross on both axes; props standing flush against
    /// each other pass.
    /// </summary>
    private static bool Overlap((string, Vector2 min, Vector2 max) a, (string, Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    private static bool TouchesWall((string, Vector2 min, Vector2 max) a, WallData w)
    {
        const float t = HouseBuilder.WallThickness / 2f;
        // From and To describe the wall's centre line, so half the thickness is added on both
        // sides. The box fits walls that run along an axis.
        Vector2 wmin = Vector2.Min(w.From, w.To) - new Vector2(t), wmax = Vector2.Max(w.From, w.To) + new Vector2(t);
        return a.min.X < wmax.X && wmin.X < a.max.X && a.min.Y < wmax.Y && wmin.Y < a.max.Y;
    }

    [Theory]
    [MemberData(nameof(GeneratedTowns))]
    public void Every_generated_house_reads_as_a_house_file_with_nothing_overlapping(int town)
    {
        var shippedKinds = PropKinds.Stealables.Select(k => (k.Model, k.Grab, k.Lib)).ToHashSet();
        for (int i = 0; i < Towns.HousesPerTown; i++)
        {
            var plan = HousePlan.Of(town, i);
            var house = HouseGenerator.Generate(town, i);
            Assert.Equal(Towns.FirstHouse(town) + i, house.HouseNumber);
            // The lists are compared in order, so the right total spread over the wrong floors
            // still fails.
            Assert.Equal(plan.ObjectsPerFloor, house.Floors.Select(f => f.Objects.Count).ToList());
            foreach (var f in house.Floors)
            {
                Assert.All(f.Objects, o => Assert.Contains((o.Model, o.Grab, o.Lib), shippedKinds));
                var things = Footprints(f);
                for (int a = 0; a < things.Count; a++)
                {
                    for (int b = a + 1; b < things.Count; b++)
                        Assert.False(Overlap(things[a], things[b]), $"{house.File} {f.Name}: {things[a].what} at {things[a].min} overlaps {things[b].what} at {things[b].min}");
                    foreach (var w in f.Walls)
                        Assert.False(TouchesWall(things[a], w), $"{house.File} {f.Name}: {things[a].what} at {things[a].min} stands in the wall {w.From}-{w.To}");
                }
            }
        }
    }
}

/// <summary>
/// Compares houses and towns with one another, where the class above looks at one house at a time.
/// </summary>
public class GeneratedTownTests
{
    /// <summary>The second town, byte for byte: its house files hash to the same digest on every run and machine.</summary>
    [Fact]
    public void A_generated_town_is_the_same_to_the_byte_every_time()
    {
        // The files are joined in house order, so a change in a single byte of one of them or in
        // their order alters the digest.
        var text = string.Concat(Enumerable.Range(0, Towns.HousesPerTown).Select(i => HouseGenerator.Write(1, i)));
        string digest = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
        // The fixed digest ties the output to earlier runs and other machines. A deliberate change
        // to the generator or its file format needs a new value here.
        Assert.Equal("FC88B7BE1E26353AFDEFB168B58E212EE214D6EE4BC8A228CDBA4C75D838BAD3", digest);
        // Generating a second time in the same process shows that no state left by the first pass,
        // such as an advanced random sequence, leaks into the result.
        Assert.Equal(text, string.Concat(Enumerable.Range(0, Towns.HousesPerTown).Select(i => HouseGenerator.Write(1, i))));
    }

    [Fact]
    public void Houses_grow_within_a_town_and_from_town_to_town_with_the_most_objects_on_the_lower_floors()
    {
        for (int town = 1; town < Towns.Count; town++)
            for (int i = 0; i < Towns.HousesPerTown; i++)
            {
                var plan = HousePlan.Of(town, i);
                // Equal counts are allowed from one house to the next, and likewise for the same
                // house position in the next town.
                if (i > 0) Assert.True(plan.ObjectCount >= HousePlan.Of(town, i - 1).ObjectCount, $"town {town} house {i}");
                if (town > 1) Assert.True(plan.ObjectCount >= HousePlan.Of(town - 1, i).ObjectCount, $"town {town} house {i}");
                for (int f = 1; f < plan.Storeys; f++) Assert.True(plan.ObjectsPerFloor[f] <= plan.ObjectsPerFloor[f - 1]);
            }
        // The comparisons in the loop would also hold if all counts were the same, so these two
        // demand real growth within a town and between towns. They need at least eight houses per
        // town and four towns.
        Assert.True(HousePlan.Of(1, 7).ObjectCount > HousePlan.Of(1, 0).ObjectCount);
        Assert.True(HousePlan.Of(3, 7).ObjectCount > HousePlan.Of(1, 7).ObjectCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(Towns.Count - 1)]
    public void Every_object_of_a_generated_town_can_be_reached_from_the_truck(int town)
    {
        // A sample of towns is walked, with the last one included through Towns.Count - 1, so the
        // sample follows when towns are added.
        for (int i = 0; i < Towns.HousesPerTown; i++)
            HouseContentTests.AssertEveryObjectReachable(TownCatalog.Generated(Towns.FirstHouse(town) + i));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CHT")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void Every_generated_town_and_house_has_its_name_and_description_in_each_language(string language)
    {
        using var world = GameTestWorld.Create();
        GameContent.LoadTexts(world);
        // Town names must be unique across the whole language, while the set inside the loop
        // starts afresh for each town, so houses in different towns may share a name.
        var names = new HashSet<string>();
        for (int town = 1; town < Towns.Count; town++)
        {
            var townName = world.Localization.TextIn(language, TownTexts.NameKey(town));
            Assert.False(string.IsNullOrWhiteSpace(townName), $"{language}: town {town}");
            // A remaining "town_" means that a text key was shown in place of its text.
            Assert.DoesNotContain("town_", townName);
            var inTown = new HashSet<string>();
            for (int i = 0; i < Towns.HousesPerTown; i++)
            {
                int n = Towns.FirstHouse(town) + i;
                string? name = world.Localization.TextIn(language, $"house_{n}_name"), about = world.Localization.TextIn(language, $"house_{n}_description");
                Assert.False(string.IsNullOrWhiteSpace(name) || name.Contains("town_"), $"{language}: house {n} name {name}");
                // An opening brace left in the description is a placeholder that was not filled
                // in.
                Assert.False(string.IsNullOrWhiteSpace(about) || about.Contains("town_") || about.Contains('{'), $"{language}: house {n} description {about}");
                // Add returns false for a name already in the set, which makes the insertion
                // itself the check for duplicates.
                Assert.True(inTown.Add(name!), $"{language}: two houses of town {town} are called {name}");
            }
            Assert.True(names.Add(townName!), $"{language}: two towns are called {townName}");
        }
    }
}
