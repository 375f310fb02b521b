using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

/// <summary>How the desktop's stand-in for the publisher's plug-in behaves. Tests pick their own.</summary>
public sealed record PluginSimulatorOptions
{
    /// <summary>Seconds of real time from ad start-up until the first ads are loaded; null: never.</summary>
    public float? AdLoadSeconds { get; init; } = 3f;
    /// <summary>Seconds of real time until the next ad of a kind is loaded after one was shown.</summary>
    public float AdReloadSeconds { get; init; } = 5f;
    /// <summary>Every show fails at once (reported as not completed), as a plug-in without fill would.</summary>
    public bool AdsFail { get; init; }
    public float RewardedVideoSeconds { get; init; } = 15f;
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>A panel's window ad is filled with a card that promotes the game.</summary>
    public bool WindowAds { get; init; } = true;

    /// <summary>Whether signing in to the game service succeeds.</summary>
    public bool SignInSucceeds { get; init; } = true;
    /// <summary>The authentication answer sent after a sign-in: age, open id, result.</summary>
    public int AuthenticationAge { get; init; } = 20;
    public string AuthenticationOpenId { get; init; } = "desktop-player";
    public AuthenticatedType AuthenticationResult { get; init; } = AuthenticatedType.AuthenticatedSucceed;

    /// <summary>Switch the SDK's debug lines on when the plug-in is first called.</summary>
    public bool DebugLogging { get; init; }

    /// <summary>Ads loaded from the start, shown for a short time: for tests.</summary>
    public static PluginSimulatorOptions Immediate => new() { AdLoadSeconds = 0f, AdReloadSeconds = 0f, RewardedVideoSeconds = 2f, InterstitialSeconds = 1f };

    /// <summary>The authentication answers a player can pick on the command line: adult (the default), minor, or not verified.</summary>
    public static readonly IReadOnlyList<string> AuthenticationAnswers = ["adult", "minor", "unverified"];

    /// <summary>These options answering the authentication as <paramref name="answer"/> (one of <see cref="AuthenticationAnswers"/>).</summary>
    public PluginSimulatorOptions WithAuthentication(string answer) => answer.ToLowerInvariant() switch
    {
        "adult" => this with { AuthenticationAge = 20, AuthenticationResult = AuthenticatedType.AuthenticatedSucceed },
        "minor" => this with { AuthenticationAge = 15, AuthenticationResult = AuthenticatedType.AuthenticatedUnderage },
        "unverified" => this with { AuthenticationAge = 0, AuthenticationResult = AuthenticatedType.AuthenticatedFailure },
        _ => throw new ArgumentException($"\"{answer}\" is not an authentication answer; use one of: {string.Join(", ", AuthenticationAnswers)}.", nameof(answer)),
    };

    /// <summary>The authentication record as the plug-in sends it.</summary>
    public string AuthenticationRecord => $"{AuthenticationAge},{AuthenticationOpenId},{AuthenticationResult}";
}
