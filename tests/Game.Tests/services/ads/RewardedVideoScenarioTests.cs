/*
 * Records plug-in callbacks and AdManager events in one list, so that their relative order can be
 * checked. Scenario subscribes, waits until an ad is ready and starts a video tagged moneyx2; each
 * test then ends it in its own way, by running out, by a button click or by a pointer press. Game
 * time stands still during the video, so the overlay has to advance without it.
 */
using Assests.VantrelBase.Scripts.Services.Native;
using Kestrune.Scritps.Services.Ads;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Services;

/// <summary>A whole rewarded video through the desktop's plug-in: request, overlay, callbacks, outcome.</summary>
public class RewardedVideoScenarioTests
{
    private sealed class Scenario
    {
        public readonly List<string> Heard = new();

        public Scenario(PluginTestWorld t)
        {
            // Subscribed before AdManager.Instance is used here. Handlers run in the order they
            // were added, so a plug-in line comes before the manager event it leads to.
            HostHelper.AdRewardVideoFinished += v => Heard.Add("plug-in finished " + v);
            HostHelper.AdRewardVideoCloseFinished += v => Heard.Add("plug-in closed");
            AdManager.AdFinished += tag => Heard.Add("AdFinished " + tag);
            AdManager.AdNotFinished += tag => Heard.Add("AdNotFinished " + tag);
            _ = AdManager.Instance;
            // The first readiness check comes at about six seconds of scaled time, so this wait
            // must happen while the time scale is still 1.
            t.Run(6.5f);
            Assert.True(AdManager.Instance.IsRewardedVideoAdReady);
            // As the game does: the video starts, so its time stands still until the outcome.
            AdManager.Instance.ShowRewardedAd("moneyx2", shown => { if (shown) t.World.Time.TimeScale = 0f; }, null);
            // Either outcome has to restart time; with only one of these handlers, the other
            // ending would leave the game frozen at scale 0.
            AdManager.AdFinished += _ => t.World.Time.TimeScale = 1f;
            AdManager.AdNotFinished += _ => t.World.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_out_with_its_tag()
    {
        using var t = new PluginTestWorld(PluginSimulatorOptions.Immediate with { RewardedVideoSeconds = 4f });
        var s = new Scenario(t);

        var overlay = t.Plugin.Overlay;
        Assert.NotNull(overlay);
        Assert.Equal(DesktopAdKind.RewardedVideo, overlay!.Kind);
        Assert.True(overlay.GetComponent<Canvas>()!.SortOrder >= AdOverlay.OverlaySortOrder);
        Assert.Equal(0f, t.World.Time.TimeScale);

        t.Run(2f);
        // 4 s less the 2 s already run leaves 2, although the time scale is 0.
        Assert.Equal("Reward in 2 s", overlay.CountdownText);
        Assert.Empty(s.Heard);

        t.Run(2.3f);

        // The overlay is tested as a boolean because the variable still holds a reference after
        // the object is destroyed; the conversion tells whether it is alive.
        Assert.False(overlay);
        Assert.Null(GameObject.Find(AdOverlay.ObjectName));
        Assert.Equal(new[] { "plug-in finished True", "AdFinished moneyx2", "plug-in closed" }, s.Heard);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    [Fact]
    public void A_video_closed_early_reaches_not_finished()
    {
        using var t = new PluginTestWorld(PluginSimulatorOptions.Immediate with { RewardedVideoSeconds = 4f });
        var s = new Scenario(t);

        t.Run(1f);
        t.Plugin.Overlay!.CloseButton.Click();
        t.Run(0.2f);

        Assert.Null(t.Plugin.Overlay);
        // The order matters to listeners: the outcome, with its tag, is known before the close is
        // reported.
        Assert.Equal(new[] { "plug-in finished False", "AdNotFinished moneyx2", "plug-in closed" }, s.Heard);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    [Fact]
    public void The_player_closes_the_video_with_the_pointer()
    {
        using var t = new PluginTestWorld(PluginSimulatorOptions.Immediate with { RewardedVideoSeconds = 4f });
        var s = new Scenario(t);
        var overlay = t.Plugin.Overlay!;
        var screen = overlay.Transform.GetComponentInChildren<Image>()!.RectTransform.CanvasRect;
        Assert.Equal(new Rect(0, 0, 1080, 1920), screen);
        // A point away from the centre still counts as over the UI, so the overlay catches the
        // pointer across the screen.
        Assert.True(t.World.UI.IsPointerOverUI(new Vector2(540, 1500)));

        // Press and release fall in separate frames, so that the UI sees both halves of a click;
        // the last frame lets the resulting callbacks arrive.
        t.World.Input.Press(overlay.CloseButton.GameObject.RectTransform!.CanvasRect.Center);
        t.World.Frame(0.05f);
        t.World.Input.Release();
        t.World.Frame(0.05f);
        t.World.Frame(0.05f);

        Assert.Equal(new[] { "plug-in finished False", "AdNotFinished moneyx2", "plug-in closed" }, s.Heard);
    }
}
