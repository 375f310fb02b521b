// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed partial class AgentMovement : Behaviour
{
    public void CheckStrength(bool show) { }
}
