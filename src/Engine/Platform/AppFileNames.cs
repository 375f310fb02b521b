namespace Vondrak.Engine;

/// <summary>
/// The names of the files the engine keeps for the application that runs it: the data folder below the user's
/// data folder, the environment variable that points elsewhere, the log and the preferences. The application
/// gives its own; the defaults name no application.
/// </summary>
public sealed record AppFileNames
{
    /// <summary>The data folder below the user's data folder, one part per level.</summary>
    public IReadOnlyList<string> FolderParts { get; init; } = ["Game"];
    /// <summary>The environment variable that names another data folder; none when null.</summary>
    public string? FolderVariable { get; init; }
    /// <summary>The log file in the data folder.</summary>
    public string LogFile { get; init; } = "Game.log";
    /// <summary>The preference store's file in the data folder.</summary>
    public string PreferencesFile { get; init; } = "Preferences.json";
}
