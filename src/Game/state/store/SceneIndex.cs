/// <summary>The game's scenes by number, declared once: the loading screen starts first and loads the game.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Game = 1;
}
