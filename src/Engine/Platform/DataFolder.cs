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
        try { Directory.CreateDirectory(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"{Path} cannot be made: {e.Message.ReplaceLineEndings(" ")}", e);
        }
    }

    /// <summary>The folder, without a trailing separator.</summary>
    public string Path { get; }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>What is said when there is no folder to default to.</summary>
    public const string NoHome = "there is no home folder (HOME is not set or not there) and no XDG_DATA_HOME to keep it in; name one with --data-dir DIR.";

    private static bool IsUsable(string? folder) => !string.IsNullOrWhiteSpace(folder) && System.IO.Path.IsPathRooted(folder);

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
            bool xdg = !string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome);
            // Without a home the default would land below whatever folder the game was started from: a new game each time.
            if (!xdg && !IsUsable(home)) throw new DataFolderException(NoHome);
            path = System.IO.Path.Combine(xdg ? xdgDataHome! : System.IO.Path.Combine(home, ".local", "share"), app);
        }
        else if (IsUsable(appData)) path = System.IO.Path.Combine(appData, app);
        else throw new DataFolderException(NoHome);
        path = System.IO.Path.GetFullPath(path);
        return System.IO.Path.TrimEndingDirectorySeparator(path);
    }
}

/// <summary>The data folder cannot be found or made; the message says why in one line.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
