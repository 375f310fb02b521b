using System.Globalization;

namespace Vondrak.Desktop;

/// <summary>The "save export", "save import" and "save backups" verbs: moving a save between computers and looking at the backups.</summary>
public static class SaveTransfer
{
    public const int Unreadable = SaveInspector.Unreadable;

    public static int Export(string? dataDir, string? file, TextWriter stdout, TextWriter stderr) => Guarded(dataDir, file, stderr, (folder, named) =>
    {
        SaveBackups.Export(folder, named);
        stdout.WriteLine($"The save was written to {Path.GetFullPath(named)}.");
        return GameRunner.ExitOk;
    });

    public static int Import(string? dataDir, string? file, TextWriter stdout, TextWriter stderr) => Guarded(dataDir, file, stderr, (folder, named) =>
    {
        // A running game would write its own state over the imported save at its next save.
        var (folderLock, refusal, status) = GameRunner.TakeFolder(folder);
        using var _ = folderLock;
        if (refusal is not null)
        {
            stderr.WriteLine(refusal);
            return status;
        }
        var kept = SaveBackups.Import(folder, named, DateTime.Now);
        stdout.WriteLine(kept is null
            ? $"{Path.GetFullPath(named)} is now the save."
            : $"{Path.GetFullPath(named)} is now the save; the one it replaced is kept as {kept}.");
        return GameRunner.ExitOk;
    });

    public static int Backups(string? dataDir, TextWriter stdout, TextWriter stderr) => Guarded(dataDir, ".", stderr, (folder, _) =>
    {
        var list = SaveBackups.List(folder);
        if (list.Count == 0) stdout.WriteLine("There are no backups yet: the game makes one each day it is played.");
        foreach (var b in list)
        {
            string day = b.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            stdout.WriteLine(b.Save is { } s
                ? $"{day}  level {s.level.ToString(CultureInfo.InvariantCulture)}  {Money(s.money)}  {b.Path}"
                : $"{day}  (cannot be read)  {b.Path}");
        }
        return GameRunner.ExitOk;
    });

    private static string Money(string? text) =>
        !string.IsNullOrEmpty(text) && text.All(char.IsAsciiDigit) ? GameController.GetMoneyString(text.TrimStart('0') is { Length: > 0 } t ? t : "0") : "$?";

    /// <summary>
    /// Runs a verb on the data folder: one line on standard error and exit status 2 for a save file that cannot
    /// be read or written (nothing changed), 6 for a data folder that cannot be found or made.
    /// </summary>
    private static int Guarded(string? dataDir, string? file, TextWriter stderr, Func<string, string, int> run)
    {
        if (string.IsNullOrWhiteSpace(file))
        {
            stderr.WriteLine("The verb needs the name of a file; an empty one names none.");
            return Unreadable;
        }
        string folder;
        try
        {
            folder = new DataFolder(dataDir, GameInfo.Files).Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"The data folder cannot be used: {e.Message.ReplaceLineEndings(" ")}");
            return GameRunner.ExitDataFolder;
        }
        Program.LogFile = Path.Combine(folder, GameInfo.Files.LogFile);
        try
        {
            return run(folder, file);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(e.Message.ReplaceLineEndings(" "));
            return Unreadable;
        }
    }
}
