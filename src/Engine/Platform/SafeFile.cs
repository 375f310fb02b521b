using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vondrak.Engine;

/// <summary>A file that is there but is no plain file (a pipe, a device, a folder): it is never read.</summary>
public sealed class NotAFileException(string path, string what)
    : IOException($"{path} is {what}, not a plain file")
{
    public string FilePath { get; } = path;

    /// <summary>What stands there instead ("a pipe", "a folder"...).</summary>
    public string What { get; } = what;
}

/// <summary>A file larger than its kind can be: it is never read whole.</summary>
public sealed class FileTooLargeException(string path, long size, long limit)
    : IOException($"{path} is {(size >= 0 ? size + " bytes" : "more than " + limit + " bytes")} long, more than the {limit} bytes such a file can hold")
{
    public string FilePath { get; } = path;
    public long Limit { get; } = limit;
}

/// <summary>
/// Reads the game's own files safely: only plain files, each up to a size that fits its kind. A pipe in
/// the file's place never blocks the game, and a link to an endless device never fills the memory. Links
/// to plain files are followed.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// The whole content of the plain file at <paramref name="path"/>, at most <paramref name="maxBytes"/> long.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="NotAFileException">Something else than a plain file is there.</exception>
    /// <exception cref="FileTooLargeException">The file is longer than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file could not be opened or read.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading the file is not allowed.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path)) throw new NotAFileException(path, "a folder");
        using var stream = OpenRead(path);
        long length = stream.CanSeek ? stream.Length : -1;
        if (length > maxBytes) throw new FileTooLargeException(path, length, maxBytes);
        // Read no further than the limit, whatever the length said: a device may report 0 and never end.
        var buffer = new byte[Math.Min(Math.Max(length, 0) + 1, maxBytes + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw new FileTooLargeException(path, -1, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw new FileTooLargeException(path, -1, maxBytes);
        return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>The UTF-8 text of a plain file of at most <paramref name="maxBytes"/> bytes (a byte-order mark is dropped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        return System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));
    }

    /// <summary><paramref name="bytes"/> without a leading UTF-8 byte-order mark.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>
    /// Throws <see cref="NotAFileException"/> when something other than a plain file stands at
    /// <paramref name="path"/> (nothing there is fine): for files the game is about to write or append to.
    /// </summary>
    public static void RequirePlainOrMissing(string path)
    {
        if (Directory.Exists(path)) throw new NotAFileException(path, "a folder");
        if (!File.Exists(path)) return;
        using var _ = OpenRead(path);
    }

    /// <summary>Opens a plain file for reading without ever waiting on a pipe.</summary>
    private static FileStream OpenRead(string path)
    {
        if (!Native.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var handle = Native.OpenNonBlocking(path);
        try
        {
            string? what = Native.KindOf(handle);
            if (what is not null) throw new NotAFileException(path, what);
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The few C library calls that open a file without blocking and tell what kind of file it is.</summary>
    private static class Native
    {
        private const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000, AT_EMPTY_PATH = 0x1000, STATX_TYPE = 1;
        private const int ENOENT = 2, EPERM = 1, EACCES = 13, ENXIO = 6, ENOTDIR = 20, ENOSYS = 38;

        /// <summary>Linux on the processors whose open flags have these values.</summary>
        public static bool Available { get; } = OperatingSystem.IsLinux()
            && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64 or Architecture.X86 or Architecture.Arm;

        [DllImport("libc", SetLastError = true, EntryPoint = "open")]
        private static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
        private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

        public static SafeFileHandle OpenNonBlocking(string path)
        {
            int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
            if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ENOENT or ENOTDIR => new FileNotFoundException($"There is no file {path}.", path),
                EPERM or EACCES => new UnauthorizedAccessException($"Access to {path} is denied."),
                ENXIO => new NotAFileException(path, "a device or socket"),
                _ => new IOException($"{path} could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }

        /// <summary>Null for a plain file, otherwise what the file is.</summary>
        public static string? KindOf(SafeFileHandle handle)
        {
            var buffer = new byte[256];
            int fd = (int)handle.DangerousGetHandle();
            try
            {
                if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == ENOSYS) return null;
                    throw new IOException($"The file's kind could not be read: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
                }
            }
            catch (EntryPointNotFoundException) { return null; } // a C library without statx: the read is still bounded
            return FileKind.Of(buffer);
        }
    }
}
