namespace Vondrak.Engine;

/// <summary>
/// Screenshots asked for by the game, held per world until the host has drawn the frame and writes them.
/// A request names only a file: it lands in the "screenshots" folder of the data folder, whatever folders
/// the name carries.
/// </summary>
public sealed class ScreenCaptureQueue
{
    private readonly List<string> pending = new();

    public void Enqueue(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        pending.Add(fileName);
    }

    public int Count => pending.Count;

    /// <summary>Moves the waiting requests into <paramref name="into"/>.</summary>
    public void TakePending(List<string> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>The file a request writes: its bare file name under "screenshots" of <paramref name="data"/>.</summary>
    public static string PathFor(DataFolder data, string fileName)
    {
        var name = Path.GetFileName(fileName.Replace('\\', '/'));
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") name = "screenshot.png";
        foreach (var bad in Path.GetInvalidFileNameChars()) name = name.Replace(bad, '_');
        return Path.Combine(data.Path, "screenshots", name);
    }
}

/// <summary>The game's way to ask for a screenshot of the next drawn frame.</summary>
public static class ScreenCapture
{
    public static void CaptureScreenshot(string fileName) => World.StaticsOf<ScreenCaptureQueue>().Enqueue(fileName);
}
