/*
 * Prints one line and returns exit status 0, whatever the arguments.
 */
namespace Vondrak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vondrak");
        return 0;
    }
}
