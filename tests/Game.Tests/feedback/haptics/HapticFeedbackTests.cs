/*
 * Checks the path from HapticFeedbackManager through AndroidHapticFeedback to the calls that reach
 * the simulated vibrator. Calls turns the recorded calls into one string, which the tests compare
 * with the pattern expected for an API level. Other tests cover the vibration switch, the default
 * amplitude, the bounded call history and the rule that one vibrator component exists at a time.
 */
using Kestrune.Scritps.Services.HapticFeedback;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Feedback;

public class HapticFeedbackTests
{
    private static string Calls(PluginTestWorld t) => string.Join(" ", t.Platform.Device.Vibrator.Calls.Select(c =>
        c.Args is [VibrationEffectStandIn e] ? $"vibrate({e.Factory}[{string.Join(",", e.Timings)}]@{e.Amplitude}/{e.Repeat})" : c.ToString()));

    /// <summary>
    /// API level 26 brought VibrationEffect, so 25 expects plain durations or arrays and 26 and up
    /// expect effects. Waveform timings alternate between pause and vibration: 0,18,150,30 starts
    /// at once, buzzes 18 ms, rests 150 ms and buzzes 30 ms. The final -1 means no repeat.
    /// </summary>
    public static TheoryData<Action<HapticFeedbackManager>, int, string> Patterns => new()
    {
        { m => m.ImpactHeavyHapticFeedback(), 25, "vibrate(32)" },
        { m => m.ImpactHeavyHapticFeedback(), 26, "vibrate(createOneShot[32]@-1/-1)" },
        { m => m.ImpactMediumHapticFeedback(), 26, "vibrate(createOneShot[26]@-1/-1)" },
        { m => m.ImpactLightHapticFeedback(), 25, "vibrate(20)" },
        { m => m.SelectionChangeHapticFeedback(), 30, "vibrate(createOneShot[16]@-1/-1)" },
        { m => m.SuccessHapticFeedback(), 25, "vibrate([0,18,150,30], -1)" },
        { m => m.WarningHapticFeedback(), 26, "vibrate(createWaveform[0,26,150,18]@-1/-1)" },
        { m => m.FailureHapticFeedback(), 26, "vibrate(createWaveform[0,18,70,18,70,30,70,7]@-1/-1)" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_feedback_makes_the_android_calls_of_its_api_level(Action<HapticFeedbackManager> feedback, int apiLevel, string expected)
    {
        using var t = new PluginTestWorld(apiLevel: apiLevel);
        feedback(HapticFeedbackManager.Instance);
        Assert.Equal(expected, Calls(t));
        // The same feedback also shakes the screen, whatever the API level.
        Assert.True(ScreenShake.Amount > 0f);
    }

    [Fact]
    public void With_vibration_switched_off_no_android_call_is_made()
    {
        using var world = GameTestWorld.Create();
        var bridge = new RecordingBridge();
        // The recording bridge takes the place of the Java side, so any Android call would show up
        // in its list.
        world.Java = bridge;
        GameMaster.vibration = false;
        var m = HapticFeedbackManager.Instance;

        m.ImpactHeavyHapticFeedback();
        m.ImpactMediumHapticFeedback();
        m.FailureHapticFeedback();

        Assert.Empty(bridge.Calls);
        // The component is created on demand, so with vibration off it must not even appear.
        Assert.Null(GameObject.Find("Android Haptic Feedback"));
    }

    /// <summary>
    /// Values from 1 to 255 are kept. 0 and 300 fall outside and become -1 with a log line, while
    /// -1 is already the replacement value and passes silently.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(300, -1, true)]
    [InlineData(-1, -1, false)]
    [InlineData(1, 1, false)]
    [InlineData(255, 255, false)]
    public void An_unexpected_default_amplitude_is_logged_and_replaced(int reported, int kept, bool logged)
    {
        using var t = new PluginTestWorld(defaultAmplitude: reported);
        Assert.Equal(kept, AndroidHapticFeedback.Instance.DefaultAmplitude);
        Assert.Equal(logged, t.Logged($"Unexpected DEFAULT_AMPLITUDE: {reported}. Resetting to -1."));
    }

    [Fact]
    public void The_first_feedback_creates_the_vibrator_component_once()
    {
        using var t = new PluginTestWorld();
        var m = HapticFeedbackManager.Instance;
        m.ImpactHeavyHapticFeedback();
        m.ImpactHeavyHapticFeedback();

        // Two feedbacks but one log line: the second call reuses the component made by the first.
        Assert.Single(t.World.Log.Lines, l => l == "No Android Haptic Feedback instance available. Creating one.");
        Assert.NotNull(GameObject.Find("Android Haptic Feedback"));
        Assert.Equal(2, t.Platform.Device.Vibrator.Calls.Count);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_vibrations()
    {
        using var t = new PluginTestWorld(apiLevel: 25);
        var m = HapticFeedbackManager.Instance;
        for (int i = 0; i < 5000; i++) m.ImpactHeavyHapticFeedback();
        m.SuccessHapticFeedback();

        var vibrator = t.Platform.Device.Vibrator;
        Assert.Equal(DesktopVibrator.HistoryLimit, vibrator.Calls.Count);
        // The success pattern came last, so finding it at the end shows that the oldest entries
        // are the ones dropped, while CallCount still counts all 5001.
        Assert.Equal("vibrate([0,18,150,30], -1)", vibrator.Calls[^1].ToString());
        Assert.Equal(5001, vibrator.CallCount);
    }

    [Fact]
    public void A_second_vibrator_component_removes_itself()
    {
        using var t = new PluginTestWorld();
        var first = AndroidHapticFeedback.Instance;
        var second = new GameObject("Another").AddComponent<AndroidHapticFeedback>();
        // The duplicate is gone only after a frame has run; a destroyed component then converts to
        // false.
        t.World.Frame(0.016f);

        Assert.True(t.Logged("There is already an instance of AndroidHapticFeedback."));
        Assert.False(second);
        Assert.Same(first, AndroidHapticFeedback.Instance);
    }
}
