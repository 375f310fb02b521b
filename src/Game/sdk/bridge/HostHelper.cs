using Assets.VantrelSDK.Scripts.Extentions;
using Assets.VantrelSDK.Scripts.Services;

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

    /// <summary>Writes the callback's line, then hands its yes/no parameter to the event's handlers.</summary>
    private static void Raise(string line, string param, Action<bool>? handlers)
    {
        VantrelLogger.LogError(line + param);
        handlers?.Invoke(ParseBoolean(param));
    }

    public void Host_SetDebugCallBack(string param) => VantrelLogger.SetDebug(ParseBoolean(param));

    public void Host_BannerClickFinshedAdsCallBack(string param) => Raise("----------Host_BannerClickFinshedAdsCallBack():", param, E.bannerClick);

    public void Host_InterstitialFinishedAdsCallBack(string param) => Raise("----------Host_InterstitialFinishedAdsCallBack():", param, E.interstitial);

    public void Host_RewardVideoFinishedAdsCallBack(string param) => Raise("--------------Host_RewardVideoFinishedAdsCallBack():", param, E.rewardFinished);

    public void Host_RewardVideoCloseFinishedAdsCallBack(string param) => Raise("--------------Host_RewardVideoCloseFinishedAdsCallBack():", param, E.rewardClose);

    public void Host_SocialNetworkingSignInCallBack(string param) => Raise("-------------Host_SocialNetworkingSignInCallBack():", param, E.socialInitialized);

    public void Host_AuthenticatedCallBack(string param)
    {
        VantrelLogger.LogError("-------------Host_AuthenticatedCallBack():" + param);
        E.authenticated?.Invoke(param);
    }

    public void Host_PermissionsRequestCallback(string param) => Raise("-------------Host_PermissionsRequestCallback():", param, E.permissions);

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
