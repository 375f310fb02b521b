/// <summary>One copy of the save read from the disk: the record, its bytes, its layout and whether the checksum beside it vouches for it.</summary>
internal sealed class SaveCopy
{
    public required string Path { get; init; }
    public required PlayerData Data { get; init; }
    public required byte[] Bytes { get; init; }
    public required SaveLayout Layout { get; init; }
    public required string Hash { get; init; }

    /// <summary>False when the checksum beside the copy lists other bytes: damage that still reads as a save.</summary>
    public required bool Trusted { get; init; }

    /// <exception cref="SaveFileException">The file is not a readable save.</exception>
    /// <exception cref="IOException">The file could not be opened or read (or is no plain file).</exception>
    public static SaveCopy Read(string path)
    {
        var data = SaveFileReader.ReadFile(path, out var bytes, out var layout);
        return new SaveCopy
        {
            Path = path, Data = data, Bytes = bytes, Layout = layout, Hash = SaveChecksum.Of(bytes),
            Trusted = SaveChecksum.Check(path, bytes) != SaveChecksum.Verdict.Differs,
        };
    }

    /// <summary>The copy at <paramref name="path"/>, or null when there is none that reads.</summary>
    public static SaveCopy? TryRead(string path)
    {
        if (!File.Exists(path)) return null;
        try { return Read(path); }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The checksum of the file at <paramref name="path"/>, or null when it cannot be read.</summary>
    public static string? HashOf(string path)
    {
        try { return SaveChecksum.Of(SafeFile.ReadAllBytes(path, SaveFileReader.MaxFileBytes)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
