/// <summary>
/// The one error of reading a save file: the file is not a save of this game or is damaged. It names the
/// file and the reason; the game moves such a file aside and goes on.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string file, string reason, Exception? inner = null)
        : base($"The save file {file} cannot be read: {reason}", inner)
    {
        File = file;
        Reason = reason;
    }

    /// <summary>The file (or the name of the source) that was read.</summary>
    public string File { get; }

    /// <summary>Why it could not be read, in a few words.</summary>
    public string Reason { get; }
}
