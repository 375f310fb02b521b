using System.Diagnostics;

namespace Vondrak.Engine;

/// <summary>"Now", local and UTC. Tests move a manual clock instead of sleeping.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to. Local time is UTC plus a fixed offset.</summary>
public sealed class ManualClock(DateTime utcStart, TimeSpan? localOffset = null) : IClock
{
    private readonly TimeSpan offset = localOffset ?? TimeSpan.Zero;
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public DateTime Now => DateTime.SpecifyKind(UtcNow + offset, DateTimeKind.Local);
    public void Advance(TimeSpan by) => UtcNow += by;
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}

/// <summary>
/// A clock that resists changes to the device clock: it reads the wall clock once, then moves only with a
/// monotonic timer, so turning the device clock forward or back does not move it. (A phone would ask a
/// time server at start; the desktop has none, so the first reading anchors it.)
/// </summary>
public sealed class SteadyClock
{
    private readonly World world;
    private DateTime anchorUtc;
    private long anchorTicks;
    private bool anchored;
    private Func<long> monotonic = Stopwatch.GetTimestamp;

    internal SteadyClock(World world) => this.world = world;

    /// <summary>Replaces the monotonic source (ticks of <see cref="Stopwatch.Frequency"/>); for tests.</summary>
    public void UseMonotonicSource(Func<long> source)
    {
        monotonic = source;
        anchored = false;
    }

    public DateTime UtcNow
    {
        get
        {
            if (!anchored)
            {
                anchorUtc = world.Clock.UtcNow;
                anchorTicks = monotonic();
                anchored = true;
            }
            double seconds = (monotonic() - anchorTicks) / (double)Stopwatch.Frequency;
            return ClockMath.AddSecondsClamped(anchorUtc, seconds);
        }
    }

    /// <summary>Local time: the steady UTC time with the world clock's present offset from UTC.</summary>
    public DateTime Now
    {
        get
        {
            var clock = world.Clock;
            var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes)); // zones are whole minutes
            return DateTime.SpecifyKind(UtcNow + offset, DateTimeKind.Local);
        }
    }
}
