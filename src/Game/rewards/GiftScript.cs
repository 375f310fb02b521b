// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class GiftScript : Behaviour
{
    public void GetMoney() { }

}
