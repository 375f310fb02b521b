/// <summary>Makes the day's backup of the save when the game starts and, in a long session, when the day changes.</summary>
public sealed class DailyBackup : Behaviour
{
    /// <summary>Seconds of real time between looks at the calendar.</summary>
    public const float CheckInterval = 60f;

    private DateOnly lastDay;
    private Alarm? calendar;
    private Alarm Calendar => calendar ??= new Alarm(this, CheckInterval, Check, AlarmMode.Looping, AlarmClock.Real);

    public override void Start() => Check();

    public override void Update()
    {
        Calendar.Tick();
    }

    /// <summary>Backs the save up if today has no backup yet; a save that cannot be read is left alone and said once a day.</summary>
    public void Check()
    {
        var today = DateOnly.FromDateTime(World.Clock.Now);
        if (today == lastDay) return;
        lastDay = today;
        try
        {
            if (SaveBackups.BackUpDaily(World.Data.Path, today) is { } path) World.Log.Info($"Today's backup of the save: {path}");
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"No backup of the save today: {e.Message}");
        }
    }
}
