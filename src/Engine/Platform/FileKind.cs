namespace Vondrak.Engine;

/// <summary>What a file is, read from the record the system's statx call fills: null for a plain file.</summary>
internal static class FileKind
{
    public const string Link = "a link";

    /// <summary>
    /// The kind in a statx record: its layout is the same on every processor, with the file's mode at byte 28.
    /// </summary>
    public static string? Of(byte[] statxRecord) => (BitConverter.ToUInt16(statxRecord, 28) & 0xF000) switch
    {
        0x8000 => null,
        0x1000 => "a pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0x4000 => "a folder",
        0xC000 => "a socket",
        0xA000 => Link,
        _ => "not a plain file",
    };
}
