using System.Globalization;

namespace Vondrak.Desktop;

/// <summary>The "save export", "save import" and "save backups" verbs: moving a save between computers and looking at the backups.</summary>
public static class SaveTransfer
{
    public const int Unreadable = SaveInspector.Unreadable;

    public static int Export(string? dataDir, string file, TextWriter stdout, TextWriter stderr) => Guarded(stderr, () =>
    {
        var folder = new DataFolder(dataDir).Path;
        SaveBackups.Export(folder, file);
        stdout.WriteLine($"The save was written to {Path.GetFullPath(file)}.");
    });

    public static int Import(string? dataDir, string file, TextWriter stdout, TextWriter stderr) => Guarded(stderr, () =>
    {
        var folder = new DataFolder(dataDir).Path;
        // A running game would write its own state over the imported save at its next save.
        using var folderLock = DataFolderLock.TryTake(folder) ?? throw new IOException(DataFolderLock.Taken(folder));
        var kept = SaveBackups.Import(folder, file, DateTime.Now);
        stdout.WriteLine(kept is null
            ? $"{Path.GetFullPath(file)} is now the save."
            : $"{Path.GetFullPath(file)} is now the save; the one it replaced is kept as {kept}.");
    });

    public static int Backups(string? dataDir, TextWriter stdout, TextWriter stderr) => Guarded(stderr, () =>
    {
        var list = SaveBackups.List(new DataFolder(dataDir).Path);
        if (list.Count == 0) stdout.WriteLine("There are no backups yet: the game makes one each day it is played.");
        foreach (var b in list)
        {
            string day = b.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            stdout.WriteLine(b.Save is { } s
                ? $"{day}  level {s.level.ToString(CultureInfo.InvariantCulture)}  {Money(s.money)}  {b.Path}"
                : $"{day}  (cannot be read)  {b.Path}");
        }
    });

    private static string Money(string? text) =>
        !string.IsNullOrEmpty(text) && text.All(char.IsAsciiDigit) ? GameController.GetMoneyString(text.TrimStart('0') is { Length: > 0 } t ? t : "0") : "$?";

    // One line on standard error and exit status 2 for a save that cannot be read or written; nothing changed.
    private static int Guarded(TextWriter stderr, Action run)
    {
        try
        {
            run();
            return 0;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(e.Message.ReplaceLineEndings(" "));
            return Unreadable;
        }
    }
}
