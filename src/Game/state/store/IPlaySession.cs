/// <summary>
/// The play under way, as the game state store sees it: a reset of the progress first leaves the house in
/// play. The game controller serves it.
/// </summary>
public interface IPlaySession
{
    /// <summary>The live session of the current world, if any.</summary>
    static IPlaySession? Current => World.InstanceOf<IPlaySession>();

    /// <summary>Stops the house in play: its routines, its crew and its pending restart.</summary>
    void LeaveHouse();
}
