/*
 * Checks the text BalanceComparison produces for two balance reports. Summary builds a minimal
 * report with one milestone, the first level-up, so each test varies only when the seeds reached
 * it and then reads that milestone's line and the closing count.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

public class BalanceComparisonTests
{
    /// <summary>
    /// Each value belongs to the seed of its position, counted from 1; null means that seed never
    /// reached the milestone.
    /// </summary>
    private static BalanceSummary Summary(params int?[] firstLevelUp) => new()
    {
        Hours = 1,
        Seeds = Enumerable.Range(1, firstLevelUp.Length).ToList(),
        Parallelism = 1,
        WallSeconds = 1,
        PeakMemoryMegabytes = 1,
        Milestones = [MilestoneRow.From(Milestones.FirstLevelUp, MilestoneGroup.Pacing, Enumerable.Range(1, firstLevelUp.Length).ToList(), firstLevelUp)],
        Final = new Dictionary<string, Spread>(),
    };

    [Fact]
    public void A_report_compared_with_itself_shows_no_difference()
    {
        var a = Summary(2, 3, 9);
        var lines = BalanceComparison.Lines(a, a);
        Assert.Equal("No milestone differs.", lines[^1]);
        Assert.EndsWith("same", lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The middle value decides: 3 → 5 is later by 0:02. In the last case it stays 3 while the ends
    /// move from 2 and 9 to 1 and 12, so only the range differs.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 9 }, new[] { 2, 5, 9 }, "later by 0:02")]
    [InlineData(new[] { 2, 5, 9 }, new[] { 2, 3, 9 }, "sooner by 0:02")]
    [InlineData(new[] { 2, 3, 9 }, new[] { 1, 3, 12 }, "range differs")]
    public void A_balance_change_shows_as_the_milestone_moving(int[] before, int[] after, string change)
    {
        // Attribute arguments can't be nullable ints, so the plain arrays are converted here.
        var lines = BalanceComparison.Lines(Summary(before.Cast<int?>().ToArray()), Summary(after.Cast<int?>().ToArray()));
        Assert.EndsWith(change, lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
        Assert.Equal("1 of 1 milestones differ.", lines[^1]);
    }

    [Fact]
    public void A_milestone_fewer_games_reach_is_a_difference()
    {
        var lines = BalanceComparison.Lines(Summary(3, 3), Summary(3, null));
        Assert.EndsWith("reached 2/2 → 1/2", lines.Single(l => l.StartsWith(Milestones.FirstLevelUp, StringComparison.Ordinal)));
    }
}
