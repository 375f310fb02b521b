/// <summary>
/// Counts the statistics while the game runs: it listens to play and to finished videos, adds up play time,
/// finds the best minute of earnings, and keeps the figures in the preference store every few seconds and
/// when the game pauses, loses focus or quits.
/// </summary>
public sealed class StatisticsTracker : Behaviour
{
    /// <summary>Seconds of play between writes of the figures.</summary>
    public const float StoreInterval = 5f;
    public const float MinuteSeconds = 60f;

    private readonly Queue<(double at, BigInt amount)> lastMinute = new();
    private BigInt lastMinuteSum = BigInt.Zero;
    private Alarm? storeClock;
    private Alarm StoreClock => storeClock ??= new Alarm(this, StoreInterval, Store, AlarmMode.Looping);
    private bool dirty;
    private PlayEvents? events;
    private Action<string>? videoFinished;

    public PlayStatistics Figures { get; private set; } = new();

    public override void Awake()
    {
        Figures = PlayStatistics.Load(World.Prefs);
        events = PlayEvents.Of(World);
        events.MoneyEarned += OnMoney;
        events.GemsChanged += OnGems;
        events.Delivered += OnDelivered;
        events.FloorRobbed += OnFloor;
        events.HouseRobbed += OnHouse;
        events.Replayed += OnReplay;
        videoFinished = _ => Count(() => Figures.VideosWatched++);
        Kestrune.Scritps.Services.Ads.AdManager.AdFinished += videoFinished;
    }

    public override void OnDestroy()
    {
        Store();
        if (events is not null)
        {
            events.MoneyEarned -= OnMoney;
            events.GemsChanged -= OnGems;
            events.Delivered -= OnDelivered;
            events.FloorRobbed -= OnFloor;
            events.HouseRobbed -= OnHouse;
            events.Replayed -= OnReplay;
        }
        if (videoFinished is not null) Kestrune.Scritps.Services.Ads.AdManager.AdFinished -= videoFinished;
    }

    public override void Update()
    {
        // Real time, so the fast-forward count and a paused game count as they feel; a stall counts as one second.
        float dt = Math.Min(World.Time.UnscaledDeltaTime, 1f);
        Figures.PlaySeconds += dt;
        dirty = true;
        ForgetOlderThanAMinute();
        StoreClock.Tick(dt);
    }

    public override void OnApplicationQuit() => Store();
    public override void OnApplicationPause(bool paused) { if (paused) Store(); }
    public override void OnApplicationFocus(bool hasFocus) { if (!hasFocus) Store(); }

    /// <summary>Writes the figures into the preference store (which writes its file at the end of the frame).</summary>
    public void Store()
    {
        StoreClock.Restart();
        if (!dirty) return;
        dirty = false;
        Figures.Store(World.Prefs);
    }

    private void OnMoney(BigInt amount) => Count(() =>
    {
        Figures.MoneyEarned = PlayStatistics.Sum(Figures.MoneyEarned, amount);
        lastMinute.Enqueue((Figures.PlaySeconds, amount));
        lastMinuteSum = PlayStatistics.Sum(lastMinuteSum, amount);
        if (lastMinuteSum > Figures.BestPerMinute) Figures.BestPerMinute = lastMinuteSum;
    });

    private void OnGems(int delta) => Count(() =>
    {
        if (delta > 0) Figures.GemsEarned += delta;
        else Figures.GemsSpent -= delta;
    });

    private void OnDelivered() => Count(() => Figures.LoadsDelivered++);
    private void OnFloor() => Count(() => Figures.FloorsRobbed++);
    private void OnHouse() => Count(() => Figures.HousesRobbed++);
    private void OnReplay() => Count(() => Figures.Replays++);

    private void Count(Action change)
    {
        change();
        dirty = true;
    }

    private void ForgetOlderThanAMinute()
    {
        double from = Figures.PlaySeconds - MinuteSeconds;
        while (lastMinute.Count > 0 && lastMinute.Peek().at <= from)
            lastMinuteSum = lastMinuteSum - lastMinute.Dequeue().amount;
    }
}
