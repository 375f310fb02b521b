/*
 * Gives window tests a small scene in place of the whole game. The constructor builds it in
 * dependency order, ending with one frame so that the components have run before a test touches
 * them, and Dispose ends the world.
 */
namespace Vondrak.Game.Tests.Panels;

/// <summary>A game scene cut down to what the windows need: the state store, the controller, the window manager and the built windows.</summary>
internal sealed class PanelScene : IDisposable
{
    public const float Dt = 1 / 60f;

    public World World { get; }
    public ManualClock Clock { get; }
    public GameController Game { get; }
    public WindowManager Windows { get; }
    public RewardPanels Rewards { get; }
    public SettingsPanels Settings { get; }

    public PanelScene(int level = 1, DateTime? localNow = null)
    {
        Clock = new ManualClock(localNow ?? GameTestWorld.Start);
        World = GameTestWorld.Create(clock: Clock);
        new GameObject("GameMaster").AddComponent<GameMaster>();
        // The level is static state, so it is set for every scene here, before the controller is
        // created and the first frame runs.
        GameMaster.level = level;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        Windows = canvas.AddComponent<WindowManager>();
        Windows.canvasObject = canvas;
        Rewards = RewardPanels.Build(canvas.Transform);
        Rewards.Assign(Windows);
        Settings = SettingsPanels.Build(canvas.Transform);
        Settings.Assign(Windows);
        Game = new GameObject("GameController").AddComponent<GameController>();
        World.Frame(Dt);
    }

    public string Money => Game.gameMoney.ToString();

    /// <summary>
    /// Inactive children are searched too, since a window may be closed; Single throws unless
    /// exactly one button has the name.
    /// </summary>
    public static Button ButtonOf(Component panel, string name) =>
        panel.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    public void Dispose() => World.Dispose();
}
