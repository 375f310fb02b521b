/// <summary>
/// When the player plays: sittings, each with its start on the calendar (seconds after the start of the run)
/// and its length in seconds. Between two sittings the game is away.
/// </summary>
public sealed record PlayPlan(IReadOnlyList<PlayPlan.Sitting> Sittings, int? Days = null)
{
    public sealed record Sitting(double StartSeconds, double PlaySeconds);

    public const double DaySeconds = 86400;
    /// <summary>The most days a run can ask for (ten years).</summary>
    public const int MaxDays = 3653;

    /// <summary>The seconds of play of every sitting together.</summary>
    public double PlaySeconds => Sittings.Sum(s => s.PlaySeconds);

    /// <summary>One sitting from the start, without a break.</summary>
    public static PlayPlan Continuous(double seconds) => new([new Sitting(0, seconds)]);

    /// <summary>
    /// <paramref name="days"/> calendar days of <paramref name="profile"/>'s sittings, <paramref name="minutesADay"/>
    /// minutes a day. The run starts at <paramref name="start"/>, the time of the first day's first sitting; the sittings
    /// of later days come at the profile's hours (a sitting never starts before the one before it has ended).
    /// </summary>
    public static PlayPlan ForDays(PlayerProfile profile, int days, double minutesADay, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(days, MaxDays);
        if (!(minutesADay > 0) || minutesADay > 24 * 60) throw new ArgumentOutOfRangeException(nameof(minutesADay), minutesADay, "Minutes a day lie between 0 and a whole day.");
        var sittings = new List<Sitting>();
        double midnight = -start.TimeOfDay.TotalSeconds, free = 0;
        for (int d = 0; d < days; d++, midnight += DaySeconds)
        {
            var day = start.Date.AddDays(d).DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? profile.WeekendSittings : profile.WeekdaySittings;
            for (int i = 0; i < day.Count; i++)
            {
                double length = Math.Round(minutesADay * 60 * day[i].share, 3);
                if (length <= 0) continue;
                // The first sitting of the run is when the game was first opened.
                double at = sittings.Count == 0 ? 0 : Math.Max(free, midnight + day[i].hour * 3600);
                sittings.Add(new Sitting(at, length));
                free = at + length;
            }
        }
        return new PlayPlan(sittings, days);
    }
}
