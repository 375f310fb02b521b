namespace Vondrak.Desktop;

/// <summary>A file the game cannot run without is missing or unreadable.</summary>
public sealed class MissingAssetException(string path, string what, Exception? inner = null)
    : Exception($"The {what} \"{path}\" is missing or unreadable. Reinstall the game or restore the file.", inner)
{
    public string AssetPath { get; } = path;
}
