using System.Globalization;

/// <summary>
/// Copies of the save file: one backup a day in "backups/" of the data folder (the last seven are kept),
/// exports the player can carry to another computer, and imports checked with the game's own save reader
/// before they replace anything.
/// </summary>
public static class SaveBackups
{
    public const string SaveName = "Vondrak.dat", BackupFolder = "backups", ExportFolder = "exports";
    public const int Kept = 7;
    private const string DatePattern = "yyyy-MM-dd";

    /// <summary>One backup: its day, its file and what the save in it holds (null when it cannot be read).</summary>
    public sealed record Backup(DateOnly Day, string Path, PlayerData? Save);

    public static string SavePathIn(string dataFolder) => Path.Combine(dataFolder, SaveName);

    /// <summary>
    /// Makes the backup of <paramref name="today"/> when there is none yet and the save can be read (a damaged
    /// save is never copied over a good backup), then removes the oldest beyond <see cref="Kept"/>. Returns the
    /// new backup's path, or null when nothing was written.
    /// </summary>
    public static string? BackUpDaily(string dataFolder, DateOnly today)
    {
        var save = SavePathIn(dataFolder);
        if (!File.Exists(save)) return null;
        var folder = Path.Combine(dataFolder, BackupFolder);
        var target = Path.Combine(folder, NameFor(today));
        if (File.Exists(target)) return null;
        var bytes = ReadChecked(save);
        Directory.CreateDirectory(folder);
        AtomicFile.Write(target, bytes);
        Prune(folder);
        return target;
    }

    /// <summary>The daily backups, newest first.</summary>
    public static IReadOnlyList<Backup> List(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, BackupFolder);
        if (!Directory.Exists(folder)) return [];
        var list = new List<Backup>();
        foreach (var (day, path) in Dailies(folder))
        {
            PlayerData? data = null;
            try { data = SaveFileReader.ReadFile(path); }
            catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException) { }
            list.Add(new Backup(day, path, data));
        }
        return list;
    }

    /// <summary>Writes a copy of the save to <paramref name="file"/> (a plain file, atomically); the save must be readable.</summary>
    public static void Export(string dataFolder, string file)
    {
        UserFile.WritableTarget(file); // a bad name is refused before the save is read
        UserFile.Write(file, ReadChecked(SavePathIn(dataFolder)));
    }

    /// <summary>An export into "exports/" of the data folder, named by the moment: its path.</summary>
    public static string ExportToFolder(string dataFolder, DateTime now)
    {
        var file = Path.Combine(dataFolder, ExportFolder, "Vondrak-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".dat");
        Export(dataFolder, file);
        return file;
    }

    /// <summary>
    /// Puts <paramref name="file"/> in place of the save once the game's reader accepts it; the save it replaces
    /// is kept in "backups/" first. Throws <see cref="SaveFileException"/> (nothing changed) for a file that
    /// cannot be read. Returns where the replaced save was kept, or null when there was none.
    /// </summary>
    public static string? Import(string dataFolder, string file, DateTime now)
    {
        var bytes = ReadChecked(file);
        var save = SavePathIn(dataFolder);
        string? kept = null;
        if (File.Exists(save))
        {
            var folder = Path.Combine(dataFolder, BackupFolder);
            Directory.CreateDirectory(folder);
            kept = Path.Combine(folder, "Vondrak-before-import-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".dat");
            AtomicFile.Write(kept, SafeFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes));
        }
        AtomicFile.Write(save, bytes);
        return kept;
    }

    /// <summary>The file's bytes, once the save reader has read them as a save.</summary>
    private static byte[] ReadChecked(string file)
    {
        byte[] bytes;
        // Only a plain file of a save's size is read: a pipe or a device named by mistake never hangs the game.
        try { bytes = SafeFile.ReadAllBytes(file, SaveFileReader.MaxFileBytes); }
        catch (FileNotFoundException) { throw new SaveFileException(file, "there is no such file"); }
        catch (FileTooLargeException) { throw new SaveFileException(file, $"it is more than {SaveFileReader.MaxFileBytes} bytes long, far more than a save"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new SaveFileException(file, e.Message); }
        SaveFileReader.Read(bytes, file);
        return bytes;
    }

    private static string NameFor(DateOnly day) => "Vondrak-" + day.ToString(DatePattern, CultureInfo.InvariantCulture) + ".dat";

    private static IEnumerable<(DateOnly day, string path)> Dailies(string folder) =>
        Directory.EnumerateFiles(folder, "Vondrak-*.dat")
            .Select(p => (ok: DateOnly.TryParseExact(Path.GetFileNameWithoutExtension(p)["Vondrak-".Length..], DatePattern, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var d), day: d, path: p))
            .Where(x => x.ok)
            .OrderByDescending(x => x.day)
            .Select(x => (x.day, x.path));

    private static void Prune(string folder)
    {
        foreach (var (_, path) in Dailies(folder).Skip(Kept))
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
