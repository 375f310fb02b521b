/*
 * Generates the houses of the towns from number 1 up and checks them against their plan, the known
 * kinds of stealable objects and the space on the floor. Footprints turns a floor's objects and
 * fixtures into axis-aligned rectangles, which Overlap compares in pairs and TouchesWall compares
 * with the walls.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vondrak.Game.Tests.Raid;

public class GeneratedHouseTests
{
    /// <summary>
    /// The second argument of Range is a length, so the rows run from 1 to Towns.Count - 1 and town
    /// 0 gets none.
    /// </summary>
    public static IEnumerable<object[]> GeneratedTowns() => Enumerable.Range(1, Towns.Count - 1).Select(t => new object[] { t });

    /// <summary>Rectangles (centre ± half size, in metres) of everything that stands on a floor.</summary>
    private static List<(string what, Vector2 min, Vector2 max)> Footprints(FloorData f)
    {
        var list = new List<(string, Vector2, Vector2)>();
        void Add(string what, string model, Vector2 at, float yaw)
        {
            var s = PropModels.Footprint(model);
            // A quarter turn swaps width and depth: a 2 x 1 m model at yaw 90 gets half sizes 0.5
            // and 1. The rule relies on props standing at right angles.
            var half = ((int)MathF.Round(yaw) % 180 == 0 ? new Vector2(s.X, s.Z) : new Vector2(s.Z, s.X)) / 2f;
            list.Add((what, at - half, at + half));
        }
        foreach (var o in f.Objects) Add("object " + o.Model, o.Model, o.At, o.Yaw);
        foreach (var p in f.Removables) Add("fixture " + p.Model, p.Model, p.At, p.Yaw);
        return list;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not overlap.
    /// </summary>
    private static bool Overlap((string, Vector2 min, Vector2 max) a, (string, Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    private static bool TouchesWall((string, Vector2 min, Vector2 max) a, WallData w)
    {
        const float t = HouseBuilder.WallThickness / 2f;
        // Wall ends are sorted first, since From may lie beyond To, and the box then grows by half
        // the thickness on all sides, ends included.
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
            Assert.Equal(plan.ObjectsPerFloor, house.Floors.Select(f => f.Objects.Count).ToList());
            foreach (var f in house.Floors)
            {
                // Model, grab and library kind are compared as one triple, so a known model with
                // the wrong grab pose fails too.
                Assert.All(f.Objects, o => Assert.Contains((o.Model, o.Grab, o.Lib), shippedKinds));
                var things = Footprints(f);
                for (int a = 0; a < things.Count; a++)
                {
                    // Starting at a + 1 tests a pair once and keeps a thing from being compared
                    // with itself.
                    for (int b = a + 1; b < things.Count; b++)
                        Assert.False(Overlap(things[a], things[b]), $"{house.File} {f.Name}: {things[a].what} at {things[a].min} overlaps {things[b].what} at {things[b].min}");
                    foreach (var w in f.Walls)
                        Assert.False(TouchesWall(things[a], w), $"{house.File} {f.Name}: {things[a].what} at {things[a].min} stands in the wall {w.From}-{w.To}");
                }
            }
        }
    }
}
