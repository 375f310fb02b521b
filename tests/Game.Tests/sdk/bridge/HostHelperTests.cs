/*
 * Exercises the static bridge between game code and the Java plug-in in both directions. Incoming
 * callbacks are sent as text messages to the HostHelper object, which reads the parameter and
 * raises a static event; outgoing operations end as named static calls on the plug-in class. Tests
 * that need plug-in behaviour run in a PluginTestWorld, while those that inspect raw calls give a
 * plain world a RecordingBridge as its Java. The bridge is reached through static members, so a
 * world is created before a test subscribes or calls.
 */
using Assests.VantrelBase.Scripts.Services.Native;
using Assests.VantrelBase.Scripts.Services.Native.Helper;
using Assets.VantrelSDK.Scripts.Services;

namespace Vondrak.Game.Tests.VantrelSdk;

public class HostHelperTests
{
    /// <summary>Subscribes to every event of the bridge and records (event, value).</summary>
    private static List<(string Event, object Value)> RecordEvents()
    {
        // The list keeps arrival order and duplicates, so comparing it whole also catches a second
        // raise or a raise of the wrong event. Values are boxed, which lets bool and string events
        // share it.
        var seen = new List<(string, object)>();
        HostHelper.AdBannerClickFinshed += v => seen.Add((nameof(HostHelper.AdBannerClickFinshed), v));
        HostHelper.AdInterstitialFinished += v => seen.Add((nameof(HostHelper.AdInterstitialFinished), v));
        HostHelper.AdRewardVideoFinished += v => seen.Add((nameof(HostHelper.AdRewardVideoFinished), v));
        HostHelper.AdRewardVideoCloseFinished += v => seen.Add((nameof(HostHelper.AdRewardVideoCloseFinished), v));
        HostHelper.HostSocialInitialized += v => seen.Add((nameof(HostHelper.HostSocialInitialized), v));
        HostHelper.HostSocialAuthenticatedFinished += v => seen.Add((nameof(HostHelper.HostSocialAuthenticatedFinished), v));
        HostHelper.HostPermissionsRequestFinished += v => seen.Add((nameof(HostHelper.HostPermissionsRequestFinished), v));
        return seen;
    }

    /// <summary>
    /// Sends a callback by object name and method name, then runs one 16 ms frame so that the
    /// message is handled before the caller asserts.
    /// </summary>
    private static void Deliver(PluginTestWorld t, string callback, string parameter)
    {
        // Touching Instance makes sure the HostHelper object exists before a message is addressed
        // to it by name.
        _ = HostHelperFunc.Instance;
        t.World.Messages.Send("HostHelper", callback, parameter);
        t.World.Frame(0.016f);
    }

    /// <summary>
    /// Boolean parameters are read without regard to case or surrounding spaces: " FALSE " arrives
    /// as false and tRuE as true. The authentication callback differs, as its comma-separated text
    /// reaches the subscriber unparsed.
    /// </summary>
    [Theory]
    [InlineData("Host_BannerClickFinshedAdsCallBack", "true", "AdBannerClickFinshed", true)]
    [InlineData("Host_InterstitialFinishedAdsCallBack", "false", "AdInterstitialFinished", false)]
    [InlineData("Host_RewardVideoFinishedAdsCallBack", "True", "AdRewardVideoFinished", true)]
    [InlineData("Host_RewardVideoFinishedAdsCallBack", "true", "AdRewardVideoFinished", true)]
    [InlineData("Host_RewardVideoFinishedAdsCallBack", " FALSE ", "AdRewardVideoFinished", false)]
    [InlineData("Host_RewardVideoCloseFinishedAdsCallBack", "tRuE", "AdRewardVideoCloseFinished", true)]
    [InlineData("Host_SocialNetworkingSignInCallBack", "true", "HostSocialInitialized", true)]
    [InlineData("Host_AuthenticatedCallBack", "20,player7,AuthenticatedSucceed", "HostSocialAuthenticatedFinished", "20,player7,AuthenticatedSucceed")]
    [InlineData("Host_PermissionsRequestCallback", "false", "HostPermissionsRequestFinished", false)]
    public void Each_callback_raises_its_own_event_once_with_the_value(string callback, string parameter, string expectedEvent, object expectedValue)
    {
        using var t = new PluginTestWorld();
        var seen = RecordEvents();

        Deliver(t, callback, parameter);

        Assert.Equal(new[] { (expectedEvent, expectedValue) }, seen);
    }

    [Theory]
    [InlineData("Host_RewardVideoFinishedAdsCallBack", "1")]
    [InlineData("Host_InterstitialFinishedAdsCallBack", "")]
    [InlineData("Host_SocialNetworkingSignInCallBack", "yes")]
    [InlineData("Host_SetDebugCallBack", "on")]
    public void A_parameter_that_is_not_a_boolean_raises_nothing_and_is_logged(string callback, string parameter)
    {
        using var t = new PluginTestWorld();
        var seen = RecordEvents();

        Deliver(t, callback, parameter);

        Assert.Empty(seen);
        // Host_SetDebugCallBack sets a flag and has no event in the recorded list, so the effect
        // of its rejected "on" can be seen only here, by the flag staying false.
        Assert.False(VantrelLogger.GetDebug);
        // The error has to name the callback and quote the input, so that even an empty parameter
        // is visible, as a bare pair of quotes.
        Assert.Contains(t.Errors, e => e.Message.Contains(callback) && e.Message.Contains($"\"{parameter}\""));
    }

    [Fact]
    public void An_unknown_callback_name_is_logged_and_changes_nothing()
    {
        using var t = new PluginTestWorld();
        var seen = RecordEvents();

        // Neither name has a receiving method on the object, so each message ends in one "no
        // receiver" warning, two in all, and no subscriber hears anything.
        Deliver(t, "Host_DeleteEverything", "true");
        Deliver(t, "ReceiveMessage", "true");

        Assert.Empty(seen);
        Assert.Equal(2, t.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no receiver")));
    }

    [Fact]
    public void A_callback_without_subscribers_only_writes_its_debug_line()
    {
        using var t = new PluginTestWorld();
        // The logger writes only while debug is on, so the flag must be set before the callback
        // arrives or the expected line would be missing.
        VantrelLogger.SetDebug(true);

        Deliver(t, "Host_RewardVideoFinishedAdsCallBack", "true");

        Assert.True(t.Logged("Vantrel Logger \uFF1A--------------Host_RewardVideoFinishedAdsCallBack():true"));
        // Raising an event that has no handlers throws unless the raise is guarded; such a failure
        // would show up as an entry of Exception level.
        Assert.DoesNotContain(t.Errors, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_logger_is_silent_until_the_plug_in_switches_it_on()
    {
        using var t = new PluginTestWorld();
        // Counting after the world is set up leaves out the start-up entries, so an equal count
        // afterwards means that the ads call and the four logger calls added nothing.
        int before = t.World.Log.Entries.Count;
        HostAdsHelper.Host_InitializeAds();
        VantrelLogger.Log("hello");
        VantrelLogger.LogWarning("hello");
        VantrelLogger.LogError("hello");
        VantrelLogger.LogException(new InvalidOperationException("x"));
        Assert.Equal(before, t.World.Log.Entries.Count);

        // Debug is switched on by a message from the plug-in's side, and TRUE in capitals is
        // accepted. The same kind of calls that were silent above must now leave their lines.
        Deliver(t, "Host_SetDebugCallBack", "TRUE");
        HostAdsHelper.Host_ShowRewardVideoAds();
        HostHelperFunc.Instance.Host_ExitGame();

        Assert.True(VantrelLogger.GetDebug);
        Assert.True(t.Logged("Vantrel Logger \uFF1A----------Host_ShowRewardVideoAds() == Android"));
        Assert.True(t.Logged("Vantrel Logger \uFF1AHost_ExitApp():"));
    }

    [Fact]
    public void The_first_bridge_call_installs_the_receiver_before_calling_java()
    {
        using var world = GameTestWorld.Create();
        var bridge = new RecordingBridge();
        GameObject? atCall = null;
        // The lookup runs inside the bridge call, so it captures whether the object existed at
        // that moment. Looking it up after the operation returned could not tell which came first.
        bridge.OnCall = () => atCall = GameObject.Find("HostHelper");
        world.Java = bridge;

        HostAdsHelper.Host_InitializeAds();

        Assert.NotNull(atCall);
        Assert.NotNull(atCall!.GetComponent<HostHelper>());
        // HostHelper and HostHelperFunc sit on the same object, and the static instances must be
        // these very components, so that messages and direct calls reach the same receiver.
        Assert.Same(HostHelper._Instance, atCall.GetComponent<HostHelper>());
        Assert.Same(HostHelperFunc.Instance, atCall.GetComponent<HostHelperFunc>());
        // The first recorded call is the initialization itself, so installing the receiver makes
        // no Java call ahead of it.
        Assert.Equal(("com.vantrel.helper.NativePlugin", "Android_InitializeAds"), (bridge.Calls[0].Class, bridge.Calls[0].Method));
    }

    /// <summary>
    /// Each row holds an operation, the Java method name and the exact arguments. The operations
    /// are delegates, so building the table calls nothing; they run once the test has made its
    /// world. Maps are flattened to text first: a=1 and b=2 travel as a,1&gt;b,2, and an empty map
    /// as key,event. Host_PermissionsAllow sends the string True, whereas the Flurry flag stays a
    /// bool. Method names must match letter for letter, unusual spellings included.
    /// </summary>
    public static TheoryData<Action, string, object?[]> OutgoingCalls => new()
    {
        { () => HostAdsHelper.Host_ShowTestSuit(), "Android_ShowTestSuitAds", [] },
        { () => HostAdsHelper.Host_InterstitialAdAvilable(), "Android_InterstitialAdAvilable", [] },
        { () => HostSocialNetworkingHelper.Host_ShowAuthenticated("again"), "Android_Authenticated", ["again"] },
        { () => HostSocialNetworkingHelper.Host_SocialNetworkingUnlockAchievements("ach", 3), "Android_SocialNetworkingUnlockAchievements", ["ach", 3] },
        { () => HostSocialNetworkingHelper.Host_SocialNetworkingReportLeaderboard("lb", 42L), "Android_SocialNetworkingReportLeaderboard", ["lb", 42L] },
        { () => HostSocialNetworkingHelper.Host_SocialNetworkingReportLeaderboard("lb", 42L, "meta"), "Android_SocialNetworkingReportLeaderboard", ["lb", 42L, "meta"] },
        { () => HostHelperFunc.Instance.Host_PermissionsAllow(true), "Android_PermissionsAllow", ["True"] },
        { () => HostAnalyticsHelper.Host_FlurryLogEvent("e", true), "Android_AnalyticeFlurryEvent", ["e", true] },
        { () => HostAnalyticsHelper.Host_FlurryLogEvent("e", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, false), "Android_AnalyticeFlurryEvent", ["e", "a,1>b,2", false] },
        { () => HostAnalyticsHelper.Host_FlurryEndTimedEvent("e", new Dictionary<string, string>()), "Android_AnalyticFlurryEndEventTimed", ["e", "key,event"] },
        { () => HostAnalyticsHelper.Host_TalkingDataLogEvent("e", "lbl", new Dictionary<string, object?> { ["n"] = 5, ["z"] = null }), "Android_AnalyticTalkingDataEvent", ["e", "lbl", "n,5>z,"] },
        { () => HostAnalyticsHelper.Host_AnalyticeInitializeAppflyer("dev", "app"), "Android_AnalyticeInitializeAppflyer", ["dev", "app"] },
    };

    [Theory]
    [MemberData(nameof(OutgoingCalls))]
    public void Operations_call_the_plug_in_by_name_with_ordered_typed_arguments(Action operation, string method, object?[] args)
    {
        using var world = GameTestWorld.Create();
        var bridge = new RecordingBridge();
        world.Java = bridge;

        operation();

        // Single also rules out extra calls, such as any made while the receiver is being
        // installed.
        var call = Assert.Single(bridge.Calls);
        Assert.Equal("com.vantrel.helper.NativePlugin", call.Class);
        Assert.Equal(method, call.Method);
        // Types are part of the contract with the plug-in: 42 has to arrive as a long and 3 as an
        // int. Checking them before the values makes a wrong width fail on its own line.
        Assert.Equal(args.Select(a => a?.GetType()), call.Args.Select(a => a?.GetType()));
        Assert.Equal(args, call.Args);
    }

    [Fact]
    public void Analytics_relay_lines_carry_the_event_and_the_entry_count()
    {
        using var t = new PluginTestWorld();
        VantrelLogger.SetDebug(true);

        HostAnalyticsHelper.Host_FlurryLogEvent("Lvl", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, true);
        HostAnalyticsHelper.Host_AppFlyerLogEvent("buy", new Dictionary<string, string>());

        // The line joins the event name, the number of entries and, for Flurry, the flag, so two
        // entries with true give Lvl>2>True. The count is that of the map itself: an empty one
        // logs 0, although the text form of an empty map is key,event.
        Assert.True(t.Logged("Vantrel Logger \uFF1A----------Host_FlurryLogEvent() == Android\uFF1ALvl>2>True"));
        Assert.True(t.Logged("Vantrel Logger \uFF1A----------AppFlyerLogEvent() == Android\uFF1Abuy>0"));
        // A null map throws here, whereas EventParameters.Format accepts null and returns
        // key,event. The cast names the dictionary overload.
        Assert.Throws<ArgumentNullException>(() => HostAnalyticsHelper.Host_FlurryLogEvent("x", (IDictionary<string, string>)null!));
    }

    /// <summary>
    /// MD5 yields 16 bytes, hence 32 hex characters. The comparison is case-sensitive, so uppercase
    /// digits would fail. No world is created, because the method depends only on its input.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void GetMD5Hash_gives_lowercase_hex_of_the_utf8_digest(string input, string expected) =>
        Assert.Equal(expected, HostHelperFunc.GetMD5Hash(input));

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void CheckNetworks_follows_the_reported_reachability(NetworkReachability reach, bool expected)
    {
        using var world = GameTestWorld.Create();
        // CheckNetworks reads the value from the current world's application, so it is set after
        // the world exists and before the property is read.
        world.Application.Reachability = reach;
        Assert.Equal(expected, HostHelperFunc.CheckNetworks);
    }

    [Fact]
    public void Without_java_classes_the_operations_do_nothing_and_exit_quits()
    {
        // No Java is assigned to this world, so availability queries answer false and the other
        // operations return without an exception.
        using var world = GameTestWorld.Create();

        HostAdsHelper.Host_InitializeAds();
        Assert.False(HostAdsHelper.Host_RewardVideoIsAvailable());
        Assert.False(HostSocialNetworkingHelper.Host_SocialNetworkingAuthenticated());
        HostAnalyticsHelper.Host_FlurryLogEvent("e");
        // Checked before the exit call, so that the quit seen below can only come from
        // Host_ExitGame.
        Assert.False(world.Application.QuitRequested);

        // With no plug-in to pass the request to, Host_ExitGame requests the quit itself and still
        // returns true.
        Assert.True(HostHelperFunc.Instance.Host_ExitGame());
        Assert.True(world.Application.QuitRequested);
    }

    [Fact]
    public void With_the_desktop_plug_in_exit_asks_the_window_to_close()
    {
        using var t = new PluginTestWorld();
        bool asked = false;
        t.World.Application.QuitAsked += () => asked = true;

        // The result is true here as well, but the request takes another path: it goes to the
        // plug-in as Android_ExitGame, and the application then raises QuitAsked.
        Assert.True(HostHelperFunc.Instance.Host_ExitGame());

        Assert.True(asked);
        Assert.Equal("Android_ExitGame", t.Calls.Last());
    }

    [Fact]
    public void A_call_the_plug_in_does_not_know_fails_to_the_caller()
    {
        using var t = new PluginTestWorld();
        var plugin = HostHelperFunc.Instance.SendAndroidSDKFactory;
        // Three mismatches each throw to the caller: an unknown method name, an argument that the
        // sign-in method does not take, and an int result asked of a method whose answer is a
        // boolean.
        Assert.Throws<JavaCallException>(() => plugin.CallStatic("Android_NoSuchThing"));
        Assert.Throws<JavaCallException>(() => plugin.CallStatic("Android_SocialNetworkingSignIn", 5));
        Assert.Throws<JavaCallException>(() => plugin.CallStatic<int>("Android_RewardVideoIsAvailable"));
    }

    [Fact]
    public void Subscription_survives_concurrent_adds_and_removes()
    {
        using var world = GameTestWorld.Create();
        int hits = 0;
        Action<bool> keep = _ => Interlocked.Increment(ref hits);
        // This handler stays subscribed throughout. If two threads changed the handler list at
        // once and one overwrote the other's update, it could be lost.
        HostHelper.AdRewardVideoFinished += keep;
        var handlers = Enumerable.Range(0, 64).Select(_ => (Action<bool>)(_ => { })).ToArray();
        Parallel.ForEach(handlers, h =>
        {
            // The body may run on a pool thread, so it selects the world itself before touching
            // the static event; the test thread does the same again after the loop.
            world.MakeCurrent();
            // 64 handlers each subscribe and unsubscribe 200 times, which makes 12,800 pairs
            // competing for the same event.
            for (int i = 0; i < 200; i++) { HostHelper.AdRewardVideoFinished += h; HostHelper.AdRewardVideoFinished -= h; }
        });
        world.MakeCurrent();
        world.Java = new RecordingBridge();
        // Calls the receiver method directly, so no message or frame is needed. One hit means that
        // the lasting handler is still attached, exactly once; zero would mean a lost update.
        HostHelperFunc.Instance.GetComponent<HostHelper>()!.Host_RewardVideoFinishedAdsCallBack("true");
        Assert.Equal(1, hits);
    }
}
