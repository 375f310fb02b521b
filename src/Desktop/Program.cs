namespace Vondrak.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, GameRunner.Play, SaveInspector.Run);
}
