using Assets.VantrelSDK.Scripts.Extentions;
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Extentions;

namespace Assests.VantrelBase.Scripts.Services.Native;

/// <summary>
/// Receives the plug-in's answers, addressed to the scene object "HostHelper", and turns each into an event.
/// Messages are dispatched through a fixed table of the known callback names; an unknown name or a parameter
/// that does not parse is written to the engine log and changes nothing.
/// </summary>
public sealed class HostHelper : Behaviour, IMessageReceiver
{
    /// <summary>The scene object's name that the plug-in addresses.</summary>
    public const string ObjectName = "HostHelper";

    private sealed class Events
    {
        public Action<bool>? bannerClick, interstitial, rewardFinished, rewardClose, socialInitialized, permissions;
        public Action<string>? authenticated;
    }

    private static Events E => World.StaticsOf<Events>();

    public static HostHelper? _Instance { get => World.InstanceOf<HostHelper>(); private set => World.SetInstance(value); }

    public static event Action<bool> AdBannerClickFinshed { add => AtomicEvent.Add(ref E.bannerClick, value); remove => AtomicEvent.Remove(ref E.bannerClick, value); }
    public static event Action<bool> AdInterstitialFinished { add => AtomicEvent.Add(ref E.interstitial, value); remove => AtomicEvent.Remove(ref E.interstitial, value); }
    public static event Action<bool> AdRewardVideoFinished { add => AtomicEvent.Add(ref E.rewardFinished, value); remove => AtomicEvent.Remove(ref E.rewardFinished, value); }
    public static event Action<bool> AdRewardVideoCloseFinished { add => AtomicEvent.Add(ref E.rewardClose, value); remove => AtomicEvent.Remove(ref E.rewardClose, value); }
    public static event Action<bool> HostSocialInitialized { add => AtomicEvent.Add(ref E.socialInitialized, value); remove => AtomicEvent.Remove(ref E.socialInitialized, value); }
    public static event Action<string> HostSocialAuthenticatedFinished { add => AtomicEvent.Add(ref E.authenticated, value); remove => AtomicEvent.Remove(ref E.authenticated, value); }
    public static event Action<bool> HostPermissionsRequestFinished { add => AtomicEvent.Add(ref E.permissions, value); remove => AtomicEvent.Remove(ref E.permissions, value); }

    public override void Awake() => _Instance = this;

    // ---- callbacks of the plug-in --------------------------------------------------------------------

    public void Host_SetDebugCallBack(string param) => VantrelLogger.SetDebug(ParseBoolean(param));

    public void Host_BannerClickFinshedAdsCallBack(string param)
    {
        VantrelLogger.LogError("----------Host_BannerClickFinshedAdsCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.bannerClick, ParseBoolean(param));
    }

    public void Host_InterstitialFinishedAdsCallBack(string param)
    {
        VantrelLogger.LogError("----------Host_InterstitialFinishedAdsCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.interstitial, ParseBoolean(param));
    }

    public void Host_RewardVideoFinishedAdsCallBack(string param)
    {
        VantrelLogger.LogError("--------------Host_RewardVideoFinishedAdsCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.rewardFinished, ParseBoolean(param));
    }

    public void Host_RewardVideoCloseFinishedAdsCallBack(string param)
    {
        VantrelLogger.LogError("--------------Host_RewardVideoCloseFinishedAdsCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.rewardClose, ParseBoolean(param));
    }

    public void Host_SocialNetworkingSignInCallBack(string param)
    {
        VantrelLogger.LogError("-------------Host_SocialNetworkingSignInCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.socialInitialized, ParseBoolean(param));
    }

    public void Host_AuthenticatedCallBack(string param)
    {
        VantrelLogger.LogError("-------------Host_AuthenticatedCallBack():" + param);
        ExtentionMethods.SafeInvoke(E.authenticated, param);
    }

    public void Host_PermissionsRequestCallback(string param)
    {
        VantrelLogger.LogError("-------------Host_PermissionsRequestCallback():" + param);
        ExtentionMethods.SafeInvoke(E.permissions, ParseBoolean(param));
    }

    /// <summary>"true" or "false" in any letter case, surrounding blanks ignored; anything else is a format error.</summary>
    public static bool ParseBoolean(string? text)
    {
        var t = (text ?? "").Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        throw new FormatException($"\"{text}\" is not a boolean (expected true or false).");
    }

    // ---- message dispatch ----------------------------------------------------------------------------

    private static readonly Dictionary<string, Action<HostHelper, string>> Callbacks = new(StringComparer.Ordinal)
    {
        [nameof(Host_SetDebugCallBack)] = static (h, p) => h.Host_SetDebugCallBack(p),
        [nameof(Host_BannerClickFinshedAdsCallBack)] = static (h, p) => h.Host_BannerClickFinshedAdsCallBack(p),
        [nameof(Host_InterstitialFinishedAdsCallBack)] = static (h, p) => h.Host_InterstitialFinishedAdsCallBack(p),
        [nameof(Host_RewardVideoFinishedAdsCallBack)] = static (h, p) => h.Host_RewardVideoFinishedAdsCallBack(p),
        [nameof(Host_RewardVideoCloseFinishedAdsCallBack)] = static (h, p) => h.Host_RewardVideoCloseFinishedAdsCallBack(p),
        [nameof(Host_SocialNetworkingSignInCallBack)] = static (h, p) => h.Host_SocialNetworkingSignInCallBack(p),
        [nameof(Host_AuthenticatedCallBack)] = static (h, p) => h.Host_AuthenticatedCallBack(p),
        [nameof(Host_PermissionsRequestCallback)] = static (h, p) => h.Host_PermissionsRequestCallback(p),
    };

    /// <summary>The callback names the plug-in may send.</summary>
    public static IReadOnlyCollection<string> CallbackNames => Callbacks.Keys;

    /// <summary>
    /// Runs the named callback. An unknown name is left to the message bus, which logs it; a parameter the
    /// callback cannot read is logged here and the callback ends without raising its event.
    /// </summary>
    public bool ReceiveMessage(string method, string argument)
    {
        if (!Callbacks.TryGetValue(method, out var callback)) return false;
        try
        {
            callback(this, argument);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            World.Log.Error($"The plug-in's {method} brought a parameter that cannot be read (\"{argument}\"): {e.Message}");
        }
        return true;
    }
}
