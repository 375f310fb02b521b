using Kestrune.Scritps.Extentions;
using Assets.VantrelSDK.Scripts.Extentions;

namespace Kestrune.Scritps.Services.Ads;

/// <summary>
/// The single ad service: whether a rewarded video or an interstitial is ready, showing one, and the outcome
/// as static events. The device-specific work sits in the mediation proxy.
/// </summary>
public sealed class AdManager : Kestrune.Scritps.Extentions.SceneSingleton<AdManager>
{
    private sealed class Statics
    {
        public Action<string>? adNotFinished, adFinished;
        public Action? adNotIntersFinished, adIntersFinished, beforeAdShown;
        public IWindowAdHost? windowAdHost;
        public Func<IAdMediationProxy>? proxyFactory;
    }

    private static Statics S => World.StaticsOf<Statics>();

    /// <summary>A rewarded video ended without reward; the argument is the request's tag.</summary>
    public static event Action<string> AdNotFinished { add => AtomicEvent.Add(ref S.adNotFinished, value); remove => AtomicEvent.Remove(ref S.adNotFinished, value); }
    /// <summary>A rewarded video was watched to the end; the argument is the request's tag.</summary>
    public static event Action<string> AdFinished { add => AtomicEvent.Add(ref S.adFinished, value); remove => AtomicEvent.Remove(ref S.adFinished, value); }
    public static event Action AdNotIntersFinished { add => AtomicEvent.Add(ref S.adNotIntersFinished, value); remove => AtomicEvent.Remove(ref S.adNotIntersFinished, value); }
    public static event Action AdIntersFinished { add => AtomicEvent.Add(ref S.adIntersFinished, value); remove => AtomicEvent.Remove(ref S.adIntersFinished, value); }
    /// <summary>Raised just before a rewarded video is requested.</summary>
    public static event Action BeforeAdShown { add => AtomicEvent.Add(ref S.beforeAdShown, value); remove => AtomicEvent.Remove(ref S.beforeAdShown, value); }

    /// <summary>
    /// The canvas and the placeholder of the window ad, handed over by the scene that builds the panels
    /// (the level-up panel's window anchor). Without one the window ad shows nowhere.
    /// </summary>
    public static IWindowAdHost? WindowAdHost { get => S.windowAdHost; set => S.windowAdHost = value; }

    /// <summary>Makes the mediation proxy; the plug-in's own proxy unless a platform sets another.</summary>
    public static Func<IAdMediationProxy> ProxyFactory
    {
        get => S.proxyFactory ?? NativeAdsMediationProxy.Create;
        set => S.proxyFactory = value;
    }

    private string? _adTag;
    private Action? _adFinishedCallback;
    private IAdMediationProxy? _mediationProxy;


    public override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(_instance, this)) return;
        _mediationProxy = ProxyFactory();
        _mediationProxy.Initialize();
        _mediationProxy.RewardedVideoFinished += OnRewardedVideoFinished;
        _mediationProxy.InterstitialFinished += OnInterstitialFinished;
        _mediationProxy.CorvalaneWindowShowFail += OnCorvalaneWindowShowFail;
        DeferredCalls.Instance.AfterRealSeconds(0.2f, () =>
        {
            if (!this || _mediationProxy is null) return;
            // The canvas is asked of the window-ad host each time rather than kept: this service outlives the
            // scene, and a canvas held here would keep the whole first scene in memory.
            var canvas = WindowAdHost?.Canvas;
            _mediationProxy.InitializeWindow(canvas);
            Debug.Log("corvalane--- canvas is null :" + canvas);
        });
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (_mediationProxy is null) return;
        _mediationProxy.RewardedVideoFinished -= OnRewardedVideoFinished;
        _mediationProxy.InterstitialFinished -= OnInterstitialFinished;
        _mediationProxy.CorvalaneWindowShowFail -= OnCorvalaneWindowShowFail;
    }

    public bool IsRewardedVideoAdReady => _mediationProxy?.IsRewardedVideoAvailable() ?? false;
    public bool IsInterstitialAdReady => _mediationProxy?.IsInterstitialAvailable() ?? false;
    public bool IsCorvalaneWindowReady => _mediationProxy?.IsCorvalaneWindowAvailable() ?? false;

    /// <summary>
    /// Shows a rewarded video when one is loaded: <paramref name="beforeAdShownCallback"/> hears true just
    /// before it starts (false, and nothing else happens, when none is loaded); the outcome comes as
    /// <see cref="AdFinished"/> or <see cref="AdNotFinished"/> with <paramref name="adTag"/>.
    /// </summary>
    public void ShowRewardedAd(string adTag, Action<bool>? beforeAdShownCallback, Action? adFinishedCallback)
    {
        if (_mediationProxy is not null && _mediationProxy.IsRewardedVideoAvailable())
        {
            ExtentionMethods.SafeInvoke(S.beforeAdShown);
            ExtentionMethods.SafeInvoke(beforeAdShownCallback, true);
            _adTag = adTag;
            _adFinishedCallback = adFinishedCallback;
            _mediationProxy.ShowRewardedVideo();
        }
        else
        {
            ExtentionMethods.SafeInvoke(beforeAdShownCallback, false);
            Debug.LogError("Ad is unavailable when trying to ShowRewardedAd");
        }
    }

    /// <summary>Shows an interstitial without checking (callers check <see cref="IsInterstitialAdReady"/>).</summary>
    public void ShowInterstitialAd() => _mediationProxy?.ShowInterstitial();

    public void ShowTestSuit() => _mediationProxy?.ShowTestSuit();

    public void ShowCorvalaneWindowAd()
    {
        var placeholder = WindowAdHost?.Placeholder;
        Debug.Log("corvalane---Window Ad Postion :" + placeholder);
        if (placeholder is null) return;
        placeholder.GameObject.SetActive(true);
        if (_mediationProxy is not null && _mediationProxy.IsCorvalaneWindowAvailable())
        {
            placeholder.GameObject.SetActive(false);
            _mediationProxy.ShowCorvalaneWindow(placeholder);
        }
    }

    public void HideCorvalaneWindowAd()
    {
        _mediationProxy?.HideCorvalaneWindow();
        ShowPlaceholder();
    }

    public void OnDestroyCorvalaneWindow() => _mediationProxy?.OnDestroyCorvalaneWindow();

    private void OnCorvalaneWindowShowFail(bool _)
    {
        _mediationProxy?.InitializeWindow(WindowAdHost?.Canvas);
        ShowPlaceholder();
    }

    private static void ShowPlaceholder()
    {
        var placeholder = WindowAdHost?.Placeholder;
        if (placeholder is not null) placeholder.GameObject.SetActive(true);
    }

    private void OnRewardedVideoFinished(bool isSuccess)
    {
        if (isSuccess)
        {
            Debug.Log("Ad finished reward tag: " + _adTag);
            ExtentionMethods.SafeInvoke(S.adFinished, _adTag!);
            var callback = _adFinishedCallback;
            _adFinishedCallback = null;
            ExtentionMethods.SafeInvoke(callback);
        }
        else
        {
            _adFinishedCallback = null;
            ExtentionMethods.SafeInvoke(S.adNotFinished, _adTag!);
        }
    }

    private void OnInterstitialFinished(bool isSuccess)
    {
        if (isSuccess)
        {
            Debug.Log("Ad finished interstitial");
            ExtentionMethods.SafeInvoke(S.adIntersFinished);
        }
        else
        {
            ExtentionMethods.SafeInvoke(S.adNotIntersFinished);
        }
    }
}
