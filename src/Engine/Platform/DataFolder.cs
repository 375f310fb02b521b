namespace Vondrak.Engine;

/// <summary>
/// Where the game keeps its files. By default "$XDG_DATA_HOME/Vantrel/Vondrak" (or
/// "~/.local/share/Vantrel/Vondrak") on Linux, the application-data folder elsewhere;
/// the environment variable VONDRAK_DATA_DIR or an explicit folder overrides it.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "VONDRAK_DATA_DIR";

    public DataFolder(string? explicitPath = null)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Path = Resolve(explicitPath, Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            home,
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
            OperatingSystem.IsMacOS()
                ? System.IO.Path.Combine(home, "Library", "Application Support") // .NET's application-data folder is ~/.config there
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder, without a trailing separator.</summary>
    public string Path { get; }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The resolution rule, free of the process environment so it can be tested.</summary>
    public static string Resolve(string? explicitPath, string? envOverride, string? xdgDataHome, string home, bool unixLike, string appData)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(explicitPath)) path = explicitPath;
        else if (!string.IsNullOrWhiteSpace(envOverride)) path = envOverride;
        else if (unixLike)
        {
            string baseDir = !string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : System.IO.Path.Combine(home, ".local", "share");
            path = System.IO.Path.Combine(baseDir, "Vantrel", "Vondrak");
        }
        else path = System.IO.Path.Combine(appData, "Vantrel", "Vondrak");
        path = System.IO.Path.GetFullPath(path);
        return System.IO.Path.TrimEndingDirectorySeparator(path);
    }
}
