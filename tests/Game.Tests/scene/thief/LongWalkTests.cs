using Vondrak.Game.Tests.Raid;

namespace Vondrak.Game.Tests.Scene.Thief;

public class LongWalkTests
{
    /// <summary>
    /// The top floors of the biggest houses lie more than half a minute's walk from the truck: a full crew must
    /// still get there and empty them, not give up on the way.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(6)]
    [InlineData(7)]
    public void A_slow_full_crew_empties_the_top_floor_of_a_big_house(int number)
    {
        var data = HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses"))[number];
        int top = data.Floors.Count - 2;
        using var w = RaidWorld.Create(data, houseLevel: top, robCount: 0, crew: 20, seed: 5, prepare: () =>
        {
            GameMaster.speed = 10;
            GameMaster.strong = 10;
        });

        bool done = w.RunUntil(() => w.House.houseLevel > top || w.Game.complete, 600f);

        var left = w.House.house[top].subObjects.Count(o => o);
        Assert.True(done, $"house {number}: {w.House.count} of {w.House.house[top].subObjects.Count} delivered, {left} still on the floor");
    }
}
