namespace Vondrak.Engine;

/// <summary>Whole-file writes that leave either the old or the new content, never a broken file.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temporary file beside <paramref name="path"/>, flushes it to disk and renames it over the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when their process died
    /// mid-write (those of live processes stay). Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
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
