/// <summary>
/// Every house the game finished in this run, in order: which house, which round of it (the first robbery is
/// round 1, each prestige replay one more), its name in the game's own words and when it was finished.
/// </summary>
internal sealed class CompletionLog
{
    private readonly List<HouseCompletion> done = new();
    private int seen = -1;

    public IReadOnlyList<HouseCompletion> All => done;

    /// <summary>Looks for houses finished since the last frame and dates them by the world's play time and calendar.</summary>
    public void See(World world)
    {
        var robbed = GameMaster.robedNumbers;
        if (robbed is null) return;
        if (seen < 0 || robbed.Count < seen)
        {
            seen = robbed.Count;
            return;
        }
        double played = world.Time.UnscaledTime;
        double clock = world.Clock is SimulationClock simulated ? simulated.Elapsed : played;
        for (int i = seen; i < robbed.Count; i++)
        {
            int house = robbed[i], round = 0;
            for (int j = 0; j <= i; j++) if (robbed[j] == house) round++;
            done.Add(new HouseCompletion(house, round, HouseNames.Of(world, house), played, clock));
        }
        seen = robbed.Count;
    }
}
