/*
 * Answers the plug-in's static Java calls inside the game's own process. CallStatic records each
 * call and passes it to Dispatch, which tries the ad methods, then the other services, and throws
 * if neither knows the name with those argument types. Return values go straight back, while
 * callbacks go through Send as text messages to the host object. The two ready times and the
 * current overlay decide whether an ad can show, and an ad's end callback clears the overlay and
 * starts the next load.
 */
using Assests.VantrelBase.Scripts.Services.Native;

/// <summary>
/// The publisher's plug-in on the desktop. It answers the plug-in's methods by name, with the argument types
/// the device expects, and sends its callbacks as messages to "HostHelper": ads load after a while, a
/// rewarded video or an interstitial plays as an overlay in the window, sign-in succeeds, the authentication
/// answer comes from the options, and exit asks the window to close.
/// </summary>
public sealed class NativePluginSimulator : IJavaClassStandIn
{
    private readonly World world;
    private readonly List<(string Method, object?[] Args)> calls = new();
    /// <summary>
    /// Times on the scale of Now from which each ad counts as loaded. Null means no load is under
    /// way: ads have not started, the options give no load time, or that ad is playing.
    /// </summary>
    private double? rewardedReadyAt, interstitialReadyAt;
    /// <summary>
    /// adsStarted and debugSent only ever go from false to true; signedIn follows the sign-in and
    /// sign-out calls.
    /// </summary>
    private bool adsStarted, signedIn, debugSent;
    private AdOverlay? overlay;

    public NativePluginSimulator(World world, PluginSimulatorOptions? options = null)
    {
        this.world = world;
        Options = options ?? new PluginSimulatorOptions();
    }

    /// <summary>
    /// Read afresh on each use, so a replacement counts from the next call, but ready times already
    /// set do not move.
    /// </summary>
    public PluginSimulatorOptions Options { get; set; }

    public IReadOnlyCollection<string> ClassNames { get; } = new[] { NativePluginClass.Name };

    /// <summary>Every call received, in order (analytics arguments included; nothing is logged).</summary>
    public IReadOnlyList<(string Method, object?[] Args)> Calls => calls;

    /// <summary>The ad playing now, if any.</summary>
    public AdOverlay? Overlay => overlay ? overlay : null;

    public bool IsSignedIn => signedIn;

    public object? GetStatic(string className, string field) =>
        throw new JavaCallException($"No static field {className}.{field}.");

    /// <summary>
    /// The call is recorded before it is dispatched, so one that ends in an exception is in Calls
    /// too.
    /// </summary>
    public object? CallStatic(string className, string method, object?[] args)
    {
        // The array is copied so that a caller reusing it cannot change the record; the elements
        // themselves are shared.
        calls.Add((method, (object?[])args.Clone()));
        // Sent once, on the first call that finds debug logging on, and ahead of any message from
        // the call itself.
        if (Options.DebugLogging && !debugSent)
        {
            debugSent = true;
            Send(nameof(HostHelper.Host_SetDebugCallBack), "true");
        }
        return Dispatch(className, method, args);
    }

    private object? Dispatch(string className, string method, object?[] a)
    {
        // Each group returns whether it knew the call, apart from the result, because null is a
        // proper answer from a method that returns nothing.
        if (Ads(method, a, out var result) || Services(method, a, out result)) return result;
        throw JavaArguments.NoSuchMethod(className, method, a);
    }

    /// <summary>
    /// Sets the result and returns true, so a case can answer in a single return statement.
    /// </summary>
    private static bool Answer(object? value, out object? result)
    {
        result = value;
        return true;
    }

    /// <summary>The plug-in's ad methods.</summary>
    private bool Ads(string method, object?[] a, out object? result)
    {
        switch (method)
        {
            // ---- ads ---------------------------------------------------------------------------------
            case "Android_InitializeAds" when None(a):
                // Starting again leaves the ready times alone, so a repeated call neither restarts
                // a load nor cuts one short.
                if (!adsStarted)
                {
                    adsStarted = true;
                    // With a load time of 3 s and Now at 10, both ads are ready from 13. Without a
                    // load time they stay null and never load.
                    rewardedReadyAt = interstitialReadyAt = Options.AdLoadSeconds is { } d ? Now + d : null;
                }
                return Answer(null, out result);
            case "Android_RewardVideoIsAvailable" when None(a): return Answer(IsReady(rewardedReadyAt), out result);
            case "Android_InterstitialAdAvilable" when None(a): return Answer(IsReady(interstitialReadyAt), out result);
            case "Android_ShowRewardVideoAds" when None(a): ShowRewarded(); return Answer(null, out result);
            case "Android_ShowInterstitialAds" when None(a): ShowInterstitial(); return Answer(null, out result);
            // The guard covers all six names, so any of them with an argument falls through to the
            // exception.
            case "Android_ShowBannerAds" or "Android_CloseBannerAds" or "Android_ShowNativeAds" or "Android_CloseNativeAds"
                or "Android_ShowPromoWindowAds" or "Android_ClosePromoWindowAds" when None(a):
                return Answer(null, out result);
            case "Android_ShowTestSuitAds" when None(a):
                world.Log.Info(TestSuiteLine());
                return Answer(null, out result);
        }
        // Reached for an unknown name and also for a known name whose arguments do not fit.
        result = null;
        return false;
    }

    /// <summary>The game service, authentication, the application and the analytics relays.</summary>
    private bool Services(string method, object?[] a, out object? result)
    {
        switch (method)
        {
            // ---- game service and authentication -----------------------------------------------------
            case "Android_SocialNetworkingInitalizd" when None(a):
                Send(nameof(HostHelper.Host_SocialNetworkingSignInCallBack), Bool(Options.SignInSucceeds));
                return Answer(null, out result);
            case "Android_SocialNetworkingSignIn" when Are(a, typeof(string)):
                signedIn = Options.SignInSucceeds;
                Send(nameof(HostHelper.Host_SocialNetworkingSignInCallBack), Bool(signedIn));
                // The authentication record follows the sign-in result, and only when sign-in
                // succeeded.
                if (signedIn) Send(nameof(HostHelper.Host_AuthenticatedCallBack), Options.AuthenticationRecord);
                return Answer(null, out result);
            case "Android_SocialNetworkingSignOut" when Are(a, typeof(string)): signedIn = false; return Answer(null, out result);
            case "Android_Authenticated" when Are(a, typeof(string)):
                Send(nameof(HostHelper.Host_AuthenticatedCallBack), Options.AuthenticationRecord);
                return Answer(null, out result);
            case "Android_SocialNetworkingAuthenticated" when None(a): return Answer(signedIn, out result);
            // Achievement and leaderboard calls show and store nothing; they only answer whether
            // the player is signed in.
            case "Android_ShowSocialNetworkingAchievements" when None(a): return Answer(signedIn, out result);
            case "Android_SocialNetworkingUnlockAchievements" when Are(a, typeof(string)) || Are(a, typeof(string), typeof(int)): return Answer(signedIn, out result);
            case "Android_ShowSocialNetworkingLeaderboard" when None(a) || Are(a, typeof(string)): return Answer(signedIn, out result);
            // The types must match exactly: a score passed as an int is not a long, so that call
            // matches no case and raises the exception.
            case "Android_SocialNetworkingReportLeaderboard" when Are(a, typeof(string), typeof(long)) || Are(a, typeof(string), typeof(long), typeof(string)):
                return Answer(signedIn, out result);

            // ---- application -------------------------------------------------------------------------
            case "Android_ExitGame" when None(a):
                world.Application.Quit();
                return Answer(true, out result);
            case "Android_PermissionsAllow" when Are(a, typeof(string)): return Answer(null, out result);

            // ---- analytics relays: accepted and kept in memory only ----------------------------------
            case "Android_AnalyticeInitializeFlurry" when Are(a, typeof(string)): return Answer(null, out result);
            case "Android_AnalyticeInitializeAppflyer" or "Android_AnalyticeInitializTalkingData" when Are(a, typeof(string), typeof(string)): return Answer(null, out result);
            // One case lists all the accepted argument forms; a new form needs its own check here
            // or the call throws.
            case "Android_AnalyticeFlurryEvent" when Are(a, typeof(string)) || Are(a, typeof(string), typeof(bool))
                || Are(a, typeof(string), typeof(string)) || Are(a, typeof(string), typeof(string), typeof(bool)): return Answer(null, out result);
            case "Android_AnalyticFlurryEndEventTimed" when Are(a, typeof(string)) || Are(a, typeof(string), typeof(string)): return Answer(null, out result);
            case "Android_AnalyticAppFlyerEvent" when Are(a, typeof(string), typeof(string)): return Answer(null, out result);
            case "Android_AnalyticTalkingDataEvent" when Are(a, typeof(string)) || Are(a, typeof(string), typeof(string))
                || Are(a, typeof(string), typeof(string), typeof(string)): return Answer(null, out result);
        }
        result = null;
        return false;
    }

    /// <summary>
    /// Unscaled time, so ads go on loading while the game's time is stopped or slowed.
    /// </summary>
    private double Now => world.Time.UnscaledTime;

    /// <summary>What the ad test suite reports on the desktop: the state of each kind of ad.</summary>
    public string TestSuiteLine() =>
        $"Ad test suite: rewarded video {State(rewardedReadyAt)}, interstitial {State(interstitialReadyAt)}, window ad {(Options.WindowAds ? "on" : "off")}"
        + (Options.AdsFail ? ", every show fails" : "");

    /// <summary>
    /// The order matters: IsReady is false during an ad, so playing is tested first. Both kinds
    /// then read "playing", whichever one is on.
    /// </summary>
    private string State(double? readyAt) => Overlay is not null ? "playing" : readyAt is null ? "not loading" : IsReady(readyAt) ? "loaded" : "loading";

    /// <summary>
    /// The ready time itself counts as loaded, and any ad on show makes both kinds unavailable.
    /// </summary>
    private bool IsReady(double? readyAt) => readyAt is { } t && Now >= t && Overlay is null;

    private void ShowRewarded()
    {
        // No callback is sent for an ignored request; the ad on show still sends its own when it
        // ends.
        if (Overlay is not null) { world.Log.Warning("A rewarded video was asked for while an ad is playing; the request is ignored."); return; }
        if (Options.AdsFail || !IsReady(rewardedReadyAt))
        {
            // The same pair of messages as for a video closed early: not watched, then closed.
            Send(nameof(HostHelper.Host_RewardVideoFinishedAdsCallBack), "false");
            Send(nameof(HostHelper.Host_RewardVideoCloseFinishedAdsCallBack), "true");
            return;
        }
        // Used up now; the end callback sets the next ready time.
        rewardedReadyAt = null;
        overlay = AdOverlay.Show(DesktopAdKind.RewardedVideo, Options.RewardedVideoSeconds, watched =>
        {
            // Cleared before the messages go out, so a handler that asks for an ad is not told one
            // is still playing. The reload counts from the end of the ad: ending at 40 with a 5 s
            // reload gives 45.
            overlay = null;
            rewardedReadyAt = Now + Options.AdReloadSeconds;
            Send(nameof(HostHelper.Host_RewardVideoFinishedAdsCallBack), Bool(watched));
            Send(nameof(HostHelper.Host_RewardVideoCloseFinishedAdsCallBack), "true");
        });
    }

    /// <summary>
    /// Follows the same steps as the rewarded video but reports with a single message, as there is
    /// no separate close callback.
    /// </summary>
    private void ShowInterstitial()
    {
        if (Overlay is not null) { world.Log.Warning("An interstitial was asked for while an ad is playing; the request is ignored."); return; }
        if (Options.AdsFail || !IsReady(interstitialReadyAt))
        {
            Send(nameof(HostHelper.Host_InterstitialFinishedAdsCallBack), "false");
            return;
        }
        interstitialReadyAt = null;
        overlay = AdOverlay.Show(DesktopAdKind.Interstitial, Options.InterstitialSeconds, watched =>
        {
            overlay = null;
            interstitialReadyAt = Now + Options.AdReloadSeconds;
            Send(nameof(HostHelper.Host_InterstitialFinishedAdsCallBack), Bool(watched));
        });
    }

    /// <summary>
    /// The receiver is found by object and method name; callers pass nameof, so renaming a
    /// HostHelper method carries over here.
    /// </summary>
    private void Send(string callback, string parameter) => world.Messages.Send(HostHelper.ObjectName, callback, parameter);

    /// <summary>
    /// Written out because bool.ToString() would give "True" and "False" with capitals.
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";
    private static bool None(object?[] a) => a.Length == 0;
    private static bool Are(object?[] a, params Type[] types) => JavaArguments.Are(a, types);
}
