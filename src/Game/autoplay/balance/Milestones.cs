/// <summary>
/// The pacing milestones of one game: the first level-up, each house finished (by name and round), the first
/// prestige replay, each town reached, each upgrade at its cap, the end of the content, the first use of every feature and the first ads.
/// </summary>
public static class Milestones
{
    public const string FirstLevelUp = "First level-up", FirstPrestige = "First prestige replay", ContentOut = "Content runs out";
    public const string CrewAtCap = "Crew at its cap", SpeedAtCap = "Speed at its cap", StrengthAtCap = "Strength at its cap";

    public static string HouseFinished(string label) => $"Finished {label}";
    public static string TownReached(int town) => $"Town {town} reached";
    public static string FirstUse(string words) => $"First: {words}";

    /// <summary>The milestones of <paramref name="game"/> in table order; a time is null when it was never reached.</summary>
    public static IReadOnlyList<Milestone> Of(GameSeries game)
    {
        var list = new List<Milestone> { Milestone.At(FirstLevelUp, MilestoneGroup.Pacing, game.First(s => s.Get(SeriesKeys.Level) > game.StartLevel)) };
        foreach (var done in game.Completions)
            list.Add(new(HouseFinished(done.Label), MilestoneGroup.House, done.Seconds, DayAt(game, done.Seconds)));
        list.Add(Milestone.At(FirstPrestige, MilestoneGroup.Pacing, game.First(s => s.Get(SeriesKeys.Prestige) > 0)));
        int towns = game.Samples.Count == 0 ? 1 : (int)game.Samples.Max(s => s.Get(SeriesKeys.Town));
        for (int town = 2; town <= towns; town++)
        {
            int t = town;
            list.Add(Milestone.At(TownReached(t), MilestoneGroup.Pacing, game.First(s => s.Get(SeriesKeys.Town) >= t)));
        }
        list.Add(new(ContentOut, MilestoneGroup.Pacing, game.ContentEndSeconds, game.ContentEndSeconds is { } end ? DayAt(game, end) : null));
        list.Add(Milestone.At(CrewAtCap, MilestoneGroup.Cap, game.First(s => AtCap(s, SeriesKeys.Crew, SeriesKeys.CrewCap))));
        list.Add(Milestone.At(SpeedAtCap, MilestoneGroup.Cap, game.First(s => AtCap(s, SeriesKeys.Speed, SeriesKeys.SpeedCap))));
        list.Add(Milestone.At(StrengthAtCap, MilestoneGroup.Cap, game.First(s => AtCap(s, SeriesKeys.Strength, SeriesKeys.StrengthCap))));
        foreach (var (key, words) in SeriesKeys.Features)
            list.Add(Milestone.At(FirstUse(words), MilestoneGroup.Feature, game.First(s => s.Get(key) > 0)));
        foreach (var (key, words) in SeriesKeys.Ads)
            list.Add(Milestone.At(FirstUse(words), MilestoneGroup.Ad, game.First(s => s.Get(key) > 0)));
        return list;
    }

    /// <summary>The calendar day of the first sample at or after <paramref name="seconds"/> of play.</summary>
    private static int? DayAt(GameSeries game, double seconds) => (game.Samples.FirstOrDefault(s => s.Seconds >= seconds - 1e-6) ?? game.Samples.LastOrDefault())?.Day;

    private static bool AtCap(SeriesSample s, string value, string cap) =>
        s.Values.TryGetValue(cap, out var max) && max > 0 && s.Get(value) >= max;

    /// <summary>
    /// The milestones across <paramref name="games"/>: median and range of the games that reached each one, and with
    /// <paramref name="days"/> the calendar day each came on.
    /// </summary>
    public static IReadOnlyList<MilestoneRow> Across(IReadOnlyList<GameSeries> games, bool days = false)
    {
        var perGame = games.Select(Of).ToList();
        var names = perGame.SelectMany(m => m).Select(m => (m.Name, m.Group)).Distinct().ToList();
        var rows = names.Select(n =>
        {
            var found = perGame.Select(m => m.FirstOrDefault(x => x.Name == n.Name)).ToArray();
            return MilestoneRow.From(n.Name, n.Group, games.Select(g => g.Seed).ToArray(), found.Select(f => f?.Seconds).ToArray(), days ? found.Select(f => f?.Day).ToArray() : null);
        }).ToList();
        // The houses in the order they were finished (by their median), each after the first level-up.
        var houses = rows.Where(r => r.Group == MilestoneGroup.House).OrderBy(r => r.Median ?? double.MaxValue).ToList();
        return rows.Take(1).Concat(houses).Concat(rows.Skip(1).Where(r => r.Group != MilestoneGroup.House)).ToList();
    }
}
