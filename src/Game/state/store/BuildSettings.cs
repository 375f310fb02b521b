/// <summary>
/// Settings of the build that the scenes give their components, one set per world: developer mode and the
/// folder of the house files. The command line sets them before the first scene loads.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>Developer mode: the developer panel, the three-finger restore and the wider zoom.</summary>
    public bool ForTest;
    /// <summary>The folder of the house files (null: the one beside the program).</summary>
    public string? HousesFolder;

    public static BuildSettings Of(World world) => world.Statics<BuildSettings>();

    /// <summary>The game state store, which the first scene that holds it keeps across loads.</summary>
    public static GameMaster AddGameState(World world)
    {
        var state = new GameObject("GameMaster").AddComponent<GameMaster>();
        state.ForTest = Of(world).ForTest;
        return state;
    }
}
