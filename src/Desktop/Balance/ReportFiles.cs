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
    public static void WriteText(string folder, string text, params string[] name)
    {
        var path = PathOf(folder, name);
        if (Path.GetDirectoryName(path) is { Length: > 0 } parent) Directory.CreateDirectory(parent);
        File.WriteAllText(path, text);
    }

    /// <summary>Reads the summary of the report in <paramref name="folder"/>; says in one line what is wrong when it cannot.</summary>
    public static BalanceSummary ReadSummary(string folder)
    {
        var path = PathOf(folder, BalanceSummary.FileName);
        if (!File.Exists(path)) throw new InvalidDataException($"{folder} holds no balance report: {BalanceSummary.FileName} is missing.");
        return BalanceSummary.Parse(File.ReadAllText(path), path);
    }
}
