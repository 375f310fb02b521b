/*
 * Forwards social, leaderboard and permission requests to the plug-in's static host calls and
 * turns the plug-in's events into the events of ISocialNetworksProxy. Requests go straight out
 * through HostSocialNetworkingHelper; those that take a callback hand it the bool the host call
 * returns. Events come in through HostHelper, to which the component is subscribed only between
 * OnEnable and OnDisable, and each private handler passes its value on to one public event. The
 * component keeps no state beyond its subscriber lists.
 */
using Assests.VantrelBase.Scripts.Services.Native;
using Assests.VantrelBase.Scripts.Services.Native.Helper;
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Extentions;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

namespace Kestrune.Scritps.Services.SocialNetworking;

/// <summary>The game service and authentication through the publisher's plug-in; listens to the plug-in while enabled.</summary>
public sealed class NativeSocialNetwoksProxy : Behaviour, ISocialNetworksProxy
{
    /// <summary>
    /// Both accessors are empty, so a handler added here is dropped and this proxy never calls it;
    /// subscribing and unsubscribing still compile and run as the interface demands.
    /// </summary>
    public event Action<bool>? AuthenticatedSucceeded { add { } remove { } }
    public event Action<bool>? LoginSucceeded;
    public event Action<Authenticating>? AuthenticatedFinished;
    public event Action<bool>? PermissionsFinished;

    /// <summary>A child "NativeSocialNetwoksHelper" of <paramref name="parent"/> with the proxy on it.</summary>
    public static ISocialNetworksProxy Create(GameObject parent) =>
        new GameObject("NativeSocialNetwoksHelper", parent.Transform).AddComponent<NativeSocialNetwoksProxy>();

    public override void OnEnable()
    {
        HostHelper.HostSocialInitialized += OnHostSocialInitialized;
        HostHelper.HostSocialAuthenticatedFinished += OnHostSocialAuthenticatedFinished;
        HostHelper.HostPermissionsRequestFinished += OnHostPermissionsRequestFinished;
    }

    /// <summary>
    /// Mirrors OnEnable handler for handler. A handler left out here would stay attached while the
    /// component is disabled and be attached again at the next enable, so one plug-in event would
    /// then be passed on twice.
    /// </summary>
    public override void OnDisable()
    {
        HostHelper.HostSocialInitialized -= OnHostSocialInitialized;
        HostHelper.HostSocialAuthenticatedFinished -= OnHostSocialAuthenticatedFinished;
        HostHelper.HostPermissionsRequestFinished -= OnHostPermissionsRequestFinished;
    }

    public bool IsAuthenticated() => HostSocialNetworkingHelper.Host_SocialNetworkingAuthenticated();
    public void Initialize() => HostSocialNetworkingHelper.Host_SocialNetworkingInitalizd();
    public void Login(string loginType) => HostSocialNetworkingHelper.Host_SocialNetworkingSignIn(loginType);
    public void SignOut(string signOutType) => HostSocialNetworkingHelper.Host_SocialNetworkingSignOut(signOutType);
    public void ShowAuthenticated(string authenticated) => HostSocialNetworkingHelper.Host_ShowAuthenticated(authenticated);

    /// <summary>
    /// The host call is an argument, so it runs before SafeInvoke and also when callback is null.
    /// The callback gets the immediate return value, not a later plug-in event; the other methods
    /// with a callback work the same way.
    /// </summary>
    public void ShowAchievementsUI(Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_ShowSocialNetworkingAchievements());

    public void UnlockAchievements(string achievementId, Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_SocialNetworkingUnlockAchievements(achievementId));

    public void UnlockAchievements(string achievementId, int steps, Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_SocialNetworkingUnlockAchievements(achievementId, steps));

    public void ShowLeaderboardUI(Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_ShowSocialNetworkingLeaderboard());

    public void ShowLeaderboardUI(string leaderboardId, Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_ShowSocialNetworkingLeaderboard(leaderboardId));

    public void ReportLeaderboard(string leaderboard, long score, Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_SocialNetworkingReportLeaderboard(leaderboard, score));

    public void ReportLeaderboard(string leaderboard, long score, string metadata, Action<bool>? callback) =>
        ExtentionMethods.SafeInvoke(callback, HostSocialNetworkingHelper.Host_SocialNetworkingReportLeaderboard(leaderboard, score, metadata));

    /// <summary>
    /// LoginSucceeded is raised from the plug-in's initialized event, not from Login, and value
    /// passes unchanged, so subscribers must check for false.
    /// </summary>
    private void OnHostSocialInitialized(bool value) => ExtentionMethods.SafeInvoke(LoginSucceeded, value);

    private void OnHostSocialAuthenticatedFinished(string text)
    {
        // Parsing comes first: if it throws, nothing is logged and AuthenticatedFinished is not
        // raised.
        var authenticating = Authenticating.Parse(text);
        VantrelLogger.Log("Vantrel 类型\uFF1A" + text);
        ExtentionMethods.SafeInvoke(AuthenticatedFinished, authenticating);
    }

    private void OnHostPermissionsRequestFinished(bool value) => ExtentionMethods.SafeInvoke(PermissionsFinished, value);
}
