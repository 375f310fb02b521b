// The boosts, collections and card game come later; until then only what the game loop reaches.
public sealed class SpecialAgentWindow : Behaviour
{
    public void StartTickets() { }
    public void SetAll() { }
    public bool CanBuy() => false;
}
