namespace Vondrak.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Dev { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public bool Headless { get; init; }
    public double? SimulateSeconds { get; init; }
    /// <summary>Stop after this many drawn frames (with <see cref="Screenshot"/>, take it after the last one).</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Run the side-by-side frame-time measurement and print its figures.</summary>
    public bool Measure { get; init; }
    /// <summary>Let the automatic player play in the window (pointer and keys come from it).</summary>
    public bool AutoPlay { get; init; }
    /// <summary>How the simulated plug-in answers the real-name authentication: adult, minor or unverified (null: adult).</summary>
    public string? Authentication { get; init; }
    /// <summary>Draw the built-in demo scene instead of the game.</summary>
    public bool Demo { get; init; }
}
