/*
 * Presses the developer's video button and follows the overlay, the time scale and the log. The
 * simulated plug-in delivers a video or none, depending on the load time given to Create. A test
 * first runs past the ad service's first check, as an earlier press would find no video ready.
 */
namespace Vondrak.Game.Tests.Loop;

/// <summary>The developer's "Test video" button, pressed in the real interface with the desktop's plug-in.</summary>
public class DeveloperVideoTestTests
{
    // The ad service first asks the plug-in whether a video is loaded six seconds after it starts with the panel.
    private const float LoadedAfter = 6.5f;

    /// <summary>
    /// A load time of null means that no video ever becomes ready; zero makes it ready at once.
    /// </summary>
    private static LoopWorld Create(float? adLoadSeconds = 0f) =>
        LoopWorld.Create(forTest: true, plugin: PluginSimulatorOptions.Immediate with { AdLoadSeconds = adLoadSeconds, RewardedVideoSeconds = 2f });

    private static void PressTestVideo(LoopWorld w) => w.Tap(LoopWorld.ScreenOf(GameObject.Find("DevTestVideo")!));

    private static AdOverlay? Overlay() => GameObject.Find(AdOverlay.ObjectName)?.GetComponent<AdOverlay>();

    [Theory]
    [InlineData(true, DeveloperVideoTest.WatchedLine)]
    [InlineData(false, DeveloperVideoTest.ClosedLine)]
    public void The_video_shows_with_the_game_paused_and_the_game_resumes_after_it(bool watchToEnd, string outcome)
    {
        using var w = Create();
        w.RunSeconds(LoadedAfter);

        PressTestVideo(w);

        var overlay = Overlay();
        Assert.NotNull(overlay);
        Assert.Equal(0f, w.World.Time.TimeScale);
        w.RunSeconds(1f);
        Assert.True(overlay!, "the overlay runs on real time while the game stands still");

        // The video lasts 2 seconds and 1 has passed, so another 1.2 takes it past its end; the
        // other branch closes it halfway.
        if (watchToEnd) w.RunSeconds(1.2f);
        else w.Tap(LoopWorld.ScreenOf(overlay!.CloseButton.GameObject));
        w.Frame();

        Assert.Null(Overlay());
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Single(w.World.Log.Lines, l => l.StartsWith("Developer video test:"));
        Assert.Contains(outcome, w.World.Log.Lines);
    }

    [Fact]
    public void Without_a_loaded_video_it_only_says_so()
    {
        using var w = Create(adLoadSeconds: null);
        w.RunSeconds(LoadedAfter);

        PressTestVideo(w);
        w.Frame();

        Assert.Null(Overlay());
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Contains(DeveloperVideoTest.NotReadyLine, w.World.Log.Lines);
        // The button reports through its own line and must not trigger the general message about
        // missing ads.
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Contains("Ad is unavailable"));
    }
}
