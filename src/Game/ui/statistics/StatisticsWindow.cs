/*
 * Shows the tracker's running figures in a window whose rows come from one table of captions and
 * formatters. Build makes a value label for each table line and joins the window to a
 * StatisticsTracker and a SimpleWindow, which does the opening and closing. Fill then writes the
 * figures into the labels on enabling, on the Shown event and at each tick of a one-second alarm.
 */
using System.Globalization;
using static PanelParts;
using static UiKit;

/// <summary>The statistics window: one line per figure, kept up to date while it is open.</summary>
public sealed class StatisticsWindow : Behaviour
{
    /// <summary>The lines of the window: text key, English caption, and how the figure reads.</summary>
    private static readonly (string key, string english, Func<PlayStatistics, string> value)[] Lines =
    [
        ("stats_money", "Money earned", s => GameController.GetMoneyString(s.MoneyEarned)),
        ("stats_loads", "Loads delivered", s => Whole(s.LoadsDelivered)),
        ("stats_floors", "Floors robbed", s => Whole(s.FloorsRobbed)),
        ("stats_houses", "Houses robbed", s => Whole(s.HousesRobbed)),
        ("stats_replays", "Prestige replays", s => Whole(s.Replays)),
        ("stats_videos", "Videos watched", s => Whole(s.VideosWatched)),
        ("stats_gems_earned", "Gems earned", s => Whole(s.GemsEarned)),
        ("stats_gems_spent", "Gems spent", s => Whole(s.GemsSpent)),
        ("stats_time", "Play time", s => Duration(s.PlaySeconds)),
        ("stats_best", "Best earnings per minute", s => GameController.GetMoneyString(s.BestPerMinute)),
    ];

    /// <summary>The statistics window of the live game scene.</summary>
    public static StatisticsWindow? _Instance { get => World.InstanceOf<StatisticsWindow>(); set => World.SetInstance(value); }

    public override void Awake() => _Instance = this;

    public StatisticsTracker? tracker;
    public SimpleWindow? window;
    /// <summary>
    /// Holds the value labels in the order of Lines; Fill pairs the two by index.
    /// </summary>
    private readonly List<Label> values = new();
    private Alarm? refresh;
    /// <summary>The figures are written anew every real second while the window is up.</summary>
    private Alarm Refresh => refresh ??= new Alarm(this, 1f, Fill, AlarmMode.Looping, AlarmClock.Real);

    public IReadOnlyList<Label> Values => values;

    public void Show() => window?.Show();

    /// <summary>
    /// Reads the tracker's live figures, so seconds not yet stored in the preferences show too.
    /// Without a tracker the labels keep their text.
    /// </summary>
    public void Fill()
    {
        if (tracker is null) return;
        var figures = tracker.Figures;
        for (int i = 0; i < values.Count && i < Lines.Length; i++) values[i].Text = Lines[i].value(figures);
    }

    /// <summary>Shown: the figures as they are now, then every second.</summary>
    public override void OnEnable()
    {
        Fill();
        // Starts the second over, so time left from an earlier showing does not bring the next
        // refresh forward.
        Refresh.Restart();
    }

    /// <summary>
    /// The alarm moves on only through this call, so refreshing stops while the window is hidden.
    /// </summary>
    public override void Update() => Refresh.Tick();

    public static string Whole(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds of play as "12:03:09".</summary>
    public static string Duration(double seconds)
    {
        // Part seconds are dropped and negative input counts as 0. Hours are neither padded nor
        // wrapped into days: 59.9 reads "0:00:59" and 90000 reads "25:00:00".
        long s = (long)Math.Floor(Math.Max(0, seconds));
        return $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
    }

    public static StatisticsWindow Build(Transform parent, StatisticsTracker tracker)
    {
        float rowHeight = 88f;
        var size = new Vector2(960f, 290f + Lines.Length * rowHeight);
        // Declared ahead of the window because the close handler captures it before the script
        // exists; it is assigned below, before anyone can press close.
        StatisticsWindow? stats = null;
        var window = Window(parent, "StatisticsWindow", Tr("stats_title", "Statistics"), size, out var body,
            onClose: () => stats?.window?.Close(), ribbon: Palette.Gold);
        stats = window.AddComponent<StatisticsWindow>();
        // Awake waits for the first showing of a window built hidden, so registering here lets
        // _Instance find it before then.
        _Instance = stats;
        stats.tracker = tracker;
        stats.window = window.AddComponent<SimpleWindow>();
        stats.window.Shown += stats.Fill;
        // Centres the block of rows 10 above the middle: with ten lines the first sits at 406 and
        // the last at -386.
        float top = Lines.Length * rowHeight / 2f - rowHeight / 2f + 10f;
        for (int i = 0; i < Lines.Length; i++)
        {
            float y = top - i * rowHeight;
            var row = Panel(body, "Row" + i, i % 2 == 0 ? Palette.White : Color.FromHex("#FBEFDC"), Center, new Vector2(0, y), new Vector2(860f, rowHeight - 8f),
                radius: 22f, catchPointer: false);
            Text(row.Transform, "Caption", Tr(Lines[i].key, Lines[i].english), 38f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(270f, 0),
                new Vector2(500f, 70f), TextAlign.Left);
            // Must run once per line in table order, or Fill would put figures beside the wrong
            // captions.
            stats.values.Add(Text(row.Transform, "Value", "0", 42f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-170f, 0), new Vector2(300f, 70f),
                TextAlign.Right, bold: true));
        }
        return stats;
    }
}
