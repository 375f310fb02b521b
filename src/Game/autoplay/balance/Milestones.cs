/// <summary>
/// The pacing milestones of one game, to the game minute: the first level-up, each house finished, the first
/// prestige replay, each upgrade at its cap, and the first use of every feature the summary line counts.
/// </summary>
public static class Milestones
{
    public const string FirstLevelUp = "First level-up", FirstPrestige = "First prestige replay";
    public const string CrewAtCap = "Crew at its cap", SpeedAtCap = "Speed at its cap", StrengthAtCap = "Strength at its cap";

    public static string HouseFinished(int n) => $"House {n} finished";
    public static string FirstUse(string feature) => $"First use: {feature}";

    /// <summary>The milestones of <paramref name="game"/> in table order; a minute is null when it was never reached.</summary>
    public static IReadOnlyList<Milestone> Of(GameSeries game, int houses)
    {
        var list = new List<Milestone>
        {
            new(FirstLevelUp, MilestoneGroup.Pacing, game.FirstMinute(s => s.Get(SeriesKeys.Level) > game.StartLevel)),
        };
        for (int n = 1; n <= houses; n++)
        {
            int k = n;
            list.Add(new(HouseFinished(n), MilestoneGroup.House, game.FirstMinute(s => s.Get(SeriesKeys.Houses) >= k)));
        }
        list.Add(new(FirstPrestige, MilestoneGroup.Pacing, game.FirstMinute(s => s.Get(SeriesKeys.Prestige) > 0)));
        list.Add(new(CrewAtCap, MilestoneGroup.Cap, game.FirstMinute(s => AtCap(s, SeriesKeys.Crew, SeriesKeys.CrewCap))));
        list.Add(new(SpeedAtCap, MilestoneGroup.Cap, game.FirstMinute(s => AtCap(s, SeriesKeys.Speed, SeriesKeys.SpeedCap))));
        list.Add(new(StrengthAtCap, MilestoneGroup.Cap, game.FirstMinute(s => AtCap(s, SeriesKeys.Strength, SeriesKeys.StrengthCap))));
        foreach (var feature in SeriesKeys.Features(game.Keys))
            list.Add(new(FirstUse(feature), MilestoneGroup.Feature, game.FirstMinute(s => s.Get(feature) > 0)));
        return list;
    }

    private static bool AtCap(SeriesSample s, string value, string cap) =>
        s.Values.TryGetValue(cap, out var max) && max > 0 && s.Get(value) >= max;

    /// <summary>The milestones across <paramref name="games"/>: median and range of the games that reached each one.</summary>
    public static IReadOnlyList<MilestoneRow> Across(IReadOnlyList<GameSeries> games)
    {
        int houses = games.Count == 0 ? 0 : (int)games.Max(g => g.Samples.Count == 0 ? 0 : g.Samples[^1].Get(SeriesKeys.Houses));
        var perGame = games.Select(g => Of(g, houses)).ToList();
        var names = perGame.SelectMany(m => m).Select(m => (m.Name, m.Group)).Distinct().ToList();
        return names.Select(n =>
        {
            var minutes = perGame.Select(m => m.FirstOrDefault(x => x.Name == n.Name)?.Minute).ToArray();
            return MilestoneRow.From(n.Name, n.Group, games.Select(g => g.Seed).ToArray(), minutes);
        }).ToList();
    }
}
