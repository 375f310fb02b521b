namespace Kestrune.Scritps.Services.Ads;

/// <summary>Where the window ad lives: the interface's canvas and the placeholder of the panel that shows it.</summary>
public interface IWindowAdHost
{
    GameObject? Canvas { get; }
    /// <summary>The place inside the panel that the window ad fills (visible when no window ad can be shown).</summary>
    RectTransform? Placeholder { get; }
}
