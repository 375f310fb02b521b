/*
 * Sets the contract between the social-network service and a platform implementation. Login and
 * authentication return nothing and report through the events, while achievement and leaderboard
 * calls take an optional callback.
 */
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

namespace Kestrune.Scritps.Services.SocialNetworking;

/// <summary>The device-specific side of the social-network service.</summary>
public interface ISocialNetworksProxy
{
    bool IsAuthenticated();
    void Initialize();
    /// <summary>
    /// The outcome arrives through LoginSucceeded, possibly before this call returns, so subscribe
    /// first.
    /// </summary>
    void Login(string loginType);
    void SignOut(string signOutType);
    void ShowAchievementsUI(Action<bool>? callback);
    void UnlockAchievements(string achievementId, Action<bool>? callback);
    void UnlockAchievements(string achievementId, int steps, Action<bool>? callback);
    void ShowLeaderboardUI(Action<bool>? callback);
    void ShowLeaderboardUI(string leaderboardId, Action<bool>? callback);
    void ReportLeaderboard(string leaderboard, long score, Action<bool>? callback);
    void ReportLeaderboard(string leaderboard, long score, string metadata, Action<bool>? callback);
    event Action<bool> AuthenticatedSucceeded;
    event Action<bool> LoginSucceeded;
    void ShowAuthenticated(string authenticated);
    /// <summary>
    /// Carries the whole result, with age and open id, where the other events carry only a bool.
    /// </summary>
    event Action<Authenticating> AuthenticatedFinished;
    event Action<bool> PermissionsFinished;
}
