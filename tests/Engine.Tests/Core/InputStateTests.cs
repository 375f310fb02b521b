/*
 * Checks that InputState turns the key states a host reports into one-frame down and up edges,
 * with NextFrame separating the frames.
 */
namespace Vondrak.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_held_across_frames_goes_down_once_and_up_once()
    {
        var input = new InputState();
        input.SetKey(Key.P, true);
        Assert.True(input.GetKeyDown(Key.P));
        input.NextFrame();
        input.SetKey(Key.P, true);
        Assert.False(input.GetKeyDown(Key.P));
        Assert.True(input.GetKey(Key.P));
        input.NextFrame();
        input.SetKey(Key.P, false);
        Assert.True(input.GetKeyUp(Key.P));
    }

    [Fact]
    public void A_tap_between_two_frames_reads_as_pressed_then_released()
    {
        var input = new InputState();
        input.SetKey(Key.F11, false); // the host saw it up when it looked...
        input.TapKey(Key.F11);        // ...but the press was queued
        Assert.True(input.GetKeyDown(Key.F11));

        // The tap counted as held for its own frame, although the host reported the key up both
        // times; the release therefore shows one frame later.
        input.NextFrame();
        input.SetKey(Key.F11, false);
        Assert.False(input.GetKey(Key.F11));
        Assert.True(input.GetKeyUp(Key.F11));
        Assert.False(input.GetKeyDown(Key.F11));
    }
}
