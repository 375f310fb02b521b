/*
 * Checks that waits, delayed destruction and the time totals stay exact once the clock is large.
 * PlayDays first moves a world 30 days ahead in a few huge frames, then each test plays ordinary
 * 1/60 s frames and measures them. At 2,592,000 s neighbouring float values are 0.25 s apart, so a
 * float total would lose a 1/60 s frame entirely.
 */
using System.Collections;

namespace Vondrak.Engine.Tests.Core;

/// <summary>An idle game stays open for weeks: a second must still last a second after a month of play.</summary>
public sealed class LongPlayTimeTests
{
    private const double Day = 86400;
    private const float Frame = 1f / 60f;

    private sealed class Host : Behaviour { }

    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>Plays <paramref name="days"/> days of game time in whole-day frames.</summary>
    private static void PlayDays(World world, int days)
    {
        // The cap on frame time is lifted first, or each day-long frame would be cut down to it;
        // afterwards it is set to a third of a second.
        world.Time.MaximumDeltaTime = (float)Day;
        world.Run(days, (float)Day);
        world.Time.MaximumDeltaTime = 1f / 3f;
    }

    [Theory]
    [InlineData("scaled wait")]
    [InlineData("real-time wait")]
    [InlineData("delayed destruction")]
    public void After_thirty_days_a_one_second_wait_ends_on_the_sixtieth_frame(string kind)
    {
        using var world = TestWorld.Create();
        PlayDays(world, 30);
        var host = new GameObject("host").AddComponent<Host>();
        int start = world.Time.FrameCount;
        int? endedOn = null;
        // Keeps the first frame on which the wait ended.
        void Done() => endedOn ??= world.Time.FrameCount - start;
        switch (kind)
        {
            case "scaled wait": host.StartRoutine(WaitThen(new WaitForSeconds(1), Done)); break;
            case "real-time wait": host.StartRoutine(WaitThen(new WaitForSecondsRealtime(1), Done)); break;
            case "delayed destruction": GameObject.Destroy(host.GameObject, 1f); break;
        }

        // Stops after two seconds of frames, so a wait that never ends fails the test instead of
        // hanging it.
        for (int i = 0; i < 120 && endedOn is null; i++)
        {
            world.Frame(Frame);
            // No routine reports the destruction, so the object is polled after each frame.
            if (kind == "delayed destruction" && !host.GameObject) Done();
        }

        Assert.NotNull(endedOn);
        Assert.InRange(endedOn!.Value, 59, 61);
    }

    [Fact]
    public void Totals_keep_every_frame_after_a_month()
    {
        using var world = TestWorld.Create();
        PlayDays(world, 30);
        double scaled = world.Time.Time, real = world.Time.UnscaledTime;
        world.Run(60, Frame);
        // Uses the float frame length widened to double, since that is what was passed in.
        Assert.Equal(60 * (double)Frame, world.Time.Time - scaled, 6);
        Assert.Equal(60 * (double)Frame, world.Time.UnscaledTime - real, 6);
    }
}
