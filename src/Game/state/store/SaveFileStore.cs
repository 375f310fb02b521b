/// <summary>
/// The save file on disk for <see cref="GameMaster"/>: reading it (falling back to the last flushed copy
/// when the file is damaged), moving a damaged file aside, writing through a rename at every change, and
/// flushing to the disk at checkpoints, where the flushed save is also kept as the backup. What went wrong
/// is kept in the world's <see cref="GameMasterState"/>, so every instance and scene sees it.
/// </summary>
public sealed class SaveFileStore(string path)
{
    /// <summary>Flushes to the disk are at least this far apart, except when the game quits, pauses or loses focus.</summary>
    public static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(5);

    public string Path { get; } = path;

    /// <summary>The last flushed save, beside the main file.</summary>
    public string BackupPath { get; } = System.IO.Path.ChangeExtension(path, null) + ".backup" + System.IO.Path.GetExtension(path);

    private static GameMasterState S => World.StaticsOf<GameMasterState>();

    /// <summary>True while the last write has not been flushed to the disk.</summary>
    public bool Unflushed { get; private set; }

    private long lastCheckpoint = Environment.TickCount64;
    private byte[] lastWritten = [];

    /// <summary>
    /// Reads the save: the record, or null when there is none or it cannot be used (then the state says why:
    /// a damaged file was moved aside, or the file is kept and nothing will be written over it).
    /// </summary>
    public PlayerData? Read(DateTime now)
    {
        if (Directory.Exists(Path)) return null; // a folder in the file's place: the next save says so
        if (MissingLinkTarget() is { } target)
        {
            Block($"it is a link to {target}, which is not there (a folder not mounted?)");
            return null;
        }
        if (!File.Exists(Path)) return null;
        try
        {
            var data = SaveFileReader.ReadFile(Path);
            Unblock();
            return data;
        }
        catch (SaveFileException e)
        {
            if (!MoveAside(e.Message, now)) return null;
            return ReadBackup(now);
        }
        catch (Exception e) when (e is NotAFileException or FileTooLargeException)
        {
            // A pipe, a device or a huge file where the save belongs: it is no save, so it is put aside.
            if (!MoveAside($"The save file {Path} cannot be read: {e.Message}", now)) return null;
            return ReadBackup(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Block(e.Message);
            return null;
        }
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

    private PlayerData? ReadBackup(DateTime now)
    {
        if (!File.Exists(BackupPath))
        {
            World.Current.Log.Error("There is no backup of the save; the game goes on from the values it holds.");
            return null;
        }
        try
        {
            var data = SaveFileReader.ReadFile(BackupPath);
            World.Current.Log.Warning($"The last flushed save {BackupPath} (of {File.GetLastWriteTime(BackupPath):yyyy-MM-dd HH:mm:ss}) is loaded instead.");
            return data;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            World.Current.Log.Error($"The backup {BackupPath} cannot be read either ({e.Message}); the game goes on from the values it holds.");
            return null;
        }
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
            AtomicFile.Write(Path, bytes, flushToDisk: false);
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
        if (Environment.TickCount64 - lastCheckpoint >= (long)CheckpointInterval.TotalMilliseconds) Checkpoint();
        return true;
    }

    /// <summary>
    /// Flushes the last write to the disk and keeps it as the backup. Runs when the interval has passed since
    /// the last one (see <see cref="Write"/>, and every frame) and whenever the game quits, pauses or loses focus.
    /// </summary>
    public void Checkpoint()
    {
        lastCheckpoint = Environment.TickCount64;
        if (!Unflushed) return;
        try
        {
            AtomicFile.FlushToDisk(Path);
            AtomicFile.Write(BackupPath, lastWritten, flushToDisk: true);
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
        if (Unflushed && Environment.TickCount64 - lastCheckpoint >= (long)CheckpointInterval.TotalMilliseconds) Checkpoint();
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
