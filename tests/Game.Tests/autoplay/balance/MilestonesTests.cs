/*
 * Checks how Milestones turns one game's samples and finished houses into times, how several games
 * merge into one row per milestone, and how the times are written. Three scripted games, Quick,
 * Slow and Middle, each have five samples at 30 to 150 seconds, so every expected number can be
 * worked out from their rows. Houses carry their own finishing time and need not fall on a sample.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

public class MilestonesTests
{
    /// <summary>A short scripted game: one row every 30 s of play of (level, prestige replays, crew, videos), and its finished houses.</summary>
    private static GameSeries Scripted(int seed, (int level, int prestige, int crew, int videos)[] rows, params (int house, int round, double at)[] houses) =>
        new(seed, rows.Select((m, i) => new SeriesSample((i + 1) * 30.0, "100", new Dictionary<string, double>
        {
            [SeriesKeys.Level] = m.level, [SeriesKeys.Prestige] = m.prestige,
            [SeriesKeys.Crew] = m.crew, [SeriesKeys.CrewCap] = 3, [SeriesKeys.Speed] = 1, [SeriesKeys.SpeedCap] = 20,
            [SeriesKeys.Videos] = m.videos,
        }, clockSeconds: (i + 1) * 30.0 + (i >= 3 ? 86400 : 0), day: i >= 3 ? 2 : 1)).ToList(),
            completions: houses.Select(h => new HouseCompletion(h.house, h.round, $"House {h.house + 1}", h.at, h.at)).ToList());

    /// <summary>
    /// Row i stands at (i + 1) * 30 seconds: level 2 comes at 60, the crew cap of 3 and the first
    /// video at 90, the prestige at 150. From the fourth row on, 120 seconds, the samples belong to
    /// day 2.
    /// </summary>
    private static readonly GameSeries Quick = Scripted(1, [(1, 0, 1, 0), (2, 0, 2, 0), (2, 0, 3, 1), (3, 0, 3, 1), (3, 1, 3, 2)],
        (0, 1, 70), (0, 2, 140));
    /// <summary>
    /// Levels up at 120 seconds, already day 2, and finishes House 1 only once, which leaves the
    /// gap in the second-round row.
    /// </summary>
    private static readonly GameSeries Slow = Scripted(2, [(1, 0, 1, 0), (1, 0, 1, 0), (1, 0, 1, 0), (2, 0, 2, 0), (2, 0, 2, 0)],
        (0, 1, 100));
    /// <summary>
    /// Levels up at 90 seconds, between the other two, and so supplies the median.
    /// </summary>
    private static readonly GameSeries Middle = Scripted(3, [(1, 0, 1, 0), (1, 0, 2, 0), (2, 0, 2, 0), (2, 0, 3, 0), (2, 0, 3, 0)],
        (0, 1, 80), (0, 2, 150));

    [Fact]
    public void One_game_reaches_each_milestone_at_the_sample_it_happened_and_houses_to_the_frame()
    {
        var got = Milestones.Of(Quick).ToDictionary(m => m.Name, m => m.Seconds);
        Assert.Equal(60, got[Milestones.FirstLevelUp]);
        // The house keeps its own 70 seconds instead of being rounded to the samples at 60 or 90.
        Assert.Equal(70, got[Milestones.HouseFinished("House 1 ×1")]);
        Assert.Equal(140, got[Milestones.HouseFinished("House 1 ×2")]);
        Assert.Equal(150, got[Milestones.FirstPrestige]);
        Assert.Equal(90, got[Milestones.CrewAtCap]);
        // Speed has a cap of 20 in the series but stays at 1, so it is never reached; the next
        // line covers a series with no cap at all.
        Assert.Null(got[Milestones.SpeedAtCap]);
        Assert.Null(got[Milestones.StrengthAtCap]); // no cap in the series: never at it
        Assert.Null(got[Milestones.ContentOut]);
        Assert.Equal(90, got[Milestones.FirstUse("Rewarded video watched")]);
        Assert.Contains(Milestones.Of(Quick), m => m.Group == MilestoneGroup.Ad);
    }

    [Fact]
    public void A_game_that_starts_past_level_one_levels_up_only_when_it_rises()
    {
        // The same samples with a start at level 2: the level 2 at 60 seconds is no longer a rise,
        // so the first one is level 3 at 120.
        var resumed = new GameSeries(1, Quick.Samples, startLevel: 2);
        Assert.Equal(120, Milestones.Of(resumed).Single(m => m.Name == Milestones.FirstLevelUp).Seconds);
    }

    [Fact]
    public void Across_games_the_table_gives_median_range_how_many_reached_and_the_day()
    {
        var rows = Milestones.Across([Quick, Slow, Middle], days: true).ToDictionary(r => r.Name);
        // The three games hold five completions, but rows are made per name, so House 1 ×1 and
        // House 1 ×2 are the only two.
        Assert.Equal(2, rows.Count(r => r.Value.Group == MilestoneGroup.House));

        var levelUp = rows[Milestones.FirstLevelUp];
        Assert.Equal((3, 3, 90.0, 60.0, 120.0), (levelUp.Reached, levelUp.Games, levelUp.Median!.Value, levelUp.Min!.Value, levelUp.Max!.Value));
        // The level-ups fall on days 1, 2 and 1, and the row reads day 1.
        Assert.Equal("0:01:30 (0:01:00–0:02:00), day 1", levelUp.Describe());

        var second = rows[Milestones.HouseFinished("House 1 ×2")];
        Assert.Equal((2, 145.0), (second.Reached, second.Median!.Value)); // the slow game never finished it
        // One entry per game in the order they were passed in, with null where it was not reached,
        // so this list and Days line up by index. The median above leaves the null out: (140 +
        // 150) / 2 = 145.
        Assert.Equal(new double?[] { 140, null, 150 }, second.Seconds);
        Assert.Equal(new int?[] { 2, null, 2 }, second.Days);
        Assert.Equal("0:02:25 (0:02:20–0:02:30), day 2 in 2/3", second.Describe());

        Assert.Equal("not reached", rows[Milestones.SpeedAtCap].Describe());
        // Houses follow the first level-up, in the order they were finished.
        var order = Milestones.Across([Quick, Slow, Middle]).Select(r => r.Name).ToList();
        Assert.Equal([Milestones.FirstLevelUp, Milestones.HouseFinished("House 1 ×1"), Milestones.HouseFinished("House 1 ×2")], order.Take(3));
    }

    /// <summary>
    /// With an even count the two middle values are averaged: (2 + 9) / 2 = 5.5 and (3 + 5) / 2 =
    /// 4, however far off the 100 lies. The times are passed in ascending order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7.0 }, 7.0)]
    [InlineData(new[] { 2.0, 9 }, 5.5)]
    [InlineData(new[] { 1.0, 2, 40 }, 2.0)]
    [InlineData(new[] { 1.0, 3, 5, 100 }, 4.0)]
    public void The_median_is_the_middle_of_the_sorted_times(double[] sorted, double median) =>
        Assert.Equal(median, MilestoneRow.MedianOf(sorted));

    /// <summary>
    /// Hours are not padded and never roll over into days: 30 days read as 720:00:00, and 7200 +
    /// 1740 + 5 seconds as 2:29:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(40, "0:00:40")]
    [InlineData(3.6e3 * 2 + 29 * 60 + 5, "2:29:05")]
    [InlineData(30 * 86400.0, "720:00:00")]
    public void Play_time_reads_in_one_format(double seconds, string text) => Assert.Equal(text, PlayTime.Text(seconds));
}
