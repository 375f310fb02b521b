namespace Vondrak.Desktop;

/// <summary>
/// Graphics switches. Anti-aliasing is asked for where a graphics device exists; on a Linux machine without
/// one (no /dev/dri, so the software renderer draws) it would cost four times the fill for a soft edge, and is
/// left off. VONDRAK_MSAA=1 or 0 overrides that; VONDRAK_SHADOWS=0 draws contact shadows only.
/// </summary>
public static class GraphicsSettings
{
    public static bool Antialiasing => Switch("VONDRAK_MSAA") ?? !SoftwareOnly;
    public static bool Shadows => Switch("VONDRAK_SHADOWS") ?? true;

    /// <summary>True where no graphics device is present and drawing falls back to the CPU.</summary>
    public static bool SoftwareOnly => OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");

    private static bool? Switch(string name) => Environment.GetEnvironmentVariable(name) switch
    {
        "0" or "false" or "off" => false,
        "1" or "true" or "on" => true,
        _ => null,
    };
}
