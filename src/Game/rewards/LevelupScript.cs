// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class LevelupScript : Behaviour
{
    public void GetMoney() { }
    public void Set() { }
}
