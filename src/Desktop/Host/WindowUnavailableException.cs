namespace Vondrak.Desktop;

/// <summary>The window could not be opened (no display, or the graphics driver refused it).</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
