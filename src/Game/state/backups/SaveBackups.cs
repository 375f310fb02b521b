using System.Globalization;

/// <summary>
/// Copies of the save file: one backup a day in "backups/" of the data folder (today's and the six days
/// before it are kept), exports the player can carry to another computer, imports checked with the game's
/// own save reader before they replace anything (the last seven saves they replaced are kept), and the
/// copy of a save of another version's layout kept before it is first written over.
/// </summary>
public static class SaveBackups
{
    public const string SaveName = "Vondrak.dat", BackupFolder = "backups", ExportFolder = "exports";
    public const int Kept = 7;
    private const string DatePattern = "yyyy-MM-dd", MomentPattern = "yyyy-MM-dd-HHmmss";
    public const string BeforeImport = "Vondrak-before-import-", OtherVersion = "Vondrak-other-version-";

    /// <summary>One backup: its day, its file and what the save in it holds (null when it cannot be read).</summary>
    public sealed record Backup(DateOnly Day, string Path, PlayerData? Save);

    public static string SavePathIn(string dataFolder) => Path.Combine(dataFolder, SaveName);

    /// <summary>
    /// Makes the backup of <paramref name="today"/> when there is none yet and the save can be read (a damaged
    /// save is never copied over a good backup), then prunes the older days (see <see cref="Prune"/>). Returns
    /// the new backup's path, or null when nothing was written.
    /// </summary>
    public static string? BackUpDaily(string dataFolder, DateOnly today)
    {
        var save = SavePathIn(dataFolder);
        if (!File.Exists(save)) return null;
        var folder = Path.Combine(dataFolder, BackupFolder);
        var target = Path.Combine(folder, NameFor(today));
        if (File.Exists(target)) return null;
        var bytes = ReadChecked(save);
        AtomicFile.Write(target, bytes);
        Prune(folder, today);
        return target;
    }

    /// <summary>
    /// The daily backups to fall back on, best first: the days up to <paramref name="today"/>, newest first,
    /// then any dated after it (written while the clock was set ahead), which may well be older.
    /// </summary>
    public static IReadOnlyList<string> Fallbacks(string dataFolder, DateOnly today)
    {
        var folder = Path.Combine(dataFolder, BackupFolder);
        if (!Directory.Exists(folder)) return [];
        var dailies = Dailies(folder).ToList();
        return [.. dailies.Where(d => d.day <= today).Concat(dailies.Where(d => d.day > today)).Select(d => d.path)];
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/>, a save written by another version of the game, in "backups/" under the
    /// moment, before this version writes over it (the last seven such copies are kept). Returns its path.
    /// </summary>
    public static string KeepOtherVersion(string dataFolder, ReadOnlySpan<byte> bytes, DateTime now) =>
        KeepStamped(dataFolder, OtherVersion, bytes, now);

    private static string KeepStamped(string dataFolder, string prefix, ReadOnlySpan<byte> bytes, DateTime now)
    {
        var folder = Path.Combine(dataFolder, BackupFolder);
        string stamp = now.ToString(MomentPattern, CultureInfo.InvariantCulture), kept = Path.Combine(folder, prefix + stamp + ".dat");
        // Further copies in the same second count on from the newest one, so a name never comes back after pruning.
        if (NewestCounter(folder, prefix, stamp) is int newest and > 0) kept = Path.Combine(folder, $"{prefix}{stamp}-{newest + 1}.dat");
        AtomicFile.Write(kept, bytes);
        PruneStamped(folder, prefix);
        return kept;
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
        var bytes = ReadChecked(file, checksum: false); // a copy from elsewhere has no checksum of ours beside it
        var save = SavePathIn(dataFolder);
        string? kept = null, replaced = null;
        if (File.Exists(save))
        {
            var old = SafeFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes);
            kept = KeepStamped(dataFolder, BeforeImport, old, now);
            replaced = SaveChecksum.Of(old);
        }
        // The checksum first, so that the imported save is never taken for a damaged one.
        SaveChecksum.Write(save, SaveChecksum.Of(bytes), replaced, flushToDisk: true);
        AtomicFile.Write(save, bytes);
        return kept;
    }

    /// <summary>The file's bytes, once the save reader has read them as a save (and they match the checksum beside them, when there is one).</summary>
    private static byte[] ReadChecked(string file, bool checksum = true)
    {
        byte[] bytes;
        // Only a plain file of a save's size is read: a pipe or a device named by mistake never hangs the game.
        try { bytes = SafeFile.ReadAllBytes(file, SaveFileReader.MaxFileBytes); }
        catch (FileNotFoundException) { throw new SaveFileException(file, "there is no such file"); }
        catch (FileTooLargeException) { throw new SaveFileException(file, $"it is more than {SaveFileReader.MaxFileBytes} bytes long, far more than a save"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new SaveFileException(file, e.Message); }
        SaveFileReader.Read(bytes, file);
        if (checksum && SaveChecksum.Check(file, bytes) == SaveChecksum.Verdict.Differs)
            throw new SaveFileException(file, "it does not match the checksum kept beside it (it was damaged on the disk)");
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

    /// <summary>
    /// Removes daily backups by age: today's is always kept, and so is any dated after today (the clock was
    /// set ahead; it is not older than today); of the days before today the newest six stay, so that a week
    /// of days is kept.
    /// </summary>
    public static void Prune(string folder, DateOnly today)
    {
        foreach (var (_, path) in Dailies(folder).Where(d => d.day < today).Skip(Kept - 1)) Delete(path);
    }

    /// <summary>Keeps the newest <see cref="Kept"/> copies named <paramref name="prefix"/> and a moment.</summary>
    private static void PruneStamped(string folder, string prefix)
    {
        var copies = Directory.EnumerateFiles(folder, prefix + "*.dat").Select(p => (path: p, when: MomentOf(p, prefix)))
            .OrderBy(c => c.when.Moment, StringComparer.Ordinal).ThenBy(c => c.when.Counter).Select(c => c.path).ToList();
        foreach (var path in copies.Take(Math.Max(0, copies.Count - Kept))) Delete(path);
    }

    /// <summary>The counter of the newest copy kept at <paramref name="stamp"/>, or 0 when there is none.</summary>
    private static int NewestCounter(string folder, string prefix, string stamp)
    {
        if (!Directory.Exists(folder)) return 0;
        return Directory.EnumerateFiles(folder, prefix + stamp + "*.dat").Select(p => MomentOf(p, prefix))
            .Where(m => m.Moment == stamp).Select(m => m.Counter).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// The moment in a stamped copy's name and its place among the copies kept within that second: the first
    /// has no counter ("…-090807.dat"), the next ones count from 2 ("…-090807-2.dat").
    /// </summary>
    private static (string Moment, int Counter) MomentOf(string path, string prefix)
    {
        string name = Path.GetFileNameWithoutExtension(path)[prefix.Length..];
        int end = MomentPattern.Length;
        if (name.Length > end + 1 && name[end] == '-'
            && int.TryParse(name.AsSpan(end + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int counter))
            return (name[..end], counter);
        return (name, 1);
    }

    private static void Delete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
