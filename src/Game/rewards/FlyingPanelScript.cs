// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class FlyingPanelScript : Behaviour
{
    public void GetMoney() { }

}
