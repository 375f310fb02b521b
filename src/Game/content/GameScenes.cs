/// <summary>The game's scenes by index: 0 loads, 1 is the game.</summary>
public static class GameScenes
{
    /// <summary>Settings of the build that the scenes give their components.</summary>
    public static BuildSettings Settings(World world) => BuildSettings.Of(world);

    /// <summary>Registers both scenes with <paramref name="world"/> and loads the game's texts.</summary>
    public static void Register(World world, bool forTest = false)
    {
        Settings(world).ForTest = forTest;
        GameContent.LoadTexts(world);
        LoadingScene.Register(world);
        world.Scenes.Register(GameScene.Index, GameScene.Name, GameScene.Build);
    }

    /// <summary>The game state store, which the first scene that holds it keeps across loads.</summary>
    public static GameMaster AddGameState(World world) => BuildSettings.AddGameState(world);
}
