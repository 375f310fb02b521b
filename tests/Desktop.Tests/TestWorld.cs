/*
 * Gives each test a World with its own temporary data folder, where hook exceptions reach the
 * test.
 */
namespace Vondrak.Desktop.Tests;

internal static class TestWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions
    {
        DataFolder = Directory.CreateTempSubdirectory("vondrak-desktop-test-").FullName,
        Seed = seed,
        LogToConsole = false,
        CatchHookExceptions = false,
    });
}
