/// <summary>
/// "Now" in a simulation: the start of the run plus the real seconds the frames have carried, plus the time
/// the game spent away between sittings (held at the end of year 9999). Local time keeps the start clock's offset.
/// </summary>
internal sealed class SimulationClock(DateTime utcStart, GameTime time, TimeSpan localOffset) : IClock
{
    private double awaySeconds;

    public DateTime UtcNow => ClockMath.AddSecondsClamped(utcStart, time.UnscaledTime + awaySeconds);
    public DateTime Now => DateTime.SpecifyKind(ClockMath.AddSecondsClamped(utcStart + localOffset, time.UnscaledTime + awaySeconds), DateTimeKind.Local);

    /// <summary>Seconds on the calendar since the start of the run.</summary>
    public double Elapsed => time.UnscaledTime + awaySeconds;

    /// <summary>The calendar moves on by <paramref name="seconds"/> while no frame runs.</summary>
    public void Away(double seconds) => awaySeconds += Math.Max(0, seconds);
}
