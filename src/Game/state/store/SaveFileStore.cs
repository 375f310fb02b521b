/// <summary>
/// The save file on disk for <see cref="GameMaster"/>: reading it (falling back to the newest good copy
/// when the file is damaged), moving a damaged file aside, writing through a rename at every change with
/// its checksum beside it, and flushing to the disk at checkpoints, where the flushed save is also kept as
/// the backup. What went wrong
/// is kept in the world's <see cref="GameMasterState"/>, so every instance and scene sees it.
/// </summary>
/// <remarks>Checkpoints are timed on a monotonic millisecond count: the system's, or <paramref name="milliseconds"/>.</remarks>
public sealed class SaveFileStore(string path, Func<long>? milliseconds = null)
{
    private readonly Func<long> now = milliseconds ?? SystemMilliseconds;

    private static long SystemMilliseconds() => Environment.TickCount64;

    /// <summary>Flushes to the disk are at least this far apart, except when the game quits, pauses or loses focus.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(5);

    public string Path { get; } = path;

    /// <summary>The last flushed save, beside the main file.</summary>
    public string BackupPath { get; } = System.IO.Path.ChangeExtension(path, null) + ".backup" + System.IO.Path.GetExtension(path);

    private static GameMasterState S => World.StaticsOf<GameMasterState>();

    /// <summary>True while the last write has not been flushed to the disk.</summary>
    public bool Unflushed { get; private set; }

    private long lastCheckpoint = (milliseconds ?? SystemMilliseconds)();
    private byte[] lastWritten = [];

    /// <summary>The checksum of what the save file and the backup hold as far as this run knows (null: not known).</summary>
    private string? currentHash, backupHash;

    /// <summary>
    /// Reads the save: the record, or null when there is none or none can be used (then the state says why:
    /// a damaged file was moved aside, or the file is kept and nothing will be written over it). The newest
    /// good copy wins: the save, else the last flushed backup, else the newest daily backup that loads (a
    /// copy that does not match the checksum beside it comes last), named in one warning. A save of another
    /// version's layout is kept in "backups/" before anything is written over it.
    /// </summary>
    public PlayerData? Read(DateTime now)
    {
        if (MissingLinkTarget() is { } target)
        {
            Block($"it is a link to {target}, which is not there (a folder not mounted?)");
            return null;
        }
        SaveCopy? main = null;
        string problem;
        if (Directory.Exists(Path)) problem = $"The save file {Path} is a folder"; // the next save says so
        else if (!File.Exists(Path)) problem = $"The save file {Path} is not there";
        else
        {
            try
            {
                main = SaveCopy.Read(Path);
                if (main.Trusted) return Use(main, now);
                problem = $"The save file {Path} does not match the checksum kept beside it (it was damaged on the disk)";
            }
            catch (SaveFileException e) { problem = e.Message; }
            catch (Exception e) when (e is NotAFileException or FileTooLargeException)
            {
                // A pipe, a device or a huge file where the save belongs: it is no save, so it is put aside.
                problem = $"The save file {Path} cannot be read: {e.Message}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Block(e.Message);
                return null;
            }
        }
        var fallback = Fallback(now, main);
        bool movedAside = File.Exists(Path) && (fallback is null || !ReferenceEquals(fallback, main));
        if (movedAside && !MoveAside(problem, now)) return null;
        if (fallback is null)
        {
            if (main is null && !File.Exists(BackupPath) && !Directory.Exists(Path)) return null; // a new game
            World.Current.Log.Error(File.Exists(BackupPath) || main is not null
                ? "No copy of the save can be read; the game goes on from the values it holds."
                : "There is no backup of the save; the game goes on from the values it holds.");
            return null;
        }
        string used = ReferenceEquals(fallback, main) || fallback.Path == BackupPath && !fallback.Trusted
            ? $"{fallback.Path} is loaded although it does not match its checksum, as no other copy of the save can be read"
            : fallback.Path == BackupPath
                ? $"the last flushed save {BackupPath} (of {File.GetLastWriteTime(BackupPath):yyyy-MM-dd HH:mm:ss}) is loaded instead"
                : $"the daily backup {fallback.Path} is loaded instead";
        // One warning names the copy used (and, when nothing was moved aside, what was wrong with the save).
        World.Current.Log.Warning(movedAside ? char.ToUpperInvariant(used[0]) + used[1..] + "." : $"{problem}; {used}.");
        return Use(fallback, now);
    }

    /// <summary>Whether there is a copy to load when the save itself is not there: the backup or a daily one.</summary>
    public bool HasFallback => File.Exists(BackupPath)
        || SaveBackups.Fallbacks(System.IO.Path.GetDirectoryName(Path)!, DateOnly.FromDateTime(DateTime.Now)).Count > 0;

    /// <summary>The best copy beside a save that cannot be used: a trusted backup, a daily one, then whatever still reads.</summary>
    private SaveCopy? Fallback(DateTime now, SaveCopy? main)
    {
        var backup = SaveCopy.TryRead(BackupPath);
        if (backup is { Trusted: true }) return backup;
        foreach (var daily in SaveBackups.Fallbacks(System.IO.Path.GetDirectoryName(Path)!, DateOnly.FromDateTime(now)))
            if (SaveCopy.TryRead(daily) is { Trusted: true } copy) return copy;
        return main ?? backup;
    }

    /// <summary>Takes <paramref name="copy"/> as the save: says how its layout differs and keeps it before it is written over.</summary>
    private PlayerData Use(SaveCopy copy, DateTime now)
    {
        if (copy.Path == Path)
        {
            Unblock();
            currentHash = copy.Hash;
        }
        if (copy.Layout.Differs)
        {
            foreach (var line in copy.Layout.Lines(copy.Path)) World.Current.Log.Info(line);
            try { World.Current.Log.Info($"It is kept as {SaveBackups.KeepOtherVersion(System.IO.Path.GetDirectoryName(Path)!, copy.Bytes, now)}."); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Current.Log.Error($"The save of another version could not be kept in {SaveBackups.BackupFolder}/: {e.Message}");
            }
        }
        return copy.Data;
    }

    /// <summary>Where the save's link leads when that is nowhere; null when the save is no link or its target is there.</summary>
    private string? MissingLinkTarget()
    {
        try
        {
            if (new FileInfo(Path).LinkTarget is null) return null;
            string target = AtomicFile.FinalTarget(Path);
            return File.Exists(target) || Directory.Exists(target) ? null : target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private bool MoveAside(string problem, DateTime now)
    {
        string aside;
        try { aside = AtomicFile.MoveAside(Path, now); }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            World.Current.Log.Error($"{problem}. It could not be moved aside ({moveError.Message}).");
            Block($"it is damaged and could not be moved aside: {moveError.Message}");
            return false;
        }
        World.Current.Log.Error($"{problem}. It was moved to {aside}.");
        Unblock();
        return true;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the save (reaching the file at once, the disk at the next
    /// checkpoint). Nothing is written while a file the game could not read is kept. A failed write is told
    /// once and tried again at the next save. Returns whether the file now holds the bytes.
    /// </summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (S.SaveBlocked is not null) return false;
        if (MissingLinkTarget() is { } target)
        {
            // The save lives where the link leads; a fresh one is not made in its place.
            Block($"it is a link to {target}, which is not there (a folder not mounted?)");
            return false;
        }
        try
        {
            if (Directory.Exists(Path)) throw new IOException("a folder stands where the save file belongs");
            // The checksum lists the new save (and the one it replaces) before the rename, so that a game
            // killed in between still finds the save it left listed.
            string hash = SaveChecksum.Of(bytes);
            SaveChecksum.Write(Path, hash, currentHash, flushToDisk: false);
            AtomicFile.Write(Path, bytes, flushToDisk: false);
            currentHash = hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return false;
        }
        if (lastWritten.Length != bytes.Length) lastWritten = new byte[bytes.Length];
        bytes.CopyTo(lastWritten);
        Unflushed = true;
        if (S.SaveFailure is not null)
        {
            World.Current.Log.Info($"The game is saved to {Path} again.");
            S.SaveFailure = null;
        }
        if (now() - lastCheckpoint >= (long)CheckpointInterval.TotalMilliseconds) Checkpoint();
        return true;
    }

    /// <summary>
    /// Flushes the last write to the disk and keeps it as the backup. Runs when the interval has passed since
    /// the last one (see <see cref="Write"/>, and every frame) and whenever the game quits, pauses or loses focus.
    /// </summary>
    public void Checkpoint()
    {
        lastCheckpoint = now();
        if (!Unflushed) return;
        try
        {
            AtomicFile.FlushToDisk(Path);
            if (File.Exists(SaveChecksum.PathOf(Path))) AtomicFile.FlushToDisk(SaveChecksum.PathOf(Path));
            backupHash ??= SaveCopy.HashOf(BackupPath);
            string hash = SaveChecksum.Of(lastWritten);
            SaveChecksum.Write(BackupPath, hash, backupHash, flushToDisk: true);
            AtomicFile.Write(BackupPath, lastWritten, flushToDisk: true);
            backupHash = hash;
            Unflushed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"it could not be flushed to the disk: {e.Message}");
        }
    }

    /// <summary>Runs a checkpoint when one is due.</summary>
    public void CheckpointIfDue()
    {
        if (Unflushed && now() - lastCheckpoint >= (long)CheckpointInterval.TotalMilliseconds) Checkpoint();
    }

    private void Block(string reason)
    {
        if (S.SaveBlocked == reason) return;
        S.SaveBlocked = reason;
        Tell(blocked: true, reason);
    }

    private void Unblock()
    {
        if (S.SaveBlocked is null) return;
        S.SaveBlocked = null;
        World.Current.Log.Info($"The save file {Path} can be used again.");
    }

    private void Fail(string reason)
    {
        bool first = S.SaveFailure is null;
        S.SaveFailure = reason;
        if (first) Tell(blocked: false, reason);
    }

    private void Tell(bool blocked, string reason)
    {
        var notice = new SaveNotice((S.Notice?.Serial ?? 0) + 1, blocked, Path, reason);
        S.Notice = notice;
        World.Current.Log.Error(notice.Line);
    }
}
