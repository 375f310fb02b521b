/*
 * Forwards game-service and authentication requests to static methods of the plug-in's Java class.
 * Each public method is one line that picks a Java method name and hands its arguments to Call,
 * when no answer is expected, or to Ask, when the plug-in replies with a boolean. Both helpers log
 * first, then stop if the device has no Java bridge, and only then go through the HostHelperFunc
 * instance for its kept class handle. No state is held here.
 */
using Assets.VantrelSDK.Scripts.Services;

namespace Assests.VantrelBase.Scripts.Services.Native.Helper;

/// <summary>The plug-in's game-service and real-name authentication operations.</summary>
public static class HostSocialNetworkingHelper
{
    /// <summary>
    /// The first argument only feeds the log, so renaming the C# method is harmless, but the quoted
    /// name selects the Java method and must match it.
    /// </summary>
    public static void Host_SocialNetworkingInitalizd() =>
        Call(nameof(Host_SocialNetworkingInitalizd), "Android_SocialNetworkingInitalizd");

    public static bool Host_SocialNetworkingAuthenticated() =>
        Ask(nameof(Host_SocialNetworkingAuthenticated), "Android_SocialNetworkingAuthenticated");

    public static void Host_SocialNetworkingSignIn(string signInType) =>
        Call(nameof(Host_SocialNetworkingSignIn), "Android_SocialNetworkingSignIn", signInType);

    public static void Host_SocialNetworkingSignOut(string signOutType) =>
        Call(nameof(Host_SocialNetworkingSignOut), "Android_SocialNetworkingSignOut", signOutType);

    public static void Host_ShowAuthenticated(string authenticated) =>
        Call(nameof(Host_ShowAuthenticated), "Android_Authenticated", authenticated);

    public static bool Host_ShowSocialNetworkingAchievements() =>
        Ask(nameof(Host_ShowSocialNetworkingAchievements), "Android_ShowSocialNetworkingAchievements");

    public static bool Host_SocialNetworkingUnlockAchievements(string achievementId) =>
        Ask(nameof(Host_SocialNetworkingUnlockAchievements), "Android_SocialNetworkingUnlockAchievements", achievementId);

    /// <summary>
    /// Shares its Java method name with the overload above; only the extra steps argument tells the
    /// two calls apart.
    /// </summary>
    public static bool Host_SocialNetworkingUnlockAchievements(string achievementId, int steps) =>
        Ask(nameof(Host_SocialNetworkingUnlockAchievements), "Android_SocialNetworkingUnlockAchievements", achievementId, steps);

    public static bool Host_ShowSocialNetworkingLeaderboard() =>
        Ask(nameof(Host_ShowSocialNetworkingLeaderboard), "Android_ShowSocialNetworkingLeaderboard");

    public static bool Host_ShowSocialNetworkingLeaderboard(string leaderboardId) =>
        Ask(nameof(Host_ShowSocialNetworkingLeaderboard), "Android_ShowSocialNetworkingLeaderboard", leaderboardId);

    public static bool Host_SocialNetworkingReportLeaderboard(string leaderboardId, long score) =>
        Ask(nameof(Host_SocialNetworkingReportLeaderboard), "Android_SocialNetworkingReportLeaderboard", leaderboardId, score);

    public static bool Host_SocialNetworkingReportLeaderboard(string leaderboardId, long score, string metadata) =>
        Ask(nameof(Host_SocialNetworkingReportLeaderboard), "Android_SocialNetworkingReportLeaderboard", leaderboardId, score, metadata);

    private static void Call(string operation, string method, params object?[] args)
    {
        VantrelLogger.Log("----------" + operation + "() == Android");
        // Tested before HostHelperFunc.Instance is touched, so without Java no class handle is
        // requested and the operation ends after its log line.
        if (!NativePluginClass.IsReachable) return;
        HostHelperFunc.Instance.SendAndroidSDKFactory.CallStatic(method, args);
    }

    private static bool Ask(string operation, string method, params object?[] args)
    {
        VantrelLogger.Log("----------" + operation + "() == Android");
        // False therefore has two meanings for callers: no Java bridge exists, or the plug-in
        // itself answered false.
        if (!NativePluginClass.IsReachable) return false;
        return HostHelperFunc.Instance.SendAndroidSDKFactory.CallStatic<bool>(method, args);
    }
}
