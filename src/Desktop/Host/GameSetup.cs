namespace Vondrak.Desktop;

/// <summary>Makes the world for a run and registers its scenes: the loading scene first, then the game (or the demo).</summary>
public static class GameSetup
{
    public const int DemoThieves = 8;

    public static World CreateWorld(LaunchOptions options)
    {
        var world = new World(new WorldOptions
        {
            DataFolder = options.DataDir,
            Seed = options.Seed ?? Environment.TickCount,
        });
        world.Application.Platform = RuntimePlatform.Desktop;
        return world;
    }

    /// <summary>Registers scene 0 (loading) and scene 1 (the game, or the demo scene with <paramref name="demoThieves"/> thieves).</summary>
    public static void RegisterScenes(World world, LaunchOptions options, int demoThieves = DemoThieves)
    {
        LoadingScene.Register(world);
        world.Scenes.Register(1, "Demo", w => DemoScene.Build(w, demoThieves));
    }
}
