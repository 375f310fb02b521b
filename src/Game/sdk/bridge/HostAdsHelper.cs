/*
 * Starts ads and asks for their availability through static methods of the Android plug-in.
 * Commands go through Call and yes/no questions through Ask; both log the operation's name first
 * and then stop if the plug-in is not reachable. The Show methods return nothing, and what the
 * plug-in reports later arrives through the events of HostHelper.
 */
using Assets.VantrelSDK.Scripts.Services;

namespace Assests.VantrelBase.Scripts.Services.Native.Helper;

/// <summary>The plug-in's ad operations.</summary>
public static class HostAdsHelper
{
    public static void Host_InitializeAds() => Call(nameof(Host_InitializeAds), "Android_InitializeAds");
    public static void Host_ShowBannerAds() => Call(nameof(Host_ShowBannerAds), "Android_ShowBannerAds");
    public static void Host_CloseBannerAds() => Call(nameof(Host_CloseBannerAds), "Android_CloseBannerAds");
    public static bool Host_InterstitialAdAvilable() => Ask(nameof(Host_InterstitialAdAvilable), "Android_InterstitialAdAvilable");
    public static void Host_ShowInterstitialAds() => Call(nameof(Host_ShowInterstitialAds), "Android_ShowInterstitialAds");
    /// <summary>
    /// False means either that the plug-in has no video or that it cannot be reached; the caller
    /// cannot tell which.
    /// </summary>
    public static bool Host_RewardVideoIsAvailable() => Ask(nameof(Host_RewardVideoIsAvailable), "Android_RewardVideoIsAvailable");
    public static void Host_ShowRewardVideoAds() => Call(nameof(Host_ShowRewardVideoAds), "Android_ShowRewardVideoAds");
    public static void Host_ShowNativeAds() => Call(nameof(Host_ShowNativeAds), "Android_ShowNativeAds");
    public static void Host_CloseNativeAds() => Call(nameof(Host_CloseNativeAds), "Android_CloseNativeAds");
    public static void Host_ShowPromoWindowAds() => Call(nameof(Host_ShowPromoWindowAds), "Android_ShowPromoWindowAds");
    public static void Host_ClosePromoWindowAds() => Call(nameof(Host_ClosePromoWindowAds), "Android_ClosePromoWindowAds");
    /// <summary>
    /// The Java name ends in "Ads" although the C# name does not, so it cannot be derived from it.
    /// </summary>
    public static void Host_ShowTestSuit() => Call(nameof(Host_ShowTestSuit), "Android_ShowTestSuitAds");

    private static void Call(string operation, string method)
    {
        VantrelLogger.Log("----------" + operation + "() == Android");
        // Checked after logging, so the log shows the request even where no call follows.
        if (!NativePluginClass.IsReachable) return;
        HostHelperFunc.Instance.SendAndroidSDKFactory.CallStatic(method);
    }

    private static bool Ask(string operation, string method)
    {
        VantrelLogger.Log("----------" + operation + "() == Android");
        if (!NativePluginClass.IsReachable) return false;
        return HostHelperFunc.Instance.SendAndroidSDKFactory.CallStatic<bool>(method);
    }
}
