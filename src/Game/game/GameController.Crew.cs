// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed partial class GameController
{
    public void AddNewRobber() { }
    public void AddHelperRobber() { }
    public void AddNewSpecialRobber() { }
}
