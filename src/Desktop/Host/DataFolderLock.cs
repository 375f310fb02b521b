namespace Vondrak.Desktop;

/// <summary>
/// One game at a time in a data folder. A running game holds "Vondrak.lock" open for itself alone (an
/// operating-system lock that goes with the process, so a killed game leaves nothing stuck); a second game, or a
/// save import that the running game's next save would silently undo, finds it taken and stops with a clear line.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Vondrak.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock of <paramref name="folder"/>, or null while another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, FileName)))
        {
            return null;
        }
    }

    /// <summary>What a second start is told.</summary>
    public static string Taken(string folder) =>
        $"Vondrak is already running with the data folder {folder}; close it first (or give this run its own --data-dir).";

    public void Dispose() => stream.Dispose();
}
