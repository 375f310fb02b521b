// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class FastForwardScript : Behaviour
{
    public void FastForward(int secs, string _time) { }
    public void GetMoney() { }
}
