namespace Kestrune.Scritps.Services.Ads;

/// <summary>The device-specific side of the ad service.</summary>
public interface IAdMediationProxy
{
    /// <summary>A rewarded video ended; true when it was watched to the end.</summary>
    event Action<bool> RewardedVideoFinished;
    event Action<bool> InterstitialFinished;
    event Action<bool> CorvalaneWindowShowFail;

    void Initialize();
    void InitializeWindow(GameObject? canvas);
    bool IsInterstitialAvailable();
    bool IsRewardedVideoAvailable();
    bool IsCorvalaneWindowAvailable();
    void ShowInterstitial();
    void ShowRewardedVideo();
    void ShowTestSuit();
    void ShowCorvalaneWindow(RectTransform? anchor);
    void HideCorvalaneWindow();
    void OnDestroyCorvalaneWindow();
}
