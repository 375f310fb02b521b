using System.Collections;
using Assests.VantrelBase.Scripts.Services.Native;
using Assests.VantrelBase.Scripts.Services.Native.Helper;
using Kestrune.Scritps.Extentions;

namespace Kestrune.Scritps.Services.Ads;

/// <summary>
/// Ads through the publisher's plug-in. It keeps its own view of whether each kind of ad is loaded by asking
/// the plug-in once per period until the answer is yes, and turns the plug-in's ad callbacks into its events.
/// </summary>
public sealed class NativeAdsMediationProxy : Behaviour, IAdMediationProxy
{
    /// <summary>Seconds between rewarded-video checks after a video was closed.</summary>
    public const float AdReloadPeriod = 30.0f;
    /// <summary>Seconds between interstitial checks after an interstitial ended.</summary>
    public const float InterAdReloadPeriod = 10.0f;
    /// <summary>Seconds between checks after start-up.</summary>
    public const float StartCheckPeriod = 5.0f;

    private bool _isRewardedVideoAvailable;
    private bool _isInterstitialAvailable;

    public event Action<bool>? RewardedVideoFinished;
    public event Action<bool>? InterstitialFinished;
    /// <summary>A banner click reported by the plug-in.</summary>
    public event Action<bool>? BannerClickFinished;
    /// <summary>Never raised: the plug-in has no window ad, so nothing is kept.</summary>
    public event Action<bool>? CorvalaneWindowShowFail { add { } remove { } }

    /// <summary>
    /// A new root object "NativeAdsMediationProxy" with the proxy on it. It is kept across scene loads like the
    /// ad service that holds it: a proxy lost with a scene would leave the service with a stale answer and
    /// no checks, so ads would never come back after the next one.
    /// </summary>
    public static IAdMediationProxy Create()
    {
        var go = new GameObject(nameof(NativeAdsMediationProxy));
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<NativeAdsMediationProxy>();
    }

    public void Initialize()
    {
        HostAdsHelper.Host_InitializeAds();
        HostHelper.AdBannerClickFinshed += AdBannerClickFinshed;
        HostHelper.AdInterstitialFinished += AdInterstitialFinished;
        HostHelper.AdRewardVideoFinished += AdRewardVideoFinished;
        HostHelper.AdRewardVideoCloseFinished += AdRewardVideoCloseFinishd;
        DeferredCalls.Instance.AfterSeconds(1f, () => { if (this) StartRoutine(CheckInterstitial(StartCheckPeriod)); });
        DeferredCalls.Instance.AfterSeconds(1f, () => { if (this) StartRoutine(CheckRewardedVideo(StartCheckPeriod)); });
    }

    /// <summary>Removes the plug-in subscriptions made by <see cref="Initialize"/>.</summary>
    public void AdDestroy()
    {
        HostHelper.AdBannerClickFinshed -= AdBannerClickFinshed;
        HostHelper.AdInterstitialFinished -= AdInterstitialFinished;
        HostHelper.AdRewardVideoFinished -= AdRewardVideoFinished;
        HostHelper.AdRewardVideoCloseFinished -= AdRewardVideoCloseFinishd;
    }

    public bool IsInterstitialAvailable() => _isInterstitialAvailable;
    public bool IsRewardedVideoAvailable() => _isRewardedVideoAvailable;
    public bool IsCorvalaneWindowAvailable() => false;

    public void ShowInterstitial() => HostAdsHelper.Host_ShowInterstitialAds();
    public void ShowRewardedVideo() => HostAdsHelper.Host_ShowRewardVideoAds();
    public void ShowTestSuit() => HostAdsHelper.Host_ShowTestSuit();
    public void ShowBanner() => HostAdsHelper.Host_ShowBannerAds();
    public void CloseBanner() => HostAdsHelper.Host_CloseBannerAds();

    public void InitializeWindow(GameObject? canvas) { }
    public void ShowCorvalaneWindow(RectTransform? anchor) { }
    public void HideCorvalaneWindow() { }
    public void OnDestroyCorvalaneWindow() { }

    private IEnumerator CheckRewardedVideo(float period)
    {
        while (!_isRewardedVideoAvailable)
        {
            yield return new WaitForSecondsRealtime(period);
            if (_isRewardedVideoAvailable) yield break;
            if (HostAdsHelper.Host_RewardVideoIsAvailable())
            {
                Debug.Log("Native Mediation Reward Video Ad Is Ready successful");
                _isRewardedVideoAvailable = true;
            }
        }
    }

    private IEnumerator CheckInterstitial(float period)
    {
        while (!_isInterstitialAvailable)
        {
            yield return new WaitForSecondsRealtime(period);
            if (_isInterstitialAvailable) yield break;
            if (HostAdsHelper.Host_InterstitialAdAvilable())
            {
                Debug.Log("Native Intrstitial Ad is Ready successful");
                _isInterstitialAvailable = true;
            }
        }
    }

    private void AdRewardVideoFinished(bool value) => ExtentionMethods.SafeInvoke(RewardedVideoFinished, value);

    private void AdRewardVideoCloseFinishd(bool value)
    {
        _isRewardedVideoAvailable = false;
        if (this) StartRoutine(CheckRewardedVideo(AdReloadPeriod));
    }

    private void AdInterstitialFinished(bool value)
    {
        _isInterstitialAvailable = false;
        if (this) StartRoutine(CheckInterstitial(InterAdReloadPeriod));
        ExtentionMethods.SafeInvoke(InterstitialFinished, value);
    }

    private void AdBannerClickFinshed(bool value) => ExtentionMethods.SafeInvoke(BannerClickFinished, value);
}
