namespace Vondrak.Engine.Tests.Core;

public sealed class WorldIsolationTests
{
    private sealed class Scoreboard
    {
        public int Money;
    }

    /// <summary>Class-wide game state the way game classes declare it: static in use, per world underneath.</summary>
    private static class Bank
    {
        public static int money { get => World.StaticsOf<Scoreboard>().Money; set => World.StaticsOf<Scoreboard>().Money = value; }
    }

    [Fact]
    public async Task Two_worlds_side_by_side_keep_their_own_class_wide_state()
    {
        using var one = TestWorld.Create(seed: 1);
        Bank.money = 10;
        var fromOne = new GameObject("thief");

        // A second world running on another flow of execution at the same time.
        int seenInTwo = await Task.Run(() =>
        {
            using var two = TestWorld.Create(seed: 1);
            Bank.money += 5;
            new GameObject("thief");
            two.Run(3, 0.1f);
            return Bank.money;
        });

        Assert.Equal(5, seenInTwo);
        Assert.Equal(10, Bank.money);
        Assert.Same(one, World.Current);
        Assert.Same(fromOne, GameObject.Find("thief"));
        Assert.Single(GameObject.FindObjectsOfType<Transform>());
        Assert.Equal(0, one.Time.FrameCount);
    }
}
