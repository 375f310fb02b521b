/// <summary>Names the game uses for itself.</summary>
public static class GameInfo
{
    public const string Title = "Vondrak";

    /// <summary>
    /// The game's files as the engine keeps them: "Vantrel/Vondrak" in the user's data folder (VONDRAK_DATA_DIR
    /// names another), the log "Vondrak.log" and the preferences "Preferences.json".
    /// </summary>
    public static readonly AppFileNames Files = new()
    {
        FolderParts = ["Vantrel", Title],
        FolderVariable = "VONDRAK_DATA_DIR",
        LogFile = Title + ".log",
        PreferencesFile = "Preferences.json",
    };
}
