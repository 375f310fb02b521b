// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class CameraHandler : Behaviour
{
    public Camera? cam;
    public GameObject? currentPlayer;
}
