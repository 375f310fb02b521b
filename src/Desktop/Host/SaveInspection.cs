namespace Vondrak.Desktop;

/// <summary>The "save inspect FILE" verb.</summary>
public static class SaveInspection
{
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("Save inspection is not available in this build.");
        return 1;
    }
}
