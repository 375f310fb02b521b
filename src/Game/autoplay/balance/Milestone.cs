/// <summary>One milestone of one game: the play time and calendar day when it was first reached (null: never).</summary>
public sealed record Milestone(string Name, MilestoneGroup Group, double? Seconds, int? Day = null)
{
    public static Milestone At(string name, MilestoneGroup group, SeriesSample? sample) => new(name, group, sample?.Seconds, sample?.Day);
}
