/// <summary>One milestone of one game: the game minute at whose end it was first reached (null: never).</summary>
public sealed record Milestone(string Name, MilestoneGroup Group, int? Minute);
