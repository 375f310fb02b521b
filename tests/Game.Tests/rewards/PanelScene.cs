/*
 * Builds a small world in which tests can drive the reward and settings windows without loading
 * the whole game scene. The constructor adds the GameMaster store, then the canvas with its window
 * manager and windows, then the controller, and runs one frame so the components are started. The
 * window properties look up the manager's fields on each read. The caller must dispose the scene
 * to end its world.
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
    public IReadOnlyList<Button> VideoButtons { get; }
    public LevelupScript LevelUp => Windows.levelUpPanel!;
    public EarningScript Earning => Windows.earningPanel!;
    public FlyingPanelScript Fly => Windows.flyPanel!;
    public GiftScript Gift => Windows.giftPanel!;
    public GameObject FastForwardOffer => Windows.fastForwardPanel!;
    public FastForwardScript FastReward => Windows.fastRewardPanel!;
    public DailyReward Daily => Windows.dailyPanel!.GetComponent<DailyReward>()!;
    public SettingScript SettingsWindow => Windows.settingPanel!.GetComponent<SettingScript>()!;
    public GameObject RatePanel => Windows.ratePanel!;

    public PanelScene(int level = 1, DateTime? localNow = null)
    {
        Clock = new ManualClock(localNow ?? GameTestWorld.Start);
        World = GameTestWorld.Create(clock: Clock);
        new GameObject("GameMaster").AddComponent<GameMaster>();
        // Set before the controller is created, so its first frame already sees this level.
        GameMaster.level = level;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        Windows = canvas.AddComponent<WindowManager>();
        Windows.canvasObject = canvas;
        VideoButtons = GameScene.BuildWindows(canvas.Transform, Windows, [MapHouse.Plain(0)]);
        Game = new GameObject("GameController").AddComponent<GameController>();
        World.Frame(Dt);
    }

    public string Money => Game.gameMoney.ToString();

    /// <summary>
    /// Searches inactive children too, so it works on a closed panel; Single throws if no button or
    /// more than one has the name.
    /// </summary>
    public static Button ButtonOf(Component panel, string name) =>
        panel.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    public void Dispose() => World.Dispose();
}
