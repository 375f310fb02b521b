// What the raid needs of the game state that is not there yet; the state's own files take it over.
public sealed partial class GameMaster
{
    public bool ForTest;

    public static void Save() { }
}
