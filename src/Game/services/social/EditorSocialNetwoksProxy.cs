/*
 * Stands in for the plug-in by answering a login and an authentication request at once, through
 * LoginSucceeded and AuthenticatedFinished. Both events fire inside the requesting call, so a
 * handler must be attached beforehand to see the answer. The other requests do nothing.
 */
using Kestrune.Scritps.Extentions;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

namespace Kestrune.Scritps.Services.SocialNetworking;

/// <summary>Fixed answers for runs without the plug-in: signed in, and a minor when authentication is asked for.</summary>
public sealed class EditorSocialNetwoksProxy : ISocialNetworksProxy
{
    /// <summary>
    /// The interface demands this event, but it is not raised here, so the empty accessors keep no
    /// handlers.
    /// </summary>
    public event Action<bool>? AuthenticatedSucceeded { add { } remove { } }
    public event Action<bool>? LoginSucceeded;
    public event Action<Authenticating>? AuthenticatedFinished;
    public event Action<bool>? PermissionsFinished { add { } remove { } }

    public bool IsAuthenticated() => true;
    public void Initialize() { }
    public void Login(string loginType) => ExtentionMethods.SafeInvoke(LoginSucceeded, true);
    public void SignOut(string signOutType) { }

    /// <summary>
    /// The argument is ignored. The fixed age of 16 and the underage result lead
    /// AuthenticatedManager into its minor branch, where the countdown starts only if
    /// IsCurrentInTimeScope is true.
    /// </summary>
    public void ShowAuthenticated(string authenticated) =>
        ExtentionMethods.SafeInvoke(AuthenticatedFinished, new Authenticating(16, "Open", AuthenticatedType.AuthenticatedUnderage));

    /// <summary>
    /// This and the methods below drop their callback without calling it, so code that waits for an
    /// answer gets none.
    /// </summary>
    public void ShowAchievementsUI(Action<bool>? callback) { }
    public void UnlockAchievements(string achievementId, Action<bool>? callback) { }
    public void UnlockAchievements(string achievementId, int steps, Action<bool>? callback) { }
    public void ShowLeaderboardUI(Action<bool>? callback) { }
    public void ShowLeaderboardUI(string leaderboardId, Action<bool>? callback) { }
    public void ReportLeaderboard(string leaderboard, long score, Action<bool>? callback) { }
    public void ReportLeaderboard(string leaderboard, long score, string metadata, Action<bool>? callback) { }
}
