namespace Vondrak.Game.Tests.Loop;

/// <summary>
/// A world with the game state store, the controller, the upgrades and the real interface, but plain
/// stand-ins for the houses so that no opening sequence runs. The clock only moves when told to.
/// </summary>
internal sealed class LoopWorld : IDisposable
{
    public World World { get; }
    public ManualClock Clock { get; }
    public string DataFolder { get; }
    public GameMaster State { get; private set; } = null!;
    public GameController Game { get; private set; } = null!;
    public LevelController Levels { get; private set; } = null!;
    public WindowManager Windows { get; private set; } = null!;

    /// <summary>The middle of the screen, where nothing of the interface lies.</summary>
    public static readonly Vector2 SceneSpot = new(540, 900);

    private LoopWorld(string folder, ManualClock clock)
    {
        DataFolder = folder;
        Clock = clock;
        World = new World(new WorldOptions { DataFolder = folder, Seed = 7, LogToConsole = false, Clock = clock, CatchHookExceptions = false });
    }

    /// <summary>
    /// Builds the world; <paramref name="prepare"/> edits the saved state before the controller's first frame;
    /// <paramref name="forTest"/> builds the developer controls; <paramref name="plugin"/> sets the desktop's plug-in.
    /// </summary>
    /// <remarks>With <paramref name="mapTown"/>, the map shows that town's eight houses (the controller has all <paramref name="houses"/>).</remarks>
    public static LoopWorld Create(int houses = 3, Action? prepare = null, string? folder = null, ManualClock? clock = null,
        bool forTest = false, PluginSimulatorOptions? plugin = null, MapTown? mapTown = null)
    {
        var w = new LoopWorld(folder ?? Directory.CreateTempSubdirectory("vondrak-loop-").FullName, clock ?? new ManualClock(GameTestWorld.Start));
        DesktopPlatform.Install(w.World, plugin is null ? null : new DesktopPlatformOptions { Plugin = plugin });
        GameScenes.Settings(w.World).ForTest = forTest;
        GameContent.LoadTexts(w.World);
        w.World.Scenes.Register(0, "Loading", _ => { });
        w.World.Scenes.Register(1, "Game", _ => w.Build(houses, mapTown));
        w.World.Scenes.LoadScene(1);
        prepare?.Invoke();
        return w;
    }

    private void Build(int houses, MapTown? mapTown)
    {
        State = GameScenes.AddGameState(World);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 10, -20);
        camera.AddComponent<Camera>();
        var rig = camera.AddComponent<CameraScript>();
        rig.camHandler = camera.AddComponent<CameraHandler>();
        AudioContent.Build();
        new GameObject("Particles").AddComponent<ParticleManager>();
        Levels = new GameObject("Levels").AddComponent<LevelController>();
        Game = new GameObject("GameController").AddComponent<GameController>();
        for (int i = 0; i < houses; i++)
        {
            int n = i;
            Game.houses.Add(new Template("House" + n, parent => new GameObject("House" + n, parent)));
        }
        var onMap = mapTown is null ? Enumerable.Range(0, houses) : Enumerable.Range(mapTown.FirstHouse, mapTown.HouseCount);
        Windows = GameScene.BuildCanvas(onMap.Select(MapHouse.Plain).ToList(), out _, mapTown);
    }

    public void Frame(float dt = 1f / 60f) => World.Frame(dt);

    public void RunSeconds(float seconds, float dt = 1f / 60f) => World.RunSeconds(seconds, dt);

    /// <summary>A press of the primary button at <paramref name="screen"/> (one frame down, one frame up).</summary>
    public void Tap(Vector2 screen)
    {
        World.Input.Press(screen);
        Frame();
        World.Input.Release();
        Frame();
    }

    /// <summary>The screen position of the centre of a user-interface element.</summary>
    public static Vector2 ScreenOf(GameObject element) => element.RectTransform!.CanvasRect.Center;

    /// <summary>The saved state as a fresh start of the game reads it from the file.</summary>
    public PlayerData Reload()
    {
        using var other = new World(new WorldOptions { DataFolder = DataFolder, LogToConsole = false, LogToFile = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        var copy = other.Statics<GameMasterState>().Saved;
        World.MakeCurrent();
        return copy;
    }

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
