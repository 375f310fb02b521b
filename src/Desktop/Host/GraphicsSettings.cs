namespace Vondrak.Desktop;

/// <summary>
/// Graphics switches for slow machines, read from the environment: VONDRAK_MSAA=0 turns anti-aliasing off,
/// VONDRAK_SHADOWS=0 draws contact shadows only.
/// </summary>
public static class GraphicsSettings
{
    public static bool Antialiasing => On("VONDRAK_MSAA");
    public static bool Shadows => On("VONDRAK_SHADOWS");

    private static bool On(string name) => Environment.GetEnvironmentVariable(name) is not ("0" or "false" or "off");
}
