using Kestrune.Scritps.Services.Ads;

/// <summary>The window ad's place in this scene: the canvas and the level-up panel's window anchor.</summary>
public sealed class WindowAdPlace(GameObject? canvas, LevelupScript? levelUp) : IWindowAdHost
{
    public GameObject? Canvas => canvas ? canvas : null;
    public RectTransform? Placeholder => levelUp && levelUp!.transformWindow ? levelUp.transformWindow : null;
}
