using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vondrak.Desktop;

/// <summary>
/// One game at a time in a data folder. A running game holds "Vondrak.lock" open for itself alone and, on
/// Linux and macOS, a lock on the data folder itself: operating-system locks that go with the process, so a
/// killed game leaves nothing stuck. The folder cannot be removed under a running game, so deleting the lock
/// file lets no second game in (on Windows an open lock file cannot be deleted). A second game, or a save
/// import that the running game's next save would silently undo, finds it taken and stops with a clear line.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "Vondrak.lock";

    private readonly FileStream stream;
    private readonly SafeFileHandle? folder;

    private DataFolderLock(FileStream stream, SafeFileHandle? folder)
    {
        this.stream = stream;
        this.folder = folder;
    }

    /// <summary>The lock of <paramref name="folder"/>, or null while another game holds it.</summary>
    /// <exception cref="DataFolderUnwritableException">The lock cannot be made: the folder is not there or cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var folderLock = LockFolder(folder, out bool taken);
        if (taken) return null;
        string file = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), folderLock);
        }
        catch (IOException) when (File.Exists(file))
        {
            // The file is held by a game that locks only the file (one of an earlier version).
            folderLock?.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock?.Dispose();
            throw new DataFolderUnwritableException(folder, e.Message, e);
        }
    }

    /// <summary>As <see cref="TryTake"/>, but a folder another game holds throws <see cref="DataFolderTakenException"/>.</summary>
    /// <exception cref="DataFolderTakenException">Another game runs with the folder.</exception>
    /// <exception cref="DataFolderUnwritableException">The lock cannot be made: the folder is not there or cannot be written.</exception>
    public static DataFolderLock Take(string folder) => TryTake(folder) ?? throw new DataFolderTakenException(folder);

    /// <summary>What a second start is told.</summary>
    public static string Taken(string folder) =>
        $"Vondrak is already running with the data folder {folder}; close it first (or give this run its own --data-dir).";

    public void Dispose()
    {
        stream.Dispose();
        folder?.Dispose();
    }

    /// <summary>
    /// Locks the folder itself (Linux, macOS): the handle that holds the lock, or null where folders cannot
    /// be locked (Windows, or a file system without locks, where the lock file alone stands guard).
    /// </summary>
    private static SafeFileHandle? LockFolder(string folder, out bool taken)
    {
        taken = false;
        if (OperatingSystem.IsWindows()) return null;
        // Read-only, and not handed to the programs the game starts (the browser), which would keep the folder locked.
        int fd = Native.Open(folder, OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000 /* O_RDONLY | O_CLOEXEC */);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw new DataFolderUnwritableException(folder, Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Native.Flock(fd, 2 /* LOCK_EX */ | 4 /* LOCK_NB */) == 0) return handle;
        int lockError = Marshal.GetLastPInvokeError();
        handle.Dispose();
        taken = lockError == (OperatingSystem.IsLinux() ? 11 : 35); // EWOULDBLOCK
        return null;
    }

    private static partial class Native
    {
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        public static partial int Flock(int fd, int operation);
    }
}

/// <summary>Another game runs with the data folder; one game at a time may use it.</summary>
public sealed class DataFolderTakenException(string folder) : IOException(DataFolderLock.Taken(folder))
{
    public string Folder { get; } = folder;
}

/// <summary>
/// The data folder cannot be used for a game at all: it is not there, or the game cannot write in it (no
/// rights, a read-only disk), so not even its lock can be made. Not the same as a folder another game holds.
/// </summary>
public sealed class DataFolderUnwritableException(string folder, string reason, Exception? inner = null)
    : IOException($"The data folder {folder} cannot be written: {reason}", inner)
{
    public string Folder { get; } = folder;
    public string Reason { get; } = reason;
}
