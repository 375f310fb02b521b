namespace Vondrak.Desktop;

/// <summary>A file the game cannot run without is missing or unreadable.</summary>
public sealed class MissingAssetException(string path, string what, Exception? inner = null)
    : Exception($"The {what} \"{path}\" is missing or unreadable. Reinstall the game or restore the file.", inner)
{
    public string AssetPath { get; } = path;
}

/// <summary>Finds the game's shipped files (fonts and their licences) beside the executable.</summary>
public static class AssetFiles
{
    /// <summary>The "assets" folder next to the executable, or VONDRAK_ASSETS when set.</summary>
    public static string Root
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("VONDRAK_ASSETS");
            return !string.IsNullOrWhiteSpace(env) ? env : Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }

    /// <summary>Reads a required file whole, with an error that names it when it is not there.</summary>
    public static byte[] ReadRequired(string path, string what)
    {
        try
        {
            if (!File.Exists(path)) throw new MissingAssetException(path, what);
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) throw new MissingAssetException(path, what);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissingAssetException(path, what, e);
        }
    }
}
