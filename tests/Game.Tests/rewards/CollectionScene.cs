namespace Vondrak.Game.Tests.Rewards;

/// <summary>The state store, the controller, the window manager with its two marks, and the achievements and library windows.</summary>
internal sealed class CollectionScene : IDisposable
{
    public World World { get; }
    public GameController Game { get; }
    public WindowManager Windows { get; }
    public Achievements Achievements { get; }
    public LibraryScript Library { get; }

    /// <param name="dataFolder">A folder of an earlier scene to start from its save, as a restart would; null for a new game.</param>
    public CollectionScene(string? dataFolder = null)
    {
        World = dataFolder is null
            ? GameTestWorld.Create()
            : new World(new WorldOptions { DataFolder = dataFolder, Seed = 1, LogToConsole = false, Clock = new ManualClock(GameTestWorld.Start) });
        GameContent.LoadTexts(World);
        new GameObject("GameMaster").AddComponent<GameMaster>();
        World.Localization.SetLanguage("en-US");
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        Windows = canvas.AddComponent<WindowManager>();
        Windows.canvasObject = canvas;
        Windows.achievNotif = new GameObject("AchievementMark", canvas.Transform, rect: true);
        Windows.libNotif = new GameObject("LibraryMark", canvas.Transform, rect: true);
        Achievements = AchievementsLayout.Build(canvas.Transform, Windows.CloseAchievementPanel);
        Library = LibraryLayout.Build(canvas.Transform, Windows.CloseLibraryPanel);
        Windows.achievementPanel = Achievements;
        Windows.libraryPanel = Library;
        Game = new GameObject("GameController").AddComponent<GameController>();
        World.Frame(1 / 60f);
    }

    public string DataFolder => World.Data.Path;

    public AchievementButton Goal(AchievementModel kind) => Achievements.btns.First(r => r.libModel == kind);

    public LibraryButtons Row(LibModel kind, bool introductory = false) =>
        Library.btns.First(r => r.libModel == kind && (r.number == LibraryButtons.Introductory) == introductory);

    /// <summary>Delivers <paramref name="count"/> objects of <paramref name="kind"/>, as thieves would.</summary>
    public void Deliver(LibModel kind, int count)
    {
        var thing = new GameObject("Loot").AddComponent<ObjectScript>();
        thing.libModel = kind;
        for (int i = 0; i < count; i++) thing.AddToLibrary();
    }

    public void Dispose() => World.Dispose();
}
