/*
 * Checks how minute-by-minute samples of a played game turn into milestones, such as the first
 * level-up or a finished house. Scripted builds a GameSeries from tuples, and the position in the
 * list decides the minute. Quick, Slow and Middle are shared, so the expected minutes in the tests
 * follow from their rows. Milestones.Of is checked on one game, Milestones.Across on the three
 * together, and MilestoneRow.MedianOf on bare numbers.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

public class MilestonesTests
{
    /// <summary>A short scripted game: one row per minute of (level, houses, prestige replays, crew, videos).</summary>
    private static GameSeries Scripted(int seed, params (int level, int houses, int prestige, int crew, int videos)[] minutes) =>
        new(seed, minutes.Select((m, i) => new SeriesSample(i + 1, "100", new Dictionary<string, double>
        {
            [SeriesKeys.Level] = m.level, [SeriesKeys.Houses] = m.houses, [SeriesKeys.Prestige] = m.prestige,
            [SeriesKeys.Crew] = m.crew, [SeriesKeys.CrewCap] = 3, [SeriesKeys.Speed] = 1, [SeriesKeys.SpeedCap] = 20,
            ["videosWatched"] = m.videos,
        })).ToList());

    /// <summary>
    /// Level rises in minute 2, house 1 and the crew cap of 3 come in minute 3, and house 2 and the
    /// first prestige in minute 5.
    /// </summary>
    private static readonly GameSeries Quick = Scripted(1,
        (1, 0, 0, 1, 0), (2, 0, 0, 2, 0), (2, 1, 0, 3, 1), (3, 1, 0, 3, 1), (3, 2, 1, 3, 2));
    /// <summary>
    /// Level and house 1 come in minute 4; a second house, a prestige and the crew cap are never
    /// reached.
    /// </summary>
    private static readonly GameSeries Slow = Scripted(2,
        (1, 0, 0, 1, 0), (1, 0, 0, 1, 0), (1, 0, 0, 1, 0), (2, 1, 0, 2, 0), (2, 1, 0, 2, 0));
    private static readonly GameSeries Middle = Scripted(3,
        (1, 0, 0, 1, 0), (1, 0, 0, 2, 0), (2, 1, 0, 2, 0), (2, 1, 0, 3, 0), (2, 2, 0, 3, 0));

    [Fact]
    public void One_game_reaches_each_milestone_in_the_minute_it_happened()
    {
        // Asking for three houses gives a third row with a null minute, although only two were
        // finished.
        var got = Milestones.Of(Quick, houses: 3).ToDictionary(m => m.Name, m => m.Minute);
        Assert.Equal(2, got[Milestones.FirstLevelUp]);
        Assert.Equal(3, got[Milestones.HouseFinished(1)]);
        Assert.Equal(5, got[Milestones.HouseFinished(2)]);
        Assert.Null(got[Milestones.HouseFinished(3)]);
        Assert.Equal(5, got[Milestones.FirstPrestige]);
        Assert.Equal(3, got[Milestones.CrewAtCap]);
        Assert.Null(got[Milestones.SpeedAtCap]);
        Assert.Null(got[Milestones.StrengthAtCap]); // no cap in the series: never at it
        Assert.Equal(3, got[Milestones.FirstUse("videosWatched")]);
        Assert.Equal(5, got[Milestones.FirstUse(SeriesKeys.Prestige)]);
        Assert.DoesNotContain(Milestones.FirstUse(SeriesKeys.Level), got.Keys);
    }

    [Fact]
    public void A_game_that_starts_past_level_one_levels_up_only_when_it_rises()
    {
        // The samples run through levels 1, 2, 2, 3, so with a start level of 2 the first rise is
        // minute 4, not minute 2.
        var resumed = new GameSeries(1, Quick.Samples, startLevel: 2);
        Assert.Equal(4, Milestones.Of(resumed, 0).Single(m => m.Name == Milestones.FirstLevelUp).Minute);
    }

    [Fact]
    public void Across_games_the_table_gives_median_range_and_how_many_reached()
    {
        var rows = Milestones.Across([Quick, Slow, Middle]).ToDictionary(r => r.Name);
        Assert.Equal(2, rows.Count(r => r.Value.Group == MilestoneGroup.House)); // as many houses as the best game finished

        var levelUp = rows[Milestones.FirstLevelUp];
        Assert.Equal((3, 3, 3.0, 2, 4), (levelUp.Reached, levelUp.Games, levelUp.Median!.Value, levelUp.Min!.Value, levelUp.Max!.Value));
        Assert.Equal("0:03 (0:02–0:04)", levelUp.Describe());

        var second = rows[Milestones.HouseFinished(2)];
        Assert.Equal((2, 5.0), (second.Reached, second.Median!.Value)); // the slow game never finished it
        // Minutes keeps the order of the games passed in, with null where a game fell short.
        Assert.Equal(new int?[] { 5, null, 5 }, second.Minutes);
        // Both games took 5 minutes, so no range is written, and "in 2/3" appears because one game
        // is missing.
        Assert.Equal("0:05 in 2/3", second.Describe());

        var prestige = rows[Milestones.FirstPrestige];
        Assert.Equal((1, 5.0), (prestige.Reached, prestige.Median!.Value));
        Assert.Equal("not reached", rows[Milestones.SpeedAtCap].Describe());
    }

    /// <summary>
    /// An even count averages the two middle values: 1, 3, 5, 100 gives (3 + 5) / 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 7.0)]
    [InlineData(new[] { 2, 9 }, 5.5)]
    [InlineData(new[] { 1, 2, 40 }, 2.0)]
    [InlineData(new[] { 1, 3, 5, 100 }, 4.0)]
    public void The_median_is_the_middle_of_the_sorted_minutes(int[] sorted, double median) =>
        Assert.Equal(median, MilestoneRow.MedianOf(sorted));
}
