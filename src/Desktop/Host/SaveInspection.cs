namespace Vondrak.Desktop;

/// <summary>The "save inspect FILE" verb: the save file as JSON on standard output.</summary>
public static class SaveInspection
{
    public static int Run(string path, TextWriter stdout, TextWriter stderr) => SaveInspector.Run(path, stdout, stderr);
}
