/*
 * Checks the text lines BalanceComparison.Lines gives for an earlier and a later balance report.
 * Summary builds a report with a single milestone row, the first level-up, and Game supplies the
 * income curves when a test needs them. The tests find a line by how it starts and judge it by how
 * it ends, so the wording in between can change freely.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

public class BalanceComparisonTests
{
    private static BalanceSummary Summary(params int?[] firstLevelUp) => Summary([], firstLevelUp);

    /// <summary>
    /// Takes one level-up time in minutes per seed, with seeds numbered from 1, and stores seconds.
    /// A null means the game never got there and stays null through the multiplication. The games
    /// are independent of these times and may be empty.
    /// </summary>
    private static BalanceSummary Summary(IReadOnlyList<GameSummary> games, params int?[] firstLevelUp) => new()
    {
        Hours = 1,
        Seeds = Enumerable.Range(1, firstLevelUp.Length).ToList(),
        Parallelism = 1,
        WallSeconds = 1,
        PeakMemoryMegabytes = 1,
        Milestones = [MilestoneRow.From(Milestones.FirstLevelUp, MilestoneGroup.Pacing, Enumerable.Range(1, firstLevelUp.Length).ToList(), firstLevelUp.Select(m => m * 60.0).ToList())],
        Final = new Dictionary<string, Spread>(),
        Games = games,
    };

    private static GameSummary Game(int seed, params double[] income) => new()
    {
        Seed = seed, Profile = "casual", Deliveries = 1, HousesCompleted = 0, TownsReached = 0, Completions = [], DailyClaims = 0, OfflinePayouts = 0,
        MoneyBySource = new Dictionary<string, string>(), GemsBySource = new Dictionary<string, long>(), IncomePerMinute = income,
    };

    [Fact]
    public void The_income_curves_are_compared_minute_by_minute_as_a_ratio()
    {
        var a = Summary([Game(1, 100, 100, 100), Game(2, 100, 100, 100)], 2, 2);
        // One game has a fourth minute, 500, that the first report lacks. The whole run must still
        // read ×2.00, so that extra minute may not push the ratio up.
        var b = Summary([Game(1, 200, 200, 200), Game(2, 200, 200, 200, 500)], 2, 2);
        var lines = BalanceComparison.Lines(a, b);
        Assert.Contains(lines, l => l.StartsWith("Income per minute at", StringComparison.Ordinal));
        Assert.EndsWith("×2.00", lines.Single(l => l.StartsWith("0:03:00", StringComparison.Ordinal)));
        Assert.EndsWith("×2.00", lines.Single(l => l.StartsWith("whole run", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_report_compared_with_itself_shows_no_difference()
    {
        var a = Summary(2, 3, 9);
        var lines = BalanceComparison.Lines(a, a);
        Assert.Contains("No milestone differs.", lines);
        Assert.EndsWith("same", lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first two cases move the median between 3 and 5 minutes, a shift of 0:02:00 either way.
    /// In the third the median stays at 3 while the range goes from 2–9 to 1–12, which must still
    /// count as a difference.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 9 }, new[] { 2, 5, 9 }, "later by 0:02:00")]
    [InlineData(new[] { 2, 5, 9 }, new[] { 2, 3, 9 }, "sooner by 0:02:00")]
    [InlineData(new[] { 2, 3, 9 }, new[] { 1, 3, 12 }, "range differs")]
    public void A_balance_change_shows_as_the_milestone_moving(int[] before, int[] after, string change)
    {
        // An attribute argument can't be an int?[], so the plain arrays are converted here.
        var lines = BalanceComparison.Lines(Summary(before.Cast<int?>().ToArray()), Summary(after.Cast<int?>().ToArray()));
        Assert.EndsWith(change, lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
        Assert.Contains("1 of 1 milestones differ.", lines);
    }

    [Fact]
    public void A_milestone_fewer_games_reach_is_a_difference()
    {
        // The games that do reach it take 3 minutes in both reports, so the times alone show no
        // change and only the count gives the loss away.
        var lines = BalanceComparison.Lines(Summary(3, 3), Summary(3, null));
        Assert.EndsWith("reached 2/2 → 1/2", lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
    }
}
