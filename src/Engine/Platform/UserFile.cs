using System.Runtime.InteropServices;

namespace Vondrak.Engine;

/// <summary>
/// Files the player names for the game to write or read (an export, a screenshot, a report, an import). A
/// write lands only on a plain file: links are followed as the system follows them (a relative link from the
/// link's own folder), a device, pipe, socket or folder standing there is refused and left as it is, and the
/// content goes to a temporary file beside the final target that is renamed over it once complete, so a
/// failure leaves the old file or nothing, never half a file. Reads take plain files only, up to a size cap.
/// </summary>
public static class UserFile
{
    /// <summary>The most links followed before a path is taken for a loop (the system's own limit).</summary>
    public const int MaxLinks = 40;

    /// <summary>
    /// Writes <paramref name="content"/> as the whole file at <paramref name="path"/>. With
    /// <paramref name="followLinks"/> false (a file the game names itself inside a folder the player gave) a
    /// link standing there is replaced by the file, and what it leads to is left alone.
    /// </summary>
    /// <exception cref="NotAFileException">Something other than a plain file stands at the path.</exception>
    /// <exception cref="IOException">The file could not be written; nothing was left behind.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content, bool followLinks = true)
    {
        string target = WritableTarget(path, followLinks);
        string dir = FolderOf(target);
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            // Checked again just before the rename: what stood there may have changed while the file was written.
            WritableTarget(target, followLinks: false);
            File.Move(tmp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// The file a write of <paramref name="path"/> replaces: the end of its links, which must be a plain file
    /// or nothing yet. Call it before long work, so that a bad name is refused before anything is done.
    /// </summary>
    /// <exception cref="NotAFileException">Something other than a plain file stands at the path.</exception>
    /// <exception cref="IOException">The name is empty or names a folder, or its links go round in a loop.</exception>
    public static string WritableTarget(string path, bool followLinks = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrWhiteSpace(path)) throw new IOException("No file was named.");
        if (Path.EndsInDirectorySeparator(path)) throw new NotAFileException(path, "a folder");
        string target = followLinks ? ResolveLinks(path) : path;
        RequirePlainOrMissing(target, path);
        return target;
    }

    /// <summary>
    /// The whole content of the plain file at <paramref name="path"/> (links followed), at most
    /// <paramref name="maxBytes"/> long; a pipe or a device is never opened for a blocking read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes) => SafeFile.ReadAllBytes(path, maxBytes);

    /// <summary>The UTF-8 text of a plain file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static string ReadAllText(string path, long maxBytes) => SafeFile.ReadAllText(path, maxBytes);

    /// <summary>
    /// Follows the links at the end of <paramref name="path"/> as the system does: a relative link's target is
    /// taken from the folder the link is in. Returns the first name that is no link (it may not exist yet).
    /// </summary>
    /// <exception cref="IOException">The links go round in a loop.</exception>
    public static string ResolveLinks(string path)
    {
        string current = path;
        for (int i = 0; i <= MaxLinks; i++)
        {
            string? target;
            try { target = new FileInfo(current).LinkTarget; }
            catch (UnauthorizedAccessException) { return current; } // the write itself will say it is not allowed
            if (target is null) return current;
            // Joined, not normalised: ".." after a linked folder means what the system makes of it.
            current = Path.IsPathRooted(target) ? target : Path.Join(Path.GetDirectoryName(current), target);
        }
        throw new IOException($"{path} leads through more than {MaxLinks} links (a loop?).");
    }

    /// <summary>The folder a file is in; "." for a bare name.</summary>
    private static string FolderOf(string file) => Path.GetDirectoryName(file) is { Length: > 0 } dir ? dir : ".";

    private static void RequirePlainOrMissing(string target, string named)
    {
        // A link is only still there when it is not to be followed: the rename replaces the link itself.
        if (Kind(target) is { } what && what != Link) throw new NotAFileException(named, what);
    }

    private const string Link = FileKind.Link;

    /// <summary>Null for a plain file or nothing at all, otherwise what stands at <paramref name="path"/> (links not followed).</summary>
    public static string? Kind(string path)
    {
        if (Native.Available) return Native.KindOf(path);
        if (Directory.Exists(path)) return "a folder";
        return null;
    }

    private static class Native
    {
        private const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, STATX_TYPE = 1, ENOENT = 2, ENOTDIR = 20, ENOSYS = 38;

        public static bool Available { get; } = OperatingSystem.IsLinux();

        [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
        private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

        public static string? KindOf(string path)
        {
            var buffer = new byte[256];
            try
            {
                if (statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno is ENOENT or ENOTDIR) return null; // nothing there yet (a missing folder is made or reported by the write)
                    if (errno == ENOSYS) return Directory.Exists(path) ? "a folder" : null;
                    throw new IOException($"{path} cannot be looked at: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
                }
            }
            catch (EntryPointNotFoundException) { return Directory.Exists(path) ? "a folder" : null; }
            return FileKind.Of(buffer);
        }
    }
}
