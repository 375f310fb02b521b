/// <summary>What a milestone marks: the game's pacing, a finished house, an upgrade at its cap, a feature's first use, or an ad.</summary>
public enum MilestoneGroup { Pacing, House, Cap, Feature, Ad }
