namespace Vondrak.Engine;

/// <summary>Date arithmetic for clocks that must keep answering: results stay inside the range a date can hold.</summary>
public static class ClockMath
{
    /// <summary><paramref name="t"/> moved by <paramref name="seconds"/>, held at the first or last representable moment.</summary>
    public static DateTime AddSecondsClamped(DateTime t, double seconds)
    {
        if (double.IsNaN(seconds)) return t;
        double room = seconds >= 0 ? (DateTime.MaxValue.Ticks - t.Ticks) : -(double)(t.Ticks - DateTime.MinValue.Ticks);
        double ticks = seconds * TimeSpan.TicksPerSecond;
        if (seconds >= 0 ? ticks >= room : ticks <= room)
            return DateTime.SpecifyKind(seconds >= 0 ? DateTime.MaxValue : DateTime.MinValue, t.Kind);
        return t.AddTicks((long)ticks);
    }
}
