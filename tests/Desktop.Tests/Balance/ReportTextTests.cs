/*
 * Checks the wording of the balance report on hand-made summaries, so no game is played and each
 * expected figure can be worked out from the inputs. The Summary helper fixes everything except
 * the content end times and the final figures; the tests pass its result to ReportText and search
 * the returned text. The last test covers the time axis of the feature chart, whose labels must
 * fit its tick count.
 */
using Vondrak.Desktop.Balance;

namespace Vondrak.Desktop.Tests.Balance;

public sealed class ReportTextTests
{
    /// <summary>
    /// Describes two games of four hours. contentEnd holds one time in seconds for each seed, in
    /// seed order, with null for a game that never ran out of content.
    /// </summary>
    private static BalanceSummary Summary(IReadOnlyList<double?> contentEnd, IReadOnlyDictionary<string, Spread> final) => new()
    {
        Profile = "steady",
        Hours = 4,
        Seeds = [1, 2],
        Parallelism = 2,
        WallSeconds = 1,
        PeakMemoryMegabytes = 1,
        Milestones = [MilestoneRow.From(Milestones.ContentOut, MilestoneGroup.Pacing, [1, 2], contentEnd)],
        Final = final,
    };

    private static readonly Dictionary<string, Spread> NoFinal = new();

    [Fact]
    public void The_report_says_when_the_content_runs_out()
    {
        // The middle of 8940 and 9000 is 8970 seconds, or 2:29:30. Four hours are 14400 seconds,
        // which leaves 5430, or 1:30:30, with nothing new.
        string said = ReportText.ContentSentence(Summary([8940, 9000], NoFinal));
        Assert.Contains("runs out after 2:29:30 of play", said);
        Assert.Contains("in every game", said);
        Assert.Contains("1:30:30 of the run show nothing new", said);
        Assert.Contains("in 1 of 2 games", ReportText.ContentSentence(Summary([8940, null], NoFinal)));
    }

    [Fact]
    public void The_report_says_when_the_content_lasted_the_run() =>
        Assert.Contains("did not run out within the run", ReportText.ContentSentence(Summary([null, null], NoFinal)));

    [Fact]
    public void At_the_end_lists_only_the_figures_in_which_the_games_differ_in_players_words()
    {
        // Each Spread reads middle, lowest, highest, as the row "10 | 8 | 12" below shows. The
        // house and the card games are alike in both games; the other entries vary.
        var final = new Dictionary<string, Spread>
        {
            [SeriesKeys.Deliveries] = new(10, 8, 12),
            [SeriesKeys.CrewCap] = new(1, 0, 3),
            [SeriesKeys.House] = new(-1, -1, -1),
            ["cardGames"] = new(2, 2, 2),
            ["boosts"] = new(3, 1, 5),
            [SeriesKeys.MoneyFrom(IncomeSource.Offline)] = new(1, 0, 2),
        };
        var text = ReportText.Markdown(Summary([null, null], final), []);
        // Only the text from this heading on is searched, so words in earlier sections cannot
        // affect the checks. A missing heading makes IndexOf return -1, and the slice then throws.
        var end = text[text.IndexOf("## At the end", StringComparison.Ordinal)..];
        Assert.Contains("| Loads delivered | 10 | 8 | 12 |", end);
        Assert.Contains("| Boost started (double money, speed or helpers) (times) | 3 | 1 | 5 |", end);
        Assert.DoesNotContain("Gem card game", end); // alike in every game
        Assert.DoesNotContain(SeriesKeys.CrewCap, end); // a setting of the game, not a result
        Assert.DoesNotContain("| house |", end);
        Assert.DoesNotContain("money.", end);
    }
    [Theory]
    [InlineData(1, "game hour", "1 game hour")]
    [InlineData(1.5, "game hour", "1.5 game hours")]
    [InlineData(2, "game", "2 games")]
    [InlineData(1, "calendar day", "1 calendar day")]
    public void A_count_names_one_in_the_singular_and_more_in_the_plural(double n, string noun, string said) =>
        Assert.Equal(said, ReportText.Count(n, noun));

    [Fact]
    public void A_run_of_one_hour_and_one_seed_opens_in_the_singular()
    {
        var one = Summary([null], NoFinal) with { Hours = 1, Seeds = [1], Parallelism = 1 };
        var text = ReportText.Markdown(one, []);
        // With one game the word "each" must be absent; the last assertion expects it for two
        // games.
        Assert.Contains("1 game of 1 game hour, played by", text);
        Assert.Contains("seed 1. ", text);
        Assert.Contains(" on 1 core,", text);
        Assert.Contains("2 games of 4 game hours each, played by", ReportText.Markdown(Summary([null, null], NoFinal), []));
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.3)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    [InlineData(200)]
    public void The_feature_charts_time_axis_has_room_for_each_of_its_labels(double latestHours)
    {
        double end = FeatureChart.AxisEnd(latestHours);
        // Counts the whole steps that fit on the axis, plus one for the label at zero. An axis of
        // 1.25 hours with steps of 0.25 would give 5 + 1 = 6 labels.
        double labels = Math.Floor(end / ChartStyle.TickStepHours(end, FeatureChart.AxisTicks)) + 1;
        Assert.InRange(labels, 2, FeatureChart.AxisTicks + 1);
    }
}
