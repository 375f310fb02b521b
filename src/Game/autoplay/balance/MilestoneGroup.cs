/// <summary>What a milestone marks: the game's pacing, a finished house, an upgrade at its cap, or a feature's first use.</summary>
public enum MilestoneGroup { Pacing, House, Cap, Feature }
