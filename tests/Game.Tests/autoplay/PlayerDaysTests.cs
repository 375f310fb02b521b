namespace Vondrak.Game.Tests.Loop;

[Trait("Category", "Slow")]
public class PlayerDaysTests
{
    [Fact]
    public void A_casual_player_over_three_days_is_paid_offline_and_claims_the_daily_gems_each_day_as_the_streak_grows()
    {
        using var world = GameTestWorld.Create(seed: 4);
        var setup = new BalanceSetup(PlayerProfile.Casual, PlayPlan.ForDays(PlayerProfile.Casual, 3, 8, GameTestWorld.Start));
        var game = BalanceGame.Play(world, 4, setup);

        var days = IncomeCurve.PerDay(game);
        Assert.Equal([1, 2, 3], days.Select(d => d.Day));
        Assert.All(days, d => Assert.Equal(8, d.MinutesPlayed, 1));
        // Coming back after the break, the game itself opened its offline earnings and its daily panel.
        Assert.All(days, d => Assert.True(d.OfflinePayouts >= 1, $"no offline pay on day {d.Day}"));
        Assert.All(days, d => Assert.Equal(1, d.DailyClaims));
        Assert.Equal([1.0, 2.0, 3.0], days.Select(d => game.Samples.Last(s => s.Day == d.Day).Get(SeriesKeys.Streak)));
        Assert.True(game.Samples[^1].Get(SeriesKeys.MoneyFrom(IncomeSource.Offline)) > 0);
        Assert.True(game.Samples[^1].Get(SeriesKeys.GemsFrom(IncomeSource.Daily)) > 0);
        // Every payout is put down to one source, and together they are all the money the game says it paid.
        var total = game.MoneyBySource.Values.Aggregate(BigInt.Zero, (sum, m) => sum + BigInt.Parse(m));
        Assert.Equal(PlayStatistics.Load(world.Prefs).MoneyEarned, total);
        Assert.True(BigInt.Parse(game.MoneyBySource[IncomeSource.Deliveries]) > BigInt.Parse(game.MoneyBySource[IncomeSource.Offline]));
        // Houses are named as the game names them, with the round.
        Assert.Equal((0, 1, "Rose Cottage ×1"), (game.Completions[0].House, game.Completions[0].Round, game.Completions[0].Label));
        // The calendar moved on between the sittings while only the sittings were played.
        Assert.Equal(3 * 8 * 60, game.Samples[^1].Seconds, 1);
        Assert.True(game.Samples[^1].ClockSeconds > 2 * 86400);
    }

    [Fact]
    public void The_sittings_of_a_day_follow_the_profile_and_never_overlap()
    {
        var monday = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);
        var plan = PlayPlan.ForDays(PlayerProfile.Casual, 7, 15, monday);
        Assert.Equal(7, plan.Days);
        Assert.Equal(7 * 15 * 60, plan.PlaySeconds, 3);
        // Two sittings on each working day, one on Saturday and on Sunday.
        Assert.Equal(5 * 2 + 2, plan.Sittings.Count);
        Assert.Equal(0, plan.Sittings[0].StartSeconds);
        Assert.Equal(11 * 3600, plan.Sittings[1].StartSeconds);
        Assert.All(plan.Sittings.Zip(plan.Sittings.Skip(1)), p => Assert.True(p.Second.StartSeconds >= p.First.StartSeconds + p.First.PlaySeconds));
        Assert.Single(PlayPlan.Continuous(600).Sittings);
    }

    [Theory]
    [InlineData("steady")]
    [InlineData("Casual")]
    [InlineData("IDLE")]
    public void Profiles_are_found_by_name(string name) => Assert.Equal(name.ToLowerInvariant(), PlayerProfile.Named(name)!.Name);
}
