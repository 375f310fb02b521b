using System.Runtime.InteropServices;

namespace Vondrak.Engine;

/// <summary>
/// Puts a freshly written file in the place of an older one in one step, as a rename over it does. On Linux
/// the two are swapped (renameat2 with RENAME_EXCHANGE) and the old one, now under the temporary name,
/// deleted: at every moment the path holds the old file or the new one whole. A plain rename over a file
/// makes ext4 start writing the new file's data out at once, which cost about a millisecond per save and
/// stalled the game on every change; the swap leaves that to the caller's own flush, as the rename does on
/// file systems mounted without that behaviour.
/// </summary>
internal static class FileSwap
{
    private const int AT_FDCWD = -100;
    private const uint RENAME_EXCHANGE = 2;
    private const int EINVAL = 22, ENOSYS = 38;

    private static bool swapWorks = OperatingSystem.IsLinux();

    [DllImport("libc", SetLastError = true, EntryPoint = "renameat2")]
    private static extern int renameat2(int olddirfd, string oldpath, int newdirfd, string newpath, uint flags);

    /// <summary>Moves <paramref name="source"/> to <paramref name="target"/>, replacing the file there.</summary>
    public static void Replace(string source, string target)
    {
        if (swapWorks && File.Exists(target) && Swap(source, target))
        {
            // The old content under the temporary name; one left by a failed delete goes at the next start.
            try { File.Delete(source); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return;
        }
        File.Move(source, target, overwrite: true);
    }

    // False when the swap could not be made: the plain rename is tried then, and says what is wrong if anything is.
    private static bool Swap(string source, string target)
    {
        try
        {
            if (renameat2(AT_FDCWD, source, AT_FDCWD, target, RENAME_EXCHANGE) == 0) return true;
            // A file system or kernel without the swap: never asked again.
            if (Marshal.GetLastPInvokeError() is EINVAL or ENOSYS) swapWorks = false;
        }
        catch (EntryPointNotFoundException) { swapWorks = false; }
        catch (DllNotFoundException) { swapWorks = false; }
        return false;
    }
}
