namespace Vondrak.Engine;

/// <summary>Settings of a new world.</summary>
public sealed record WorldOptions
{
    /// <summary>The data folder; tests pass a temporary one. Null resolves the user's folder.</summary>
    public string? DataFolder { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Write log lines to the console too.</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>Write log lines to the log file (<see cref="AppFileNames.LogFile"/>) in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
    /// <summary>The application's data folder, log and preference file names.</summary>
    public AppFileNames Names { get; init; } = new();
    public IClock? Clock { get; init; }
    /// <summary>
    /// When true (the default) an exception in a hook or routine is written to the log and ends only that
    /// call, as a running game needs. Tests may turn it off to see failures directly.
    /// </summary>
    public bool CatchHookExceptions { get; init; } = true;
}

/// <summary>
/// Everything the game treats as class-wide or global: scenes, objects, time, input, random numbers,
/// routines, tweens, the preference store, the clocks, the log. Each test builds its own world, so
/// nothing leaks between tests; the host builds one for the whole run.
/// </summary>
public sealed partial class World : IDisposable
{
    private static readonly AsyncLocal<World?> current = new();
    private readonly Dictionary<Type, object> statics = new();

    /// <summary>
    /// The world whose frame runs on this thread right now. Game code reads the current world many times a
    /// frame (every <c>Time.deltaTime</c>), and this is much cheaper than the flow-wide value below.
    /// </summary>
    [ThreadStatic] private static World? framing;

    /// <summary>The world of the running code (set when a world is created or made current).</summary>
    public static World Current => framing ?? current.Value ?? throw new InvalidOperationException("No world is current. Create a World before using objects, time or input.");

    public static World? CurrentOrNull => framing ?? current.Value;

    public WorldOptions Options { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public RandomSource Random { get; }
    /// <summary>Random numbers for looks only (particles), apart from <see cref="Random"/> so effects never shift the game's draws.</summary>
    public RandomSource EffectsRandom { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public Log Log { get; }
    public DataFolder Data { get; }
    public PreferenceStore Prefs { get; }
    public IClock Clock { get; set; }
    public SteadyClock SteadyClock { get; }
    public Localization Localization { get; }
    /// <summary>The scene's single managers by type (every manager's <c>_Instance</c>).</summary>
    public InstanceRegistry Instances { get; } = new();
    public MainThreadDispatcher Dispatcher { get; }
    public ApplicationState Application { get; }
    public MessageBus Messages { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AudioSettings Audio { get; } = new();
    /// <summary>
    /// False when nothing draws the world (a headless run): what only ever changes the picture is skipped
    /// (particle emitters keep their timing but simulate no particles; figures are not posed).
    /// </summary>
    public bool IsDrawn { get; set; } = true;
    public UiSystem UI { get; }
    /// <summary>Web downloads (pictures), limited to http and https.</summary>
    public WebRequests Web { get; } = new();
    /// <summary>The bridge to the device's Java classes; the desktop routes it to stand-ins.</summary>
    public IJavaBridge Java { get; set; } = new NoJavaBridge();
    public bool CatchHookExceptions => Options.CatchHookExceptions;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        current.Value = this;
        if (framing is not null) framing = this;
        Random = new RandomSource(Options.Seed);
        EffectsRandom = new RandomSource(unchecked(Options.Seed * 31 + 17));
        Data = new DataFolder(Options.DataFolder, Options.Names);
        Log = new Log(Options.LogToConsole, Options.LogToFile ? Data.PathOf(Options.Names.LogFile) : null);
        Clock = Options.Clock ?? new SystemClock();
        SteadyClock = new SteadyClock(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Prefs = new PreferenceStore(Data.PathOf(Options.Names.PreferencesFile), Log);
        Localization = new Localization(Log);
        Dispatcher = new MainThreadDispatcher(this);
        Application = new ApplicationState(this);
        Messages = new MessageBus(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        UI = new UiSystem(this);
    }

    /// <summary>Makes this world the current one for the calling flow of execution.</summary>
    public void MakeCurrent()
    {
        current.Value = this;
        if (framing is not null) framing = this;
    }

    /// <summary>
    /// Per-world storage for what the game declares class-wide: one instance of <typeparamref name="T"/> per world,
    /// created on first use.
    /// </summary>
    public T Statics<T>() where T : class, new()
    {
        if (!statics.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            statics[typeof(T)] = s;
        }
        return (T)s;
    }

    /// <summary>The class-wide store of <typeparamref name="T"/> in the current world.</summary>
    public static T StaticsOf<T>() where T : class, new() => Current.Statics<T>();

    /// <summary>The registered <typeparamref name="T"/> of the current world; null when none is alive.</summary>
    public static T? InstanceOf<T>() where T : class => Current.Instances.Get<T>();

    /// <summary>Registers <paramref name="instance"/> as the current world's <typeparamref name="T"/> (null clears it).</summary>
    public static void SetInstance<T>(T? instance) where T : class => Current.Instances.Set(instance);

    public void Dispose()
    {
        Prefs.Flush();
        Web.Dispose();
        Log.Dispose();
        if (current.Value == this) current.Value = null;
        if (framing == this) framing = null;
    }
}
