// The boosts, collections and card game come later; until then only what the game loop reaches.
public sealed class GemPlusScript : Behaviour
{
    /// <summary>The card game allowed a reward.</summary>
    public bool allow;
}
