/*
 * Plays real games through BalanceRunner and checks the samples that come back: the same for a
 * given seed, evenly spaced, complete, and with sound money totals. The runner calls NewWorld with
 * a seed and a folder to get the world for each game. Samples carry money as text, so it is parsed
 * to BigInt before amounts are compared.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

[Trait("Category", "Slow")]
public class BalanceRunnerTests
{
    /// <summary>
    /// Each world gets a ManualClock of its own from the same start; with a shared one, games side
    /// by side would move each other's time.
    /// </summary>
    private static World NewWorld(int seed, string folder) => new(new WorldOptions
    {
        DataFolder = folder,
        Seed = seed,
        LogToConsole = false,
        Clock = new ManualClock(GameTestWorld.Start),
    });

    [Fact]
    public void A_seed_plays_the_same_game_alone_and_beside_others_with_a_sample_every_ten_seconds()
    {
        const int minutes = 3;
        // Seed 5 is played by itself and then between two others at once, so state leaking from
        // one game to another would show as a difference in the samples.
        var alone = BalanceRunner.Run([5], minutes, NewWorld, parallelism: 1).Games.Single();
        var together = BalanceRunner.Run([4, 5, 6], minutes, NewWorld, parallelism: 3).Games;

        // Results come back in the order the seeds were given, whichever game ends first.
        Assert.Equal([4, 5, 6], together.Select(g => g.Seed));
        // Three minutes give 3 * 6 = 18 samples at 10, 20 and so on to 180 seconds; there is none
        // at 0.
        Assert.Equal(Enumerable.Range(1, minutes * 6).Select(i => i * 10.0), alone.Samples.Select(s => s.Seconds));
        var beside = together.Single(g => g.Seed == 5);
        Assert.Equal(alone.Samples.Count, beside.Samples.Count);
        for (int i = 0; i < alone.Samples.Count; i++)
        {
            Assert.Equal(alone.Samples[i].Money, beside.Samples[i].Money);
            // Both sides are sorted by key, so the order in which the values were stored plays no
            // part.
            Assert.Equal(alone.Samples[i].Values.OrderBy(p => p.Key), beside.Samples[i].Values.OrderBy(p => p.Key));
        }
        // The games really played, and the seeds are told apart.
        Assert.True(alone.Samples[^1].Get(SeriesKeys.Deliveries) > 0);
        Assert.All(together, g => Assert.Equal(minutes * 6, g.Samples.Count));
    }

    [Fact]
    public void Every_number_of_the_summary_line_is_a_series()
    {
        var game = BalanceRunner.Run([2], 1, NewWorld).Games.Single();
        var sample = game.Samples[^1];
        Assert.Contains(SeriesKeys.Level, sample.Values.Keys);
        Assert.Contains("achievementsClaimed", sample.Values.Keys);
        Assert.Contains(SeriesKeys.House, sample.Values.Keys);
        // Real elapsed time differs from run to run, so as a series it would break the equality of
        // two plays of one seed.
        Assert.DoesNotContain("wallSeconds", sample.Values.Keys);
        Assert.NotEqual("0", sample.Money);
    }

    [Fact]
    public void Money_earned_only_grows_and_is_never_less_than_the_money_held()
    {
        var game = BalanceRunner.Run([3], 4, NewWorld).Games.Single();
        var earned = game.Samples.Select(s => BigInt.Parse(s.MoneyEarned)).ToList();
        Assert.True(earned[^1] > BigInt.Zero);
        // Neighbouring samples are compared, and equal amounts pass because ten seconds may bring
        // no income.
        Assert.All(earned.Zip(earned.Skip(1)), p => Assert.False(p.First > p.Second, $"earned fell from {p.First} to {p.Second}"));
        // What is held came in at some point; the first reading of the save is no income.
        Assert.All(game.Samples, s => Assert.False(BigInt.Parse(s.Money) > BigInt.Parse(s.MoneyEarned) + BigInt.Parse(game.Samples[0].Money)));
    }
}
