/// <summary>
/// The class-wide values of <see cref="GameMaster"/> for one world: the saved fields, with their start
/// values, in <see cref="Saved"/>, and the few that are never saved. The game reads them through the static
/// members of <see cref="GameMaster"/>; each world (each test) has its own copy.
/// </summary>
public sealed class GameMasterState
{
    public const int CrewCap = 20, SpeedCap = 100, StrongCap = 100;

    /// <summary>Every saved field; a load replaces the record.</summary>
    public PlayerData Saved = new();

    /// <summary>Why the save file, which is there but could not be read, is kept and not written over; null when saving may go on.</summary>
    public string? SaveBlocked;

    /// <summary>Why the last save could not be written; null when it was. Later saves try again.</summary>
    public string? SaveFailure;

    /// <summary>The latest thing about the save file the player is to be told.</summary>
    public SaveNotice? Notice;

    /// <summary>The serial of the last notice shown to the player.</summary>
    public int NoticeShown;

    /// <summary>How many <see cref="GameMaster.SaveTogether"/> scopes are open, and whether a save was asked for inside them.</summary>
    public int SaveScopes;
    public bool SaveDeferred;

    public int maxCrewSize = CrewCap;
    public int maxSpeedSize = SpeedCap;
    public int maxStrongSize = StrongCap;
}
