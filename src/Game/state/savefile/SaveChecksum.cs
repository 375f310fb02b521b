using System.Security.Cryptography;

/// <summary>
/// The checksum kept beside a save ("Vondrak.dat.sum"), so that damage that still reads as a save is caught
/// at load. The save's own bytes stay as they are, so other programs read and write it as before. The file
/// holds the SHA-256 of the save being written and of the one it replaces, one a line: it is written just
/// before the save is renamed into place, so a game killed between the two still finds its save listed.
/// </summary>
public static class SaveChecksum
{
    public const string Extension = ".sum";

    /// <summary>What the checksum beside a save says of its bytes.</summary>
    public enum Verdict { NoChecksum, Matches, Differs }

    public static string PathOf(string save) => save + Extension;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Lists <paramref name="hash"/> (and the <paramref name="replaced"/> one, while the rename is under way) beside <paramref name="save"/>.</summary>
    public static void Write(string save, string hash, string? replaced, bool flushToDisk)
    {
        string text = replaced is null || replaced == hash ? hash + "\n" : hash + "\n" + replaced + "\n";
        AtomicFile.Write(PathOf(save), System.Text.Encoding.ASCII.GetBytes(text), flushToDisk);
    }

    /// <summary>Whether the checksum beside <paramref name="save"/> lists <paramref name="bytes"/>; a save with none beside it (written by another program) is not judged.</summary>
    public static Verdict Check(string save, ReadOnlySpan<byte> bytes)
    {
        string[] lines;
        try
        {
            var raw = SafeFile.ReadAllBytes(PathOf(save), 1024);
            lines = System.Text.Encoding.ASCII.GetString(raw).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Verdict.NoChecksum; }
        if (lines.Length == 0) return Verdict.NoChecksum; // an emptied checksum (a power loss) says nothing
        string hash = Of(bytes);
        return Array.IndexOf(lines, hash) >= 0 ? Verdict.Matches : Verdict.Differs;
    }
}
