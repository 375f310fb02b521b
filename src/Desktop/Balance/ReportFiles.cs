namespace Vondrak.Desktop.Balance;

/// <summary>Every file a balance report reads or writes goes through here: its folder, its text files, its pictures.</summary>
internal static class ReportFiles
{
    /// <summary>Makes <paramref name="folder"/> (and its parents); returns why it cannot be made, or null.</summary>
    public static string? MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }

    /// <summary>The path of <paramref name="name"/> (a file name, or a sub-folder and a file name) inside the report's folder.</summary>
    public static string PathOf(string folder, params string[] name) => Path.Combine([folder, .. name]);

    /// <summary>Writes a text file of the report, making its sub-folder when it has one.</summary>
    public static void WriteText(string folder, string text, params string[] name) =>
        WriteBytes(folder, System.Text.Encoding.UTF8.GetBytes(text), name);

    /// <summary>
    /// Writes a file of the report whole or not at all; a link, device or pipe planted in its place is never
    /// written through (a link is replaced by the file, the others refused).
    /// </summary>
    public static void WriteBytes(string folder, ReadOnlySpan<byte> content, params string[] name) =>
        UserFile.Write(PathOf(folder, name), content, followLinks: false);

    /// <summary>The largest summary read back: a pipe or an endless device in its place is never read.</summary>
    public const long MaxSummaryBytes = 64L * 1024 * 1024;

    /// <summary>Reads the summary of the report in <paramref name="folder"/>; says in one line what is wrong when it cannot.</summary>
    public static BalanceSummary ReadSummary(string folder)
    {
        var path = PathOf(folder, BalanceSummary.FileName);
        string cannot = $"The balance report {folder} cannot be read: ";
        if (!File.Exists(path)) throw new InvalidDataException(cannot + $"{BalanceSummary.FileName} is missing.");
        string text;
        try { text = UserFile.ReadAllText(path, MaxSummaryBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(cannot + e.Message.ReplaceLineEndings(" "), e);
        }
        return BalanceSummary.Parse(text, path);
    }
}
