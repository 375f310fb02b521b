/*
 * Runs AdManager against a simulated plug-in and checks when ads turn ready, what the caller and
 * the static events hear, and in which order. Time moves only when a test calls Run or Frame, so
 * the polling that makes an ad ready can be stepped precisely. A shown ad ends when its overlay
 * runs out or is closed; the plug-in's callbacks then become AdManager events, which for rewarded
 * videos carry the tag given to ShowRewardedAd. Tests touch AdManager.Instance before advancing
 * time, and have to pass the first check at about six seconds before an ad can be shown.
 */
using Kestrune.Scritps.Services.Ads;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Services;

public class AdServiceTests
{
    [Fact]
    public void Ads_turn_ready_about_six_seconds_after_start_up()
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        Assert.False(ads.IsRewardedVideoAdReady);
        Assert.False(ads.IsInterstitialAdReady);

        // The two runs bracket the first check: the plug-in has not been asked by 5.8 s, and both
        // ads are ready by 5.8 + 0.4 = 6.2 s.
        t.Run(5.8f);
        Assert.False(ads.IsRewardedVideoAdReady);
        Assert.False(ads.IsInterstitialAdReady);
        Assert.DoesNotContain("Android_RewardVideoIsAvailable", t.Calls);

        t.Run(0.4f);
        Assert.True(ads.IsRewardedVideoAdReady);
        Assert.True(ads.IsInterstitialAdReady);
        Assert.True(t.Logged("Native Mediation Reward Video Ad Is Ready successful"));
        Assert.True(t.Logged("Native Intrstitial Ad is Ready successful"));

        // Once the video is ready the polling stops, so 20 more seconds must not add a single
        // question.
        int asked = t.Calls.Count(c => c == "Android_RewardVideoIsAvailable");
        t.Run(20f);
        Assert.Equal(asked, t.Calls.Count(c => c == "Android_RewardVideoIsAvailable"));
    }

    [Fact]
    public void With_time_paused_the_checks_never_start()
    {
        using var t = new PluginTestWorld();
        // The start-up delay is counted in scaled time. At scale 0 it never elapses, however many
        // seconds the world runs.
        t.World.Time.TimeScale = 0f;
        var ads = AdManager.Instance;

        t.Run(30f);

        Assert.False(ads.IsRewardedVideoAdReady);
        Assert.False(ads.IsInterstitialAdReady);
        Assert.DoesNotContain("Android_RewardVideoIsAvailable", t.Calls);
    }

    [Fact]
    public void Ads_that_never_load_are_asked_for_once_per_period()
    {
        using var t = new PluginTestWorld(new PluginSimulatorOptions { AdLoadSeconds = null });
        var ads = AdManager.Instance;

        t.Run(28f);

        Assert.False(ads.IsRewardedVideoAdReady);
        // The first question falls at about six seconds, so the other four share the remaining 22,
        // roughly one every five seconds.
        Assert.Equal(5, t.Calls.Count(c => c == "Android_RewardVideoIsAvailable"));
    }

    [Fact]
    public void Without_a_loaded_video_the_caller_hears_false_and_nothing_is_shown()
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        var heard = new List<string>();
        AdManager.BeforeAdShown += () => heard.Add("before");
        AdManager.AdFinished += tag => heard.Add("finished " + tag);
        AdManager.AdNotFinished += tag => heard.Add("not finished " + tag);

        ads.ShowRewardedAd("gift", shown => heard.Add("callback " + shown), () => heard.Add("done"));
        t.Run(1f);

        // Only the shown callback fires, with False; the events and the completion action stay
        // quiet. A caller that waits for an outcome event would wait in vain, so it has to act on
        // this callback.
        Assert.Equal(new[] { "callback False" }, heard);
        Assert.Contains(t.Errors, e => e.Message == "Ad is unavailable when trying to ShowRewardedAd");
        Assert.DoesNotContain("Android_ShowRewardVideoAds", t.Calls);
    }

    /// <summary>
    /// "callback True" means that the video was shown, not that it was watched. The completion
    /// action runs only after a full viewing, following AdFinished; closing early gives
    /// AdNotFinished and no completion.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "before", "callback True", "finished gift", "done" })]
    [InlineData(false, new[] { "before", "callback True", "not finished gift" })]
    public void A_loaded_video_reports_its_outcome_with_the_tag(bool watched, string[] expected)
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        t.Run(6.5f);
        var heard = new List<string>();
        AdManager.BeforeAdShown += () => heard.Add("before");
        AdManager.AdFinished += tag => heard.Add("finished " + tag);
        AdManager.AdNotFinished += tag => heard.Add("not finished " + tag);

        ads.ShowRewardedAd("gift", shown => heard.Add("callback " + shown), () => heard.Add("done"));
        Assert.Equal("Android_ShowRewardVideoAds", t.Calls.Last());
        var overlay = t.Plugin.Overlay!;
        // Running half a second past the overlay's length lets it end by itself, while the click
        // ends it at once. The further 0.2 s gives the callbacks time to arrive.
        if (watched) t.Run(overlay.Length + 0.5f);
        else overlay.CloseButton.Click();
        t.Run(0.2f);

        Assert.Equal(expected, heard);
        Assert.Equal(watched, t.Logged("Ad finished reward tag: gift"));
    }

    [Fact]
    public void After_a_video_closes_the_next_one_is_ready_only_at_a_thirty_second_check()
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        t.Run(6.5f);
        // Both callbacks may be null when the caller needs only the events.
        ads.ShowRewardedAd("speedx2", null, null);
        t.Plugin.Overlay!.CloseButton.Click();
        t.Run(0.2f);
        Assert.False(ads.IsRewardedVideoAdReady);

        // 0.2 + 29.5 = 29.7 s after closing is still too early; another 0.6 s makes 30.3 and
        // passes the thirty-second check.
        t.Run(29.5f);
        Assert.False(ads.IsRewardedVideoAdReady);
        t.Run(0.6f);
        Assert.True(ads.IsRewardedVideoAdReady);
    }

    [Theory]
    [InlineData(true, "AdIntersFinished")]
    [InlineData(false, "AdNotIntersFinished")]
    public void An_interstitial_reports_completed_or_not(bool watched, string expected)
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        t.Run(6.5f);
        var heard = new List<string>();
        AdManager.AdIntersFinished += () => heard.Add("AdIntersFinished");
        AdManager.AdNotIntersFinished += () => heard.Add("AdNotIntersFinished");

        ads.ShowInterstitialAd();
        var overlay = t.Plugin.Overlay!;
        Assert.Equal(DesktopAdKind.Interstitial, overlay.Kind);
        if (watched) t.Run(overlay.Length + 0.3f);
        else overlay.Close();
        t.Run(0.2f);

        Assert.Equal(new[] { expected }, heard);
        Assert.False(ads.IsInterstitialAdReady);
        // An interstitial comes back about ten seconds after it ends, where a rewarded video takes
        // thirty.
        t.Run(10.2f);
        Assert.True(ads.IsInterstitialAdReady);
    }

    [Fact]
    public void A_failing_plug_in_reports_the_video_as_not_finished()
    {
        // AdsFail lets the ad turn ready but makes showing it fail. No overlay appears, and the
        // caller still gets an outcome with its tag, unlike an ad that was not ready, which raises
        // no event.
        using var t = new PluginTestWorld(PluginSimulatorOptions.Immediate with { AdsFail = true });
        var ads = AdManager.Instance;
        t.Run(6.5f);
        string? notFinished = null;
        AdManager.AdNotFinished += tag => notFinished = tag;

        ads.ShowRewardedAd("offline", null, null);
        t.Run(0.2f);

        Assert.Null(t.Plugin.Overlay);
        Assert.Equal("offline", notFinished);
    }

    [Fact]
    public void Ads_keep_reloading_after_the_game_scene_is_loaded_again()
    {
        using var t = new PluginTestWorld();
        t.World.Scenes.Register(1, "Game", _ => new GameObject("House"));
        t.World.Scenes.LoadScene(1);
        var ads = AdManager.Instance;
        t.Run(6.5f);

        // This second load happens after the manager has started, so its reload check must not
        // depend on objects that go away with the old scene. The 30.5 s run below then covers the
        // thirty-second wait.
        t.World.Scenes.LoadScene(1);
        t.World.Frame(0.1f);
        ads.ShowRewardedAd("prestige", null, null);
        t.Plugin.Overlay!.Close();
        t.Run(30.5f);

        Assert.True(ads.IsRewardedVideoAdReady);
    }

    private sealed record Host(GameObject? Canvas, RectTransform? Placeholder) : IWindowAdHost;

    [Fact]
    public void The_plugin_proxy_has_no_window_ad_and_leaves_its_placeholder_visible()
    {
        using var t = new PluginTestWorld();
        // The factory and the host are set before Instance is first touched, so that the manager
        // starts with them.
        AdManager.ProxyFactory = NativeAdsMediationProxy.Create;
        var placeholder = new GameObject("Window Ad", rect: true);
        placeholder.SetActive(false);
        AdManager.WindowAdHost = new Host(null, placeholder.RectTransform);
        var ads = AdManager.Instance;

        ads.ShowCorvalaneWindowAd();
        Assert.True(placeholder.ActiveSelf);
        // Switched off again so that the next assertion proves that hiding makes the placeholder
        // visible by itself, rather than leaving it as showing did.
        placeholder.SetActive(false);
        ads.HideCorvalaneWindowAd();
        Assert.True(placeholder.ActiveSelf);
        Assert.False(ads.IsCorvalaneWindowReady);
        Assert.DoesNotContain(t.Calls, c => c.Contains("Promo") || c.Contains("Native"));
    }

    [Fact]
    public void The_canvas_is_taken_a_fifth_of_a_second_after_start_up()
    {
        using var t = new PluginTestWorld();
        var canvas = new GameObject("Canvas");
        AdManager.WindowAdHost = new Host(canvas, null);
        _ = AdManager.Instance;

        t.Run(0.1f);
        // The message says "canvas is null" but prints the canvas it found, so its appearance
        // marks the moment the canvas is taken: not yet at 0.1 s, but done by 0.3 s.
        Assert.DoesNotContain(t.World.Log.Lines, l => l.StartsWith("corvalane--- canvas is null :"));
        t.Run(0.2f);
        Assert.True(t.Logged("corvalane--- canvas is null :" + canvas));
    }

    [Fact]
    public void The_test_suite_reports_each_kind_of_ad()
    {
        using var t = new PluginTestWorld();
        var ads = AdManager.Instance;
        t.Run(6.5f);

        ads.ShowTestSuit();

        Assert.True(t.Logged("Ad test suite: rewarded video loaded, interstitial loaded, window ad on"));
    }
}
