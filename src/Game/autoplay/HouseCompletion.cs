/// <summary>
/// One house finished: which house (numbered from 0), which round of it (the first robbery is round 1, each
/// prestige replay one more), its name in the game's words, the play time and the time on the calendar since
/// the start of the run at which it was finished.
/// </summary>
public sealed record HouseCompletion(int House, int Round, string Name, double Seconds, double ClockSeconds)
{
    /// <summary>The town the house stands in, numbered from 1.</summary>
    public int Town => HouseNames.TownOf(House);

    /// <summary>"Rose Cottage ×2".</summary>
    public string Label => HouseNames.WithRound(Name, Round);
}
