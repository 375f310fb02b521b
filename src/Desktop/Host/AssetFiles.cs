namespace Vondrak.Desktop;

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
