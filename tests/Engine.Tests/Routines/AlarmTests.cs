/*
 * Checks Alarm, a countdown tied to an owning behaviour, by running a test world in fixed steps of
 * a quarter second. Make builds the world, the owner and the alarm. Each world frame calls the
 * owner's Update, which ticks the alarm, and each ring records the frame number. The expected
 * lists are therefore frame numbers, counted from 1.
 */
namespace Vondrak.Engine.Tests.Routines;

public sealed class AlarmTests
{
    /// <summary>
    /// Four steps add up to exactly 1, so no rounding can push a ring to the next frame.
    /// </summary>
    private const float Step = 0.25f; // exact in binary

    /// <summary>An owner that advances its alarm from its every-frame call, as the game's managers do.</summary>
    private sealed class Owner : Behaviour
    {
        public Alarm? alarm;
        public readonly List<int> rang = new();
        /// <summary>
        /// The null check covers the time between AddComponent and the assignment of the alarm in
        /// Make, which needs the owner first.
        /// </summary>
        public override void Update() => alarm?.Tick();
    }

    private static (World world, Owner owner) Make(float duration, AlarmMode mode = AlarmMode.OneShot, AlarmClock clock = AlarmClock.Scaled)
    {
        var world = TestWorld.Create();
        var owner = new GameObject("owner").AddComponent<Owner>();
        owner.alarm = new Alarm(owner, duration, () => owner.rang.Add(world.Time.FrameCount), mode, clock);
        return (world, owner);
    }

    private static void Frames(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(Step);
    }

    public static TheoryData<AlarmClock, float, int> Ends => new()
    {
        // clock, time scale, frame it rings on (1 s of 0.25 s frames)
        { AlarmClock.Scaled, 1f, 4 },
        { AlarmClock.Scaled, 4f, 1 },
        { AlarmClock.Scaled, 0f, -1 },  // paused: never
        { AlarmClock.Real, 0f, 4 },      // real time goes on through a pause
        { AlarmClock.Real, 4f, 4 },      // and is not fast-forwarded
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Rings_on_the_frame_its_clock_reaches_the_duration(AlarmClock clock, float scale, int frame)
    {
        var (world, owner) = Make(1f, clock: clock);
        world.Time.TimeScale = scale;
        // Eight frames are twice the longest wait in the table, so a second, unwanted ring would
        // show as well.
        Frames(world, 8);
        Assert.Equal(frame < 0 ? [] : new[] { frame }, owner.rang);
    }

    [Fact]
    public void A_one_shot_alarm_rings_once_and_a_restart_counts_from_zero()
    {
        var (world, owner) = Make(0.5f);
        Frames(world, 6);
        Assert.Equal([2], owner.rang);
        Assert.False(owner.alarm!.Running);
        Assert.Equal((0f, 1f), (owner.alarm.TimeLeft, owner.alarm.Progress));
        owner.alarm.Restart();
        Frames(world, 2);
        // Six frames had passed at the restart, and 0.5 s takes two more, so the second ring falls
        // on frame 8.
        Assert.Equal([2, 8], owner.rang);
    }

    [Fact]
    public void A_looping_alarm_starts_over_at_each_ring()
    {
        var (world, owner) = Make(0.5f, AlarmMode.Looping);
        Frames(world, 6);
        Assert.Equal([2, 4, 6], owner.rang);
        Assert.True(owner.alarm!.Running);
    }

    [Fact]
    public void A_pause_holds_the_count_and_time_goes_on_from_there()
    {
        var (world, owner) = Make(1f);
        Frames(world, 2);
        world.Time.TimeScale = 0f;
        Frames(world, 5);
        // Two frames of 0.25 s ran before the pause and the five paused ones add nothing. The ring
        // then comes on frame 2 + 5 + 2 = 9.
        Assert.Equal(0.5f, owner.alarm!.Elapsed);
        world.Time.TimeScale = 1f;
        Frames(world, 2);
        Assert.Equal([9], owner.rang);
    }

    [Fact]
    public void It_counts_only_while_its_owner_runs()
    {
        var (world, owner) = Make(1f);
        Frames(world, 2);
        owner.Enabled = false;
        Frames(world, 4);
        owner.Enabled = true;
        Frames(world, 2);
        // The four frames with the owner disabled do not count: 2 + 4 + 2 = 8.
        Assert.Equal([8], owner.rang);
    }

    [Fact]
    public void A_destroyed_owner_silences_its_alarm()
    {
        var (world, owner) = Make(1f);
        Frames(world, 2);
        var alarm = owner.alarm!;
        GameObject.Destroy(owner.GameObject);
        Frames(world, 1);
        // Five seconds would be well past the 1 s duration, so only the destroyed owner can keep
        // this direct tick from ringing.
        Assert.False(alarm.Tick(5f));
        Assert.Empty(owner.rang);
    }

    [Fact]
    public void Stop_forgets_the_count()
    {
        var (world, owner) = Make(1f);
        Frames(world, 3);
        owner.alarm!.Stop();
        Frames(world, 4);
        Assert.Empty(owner.rang);
        Assert.Equal(0f, owner.alarm.Elapsed);
        // Stopping at 0.75 s gives the full second back, unlike an alarm that has rung, whose
        // TimeLeft is 0.
        Assert.Equal(1f, owner.alarm.TimeLeft);
    }
}
