namespace Vondrak.Desktop.Balance;

/// <summary>The world of one balance game: set up as <c>--simulate</c> sets its own, on a fixed calendar and language so reports compare across days.</summary>
public static class BalanceWorlds
{
    /// <summary>Every game starts on the same Monday morning, so daily rewards and offers fall alike in every report.</summary>
    public static readonly DateTime Start = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    public static World Create(int seed, string folder)
    {
        // Set up as a simulation is: the log goes to the game's own folder only, never to the console.
        var options = new LaunchOptions { DataDir = folder, Seed = seed, Language = "en", SimulateSeconds = 60 };
        var world = GameSetup.CreateWorld(options, new ManualClock(Start));
        GameSetup.RegisterScenes(world, options);
        return world;
    }
}
