// The boosts, collections and card game come later; until then only what the game loop reaches.
public sealed class LibraryScript : Behaviour
{
    /// <summary>Whether something new waits to be seen.</summary>
    public bool IsNew() => false;
}
