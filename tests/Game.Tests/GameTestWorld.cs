namespace Vondrak.Game.Tests;

/// <summary>A fresh world with its own temporary data folder, a fixed seed and a clock that only moves when told to.</summary>
internal static class GameTestWorld
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static World Create(int seed = 1, ManualClock? clock = null, bool catchExceptions = false) => new(new WorldOptions
    {
        DataFolder = Directory.CreateTempSubdirectory("vondrak-game-test-").FullName,
        Seed = seed,
        LogToConsole = false,
        Clock = clock ?? new ManualClock(Start),
        CatchHookExceptions = catchExceptions,
    });
}
