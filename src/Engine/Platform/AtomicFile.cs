namespace Vondrak.Engine;

/// <summary>Whole-file writes that leave either the old or the new content, never a broken file.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/>, flushes it to disk and renames it over the old
    /// file. When <paramref name="path"/> is a link (a save kept in a synced folder), the file it leads to is
    /// the one replaced, so the link stays.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, content, flushToDisk: true);

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/>; without <paramref name="flushToDisk"/> the content
    /// reaches the file system at once (a killed process loses nothing) but the disk only when the system
    /// writes it out or <see cref="FlushToDisk"/> is called.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, bool flushToDisk)
    {
        path = FinalTarget(path);
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Flushes the file at <paramref name="path"/> (or the one its link leads to) to the disk.</summary>
    public static void FlushToDisk(string path)
    {
        // Opened for writing (nothing is written) so that the flush reaches the disk.
        using var fs = new FileStream(FinalTarget(path), FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>The file a link leads to, through every link on the way; <paramref name="path"/> itself when it is no link.</summary>
    public static string FinalTarget(string path)
    {
        // A relative link leads on from its own folder, as the system reads it.
        try { return UserFile.ResolveLinks(path); }
        catch (IOException) { return path; } // links that lead round in a circle hold no save to keep
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when their process died
    /// mid-write (those of live processes stay). Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        path = FinalTarget(path);
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(dir)) return 0;
        int removed = 0;
        string prefix = $".{Path.GetFileName(path)}.";
        foreach (var tmp in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
        {
            var parts = Path.GetFileName(tmp)[prefix.Length..].Split('.');
            if (parts.Length != 3 || !int.TryParse(parts[0], out int pid) || IsRunning(pid)) continue;
            try { File.Delete(tmp); removed++; }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>
    /// Moves a damaged file out of the way under a timestamped name ("name.damaged-20261223-013355.ext")
    /// and returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime now, string label = "damaged")
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string name = Path.GetFileNameWithoutExtension(path), ext = Path.GetExtension(path);
        string stamp = now.ToString("yyyyMMdd-HHmmss");
        string target = Path.Combine(dir, $"{name}.{label}-{stamp}{ext}");
        for (int i = 2; File.Exists(target); i++) target = Path.Combine(dir, $"{name}.{label}-{stamp}-{i}{ext}");
        File.Move(path, target);
        return target;
    }
}
