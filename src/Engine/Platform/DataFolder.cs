namespace Vondrak.Engine;

/// <summary>
/// Where the application keeps its files. By default the application's folder (<see cref="AppFileNames.FolderParts"/>)
/// in "$XDG_DATA_HOME" (or "~/.local/share") on Linux, in the application-data folder elsewhere; the
/// application's environment variable or an explicit folder overrides it.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string? explicitPath = null, AppFileNames? names = null)
    {
        names ??= new AppFileNames();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? envOverride = names.FolderVariable is { } variable ? Environment.GetEnvironmentVariable(variable) : null;
        Path = Resolve(explicitPath, envOverride,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            home,
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
            OperatingSystem.IsMacOS()
                ? System.IO.Path.Combine(home, "Library", "Application Support") // .NET's application-data folder is ~/.config there
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            names.FolderParts);
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder, without a trailing separator.</summary>
    public string Path { get; }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The resolution rule, free of the process environment so it can be tested.</summary>
    public static string Resolve(string? explicitPath, string? envOverride, string? xdgDataHome, string home, bool unixLike, string appData,
        IReadOnlyList<string> folderParts)
    {
        string app = System.IO.Path.Combine([.. folderParts]);
        string path;
        if (!string.IsNullOrWhiteSpace(explicitPath)) path = explicitPath;
        else if (!string.IsNullOrWhiteSpace(envOverride)) path = envOverride;
        else if (unixLike)
        {
            string baseDir = !string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : System.IO.Path.Combine(home, ".local", "share");
            path = System.IO.Path.Combine(baseDir, app);
        }
        else path = System.IO.Path.Combine(appData, app);
        path = System.IO.Path.GetFullPath(path);
        return System.IO.Path.TrimEndingDirectorySeparator(path);
    }
}
