using System.Collections;
using System.Globalization;

/// <summary>
/// The centre of play: builds the current house from the saved state, restores money and level progress,
/// and runs the per-frame loop (taps on the scene, the autosave, the speed burst, the start of play and the
/// restart after a completed house). The economy, the crew roster and the money text live in the other
/// parts of this class.
/// </summary>
public sealed partial class GameController : Behaviour, IPlaySession, IRaid, ICrew
{
    /// <summary>The live controller of the game scene.</summary>
    public static GameController? _Instance { get => World.InstanceOf<GameController>(); set => World.SetInstance(value); }

    /// <summary>Layer of the thieves' colliders: a tap on one makes the camera follow it.</summary>
    public const int ThiefLayer = ThiefModel.ThiefLayer;

    public Template? thiefTemplate;
    public Template? helperThiefTemplate;
    public Template? specialThiefsTemplate;
    /// <summary>Head pictures of the special agents, indexed by their crew number (sprite names).</summary>
    public List<string> specialHeadsSprite = new();
    public List<GameObject> thiefs = new();
    public List<GameObject> specialThiefs = new();
    public List<GameObject> helperThiefs = new();
    /// <summary>Tap speed burst: a factor on every thief's speed that eases back to 1.</summary>
    public float thiefSpeedAdder = 1f;
    public float maxSpeedAdder = 2.6f;
    public BigInt gameMoney = new BigInt(0);
    public BigInt nextLevelAmount = new BigInt(0);
    public BigInt levelAmount = new BigInt(0);
    public int secondsToEarn;
    public BigInt offlineToEarn = new BigInt(0);
    public List<Template> houses = new();
    public HouseScript? currentHouse;
    public GameObject? carPosition;
    private Alarm? autosave;
    /// <summary>Five seconds of play between autosaves; once it has rung, the next frame of play saves.</summary>
    private Alarm AutosaveClock => autosave ??= new Alarm(this, AutosaveEvery);
    public const float AutosaveEvery = 5f;
    /// <summary>Scaled seconds since the last autosave.</summary>
    public float saveTimer => AutosaveClock.Elapsed;
    public GameObject? policeCars;
    public int prestigeMultiplier;
    /// <summary>
    /// When the house on screen was built. Time away ends there: the opening and its tap are time the player
    /// spends with the game, however long they wait before tapping.
    /// </summary>
    private DateTime? awayUntil;

    public override void Awake()
    {
        _Instance = this;
        World.SetInstance<IPlaySession>(this);
        World.SetInstance<IRaid>(this);
        World.SetInstance<ICrew>(this);
    }

    public override void Start() => Initialize();

    /// <summary>Builds the current house and restores money and level progress from the saved state.</summary>
    public void Initialize()
    {
        var screen = IPlayScreen.Current;
        if (policeCars) policeCars!.SetActive(false);
        if (currentHouse) GameObject.Destroy(currentHouse!.GameObject);
        screen?.FadePanel(false);

        int next = AllComplete();
        if (GameMaster.houseNumber < -1 || GameMaster.houseNumber >= houses.Count)
        {
            // A damaged or hand-edited save can name a house that does not exist; start the next one instead of failing every start.
            World.Log.Warning($"The saved house number {GameMaster.houseNumber} is not one of the {houses.Count} houses; starting the next house to rob.");
            GameMaster.houseNumber = -1;
        }
        if (next == -1 && GameMaster.houseNumber == -1)
        {
            screen?.CompleteProcess();
            screen?.ShowWorldsPanel();
        }
        else
        {
            if (GameMaster.houseNumber == -1) GameMaster.houseNumber = next;
            // Each earlier completion of this house adds one; the next house after a replay starts again from its own.
            prestigeMultiplier = GameMaster.robedNumbers.Count(n => n == GameMaster.houseNumber) + 1;

            awayUntil = World.Clock.Now;
            var house = GameObject.Instantiate(houses[GameMaster.houseNumber]);
            currentHouse = house.GetComponent<HouseScript>();
            if (currentHouse is not null) (currentHouse.raid, currentHouse.cinematic) = (this, Cinematics);
            gameMoney = ReadAmount(GameMaster.money, "money");
            screen?.SetMoney();
            levelAmount = ReadAmount(GameMaster.levelAmount, "level progress");
            CalculateNextLevelAmount();
            CheckLevelUp();
            Levels?.SetAll();
        }

        screen?.StartAgentTickets();
        screen?.SetGem();
        World.Time.VSyncCount = 0;
    }

    private BigInt ReadAmount(string? text, string what)
    {
        try
        {
            return new BigInt(string.IsNullOrEmpty(text) ? "0" : text, 10);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            World.Log.Warning($"The saved {what} \"{text}\" is not a whole number ({e.Message}); using 0.");
            return new BigInt(0);
        }
    }

    /// <summary>The truck has arrived: the next tap starts play.</summary>
    public void TapToContinue() => Go(PlayPhase.TapToStart);

    public override void Update()
    {
        var input = World.Input;
        var time = World.Time;
        var screen = IPlayScreen.Current;

        if (input.GetKeyDown(Key.P))
            ScreenCapture.CaptureScreenshot(time.Time.ToString(CultureInfo.InvariantCulture) + ".png");
        // Escape and the other keys of the desktop are the keyboard shortcuts' (ui/keyboard): Escape closes the top window or asks before quitting.
        if (time.TargetFrameRate < 60) time.TargetFrameRate = 60;

        bool pressed = input.GetMouseButtonDown(0);
        bool windowOpen = screen is not null && screen.IsWindowOpen;
        if ((!windowOpen || !complete) && pressed && !IsPointerOverUIObject())
            TapOnScene();

        AutosaveClock.Tick(time.DeltaTime);
        if (!AutosaveClock.Running && gameStart) Autosave();

        thiefSpeedAdder = Mathf.Lerp(thiefSpeedAdder, 1f, Mathf.Clamp01(time.DeltaTime * 3f));

        if (GameMaster._Instance is { ForTest: true } && input.TouchCount >= 3) Cheat_Hidden(false);

        if (pressed)
        {
            Tap(onButton: IsPointerOnButton());
            FollowTappedThief();
        }
    }

    /// <summary>
    /// A tap anywhere (a press of the pointer, or Space): starts play after the opening, moves on from a
    /// finished house, and gives the crew its speed burst. Moving on from the getaway waits for
    /// <see cref="GetawayTapGrace"/> seconds after the prompt, and never comes from a press on a button.
    /// </summary>
    public void Tap(bool onButton = false)
    {
        if (tapToContinue)
        {
            Go(PlayPhase.Opening);
            IPlayScreen.Current?.StartGame();
            var rig = Rig;
            if (rig) rig!.Transform.KillTweens();
        }
        else if (animExit && !onButton && World.Time.UnscaledTime >= getawayTapFrom)
        {
            RestartGame(true);
        }
        thiefSpeedAdder += 0.5f;
        if (thiefSpeedAdder >= maxSpeedAdder) thiefSpeedAdder = maxSpeedAdder;
    }

    /// <summary>Seconds after the getaway's tap prompt before a tap moves on, so a click meant for something else does not skip the police.</summary>
    public const float GetawayTapGrace = 0.75f;

    private double getawayTapFrom;

    /// <summary>True when the pointer is over a button of the interface (an upgrade, a HUD button, a window's control).</summary>
    public bool IsPointerOnButton()
    {
        var hit = World.UI.Raycast(World.Input.MousePosition);
        return hit is not null && hit.GameObject.GetComponentInParent<Button>() is not null;
    }

    /// <summary>
    /// Space: a tap as a click on the scene is, counted with the taps, with its finger effect in the middle of
    /// the screen. <paramref name="onScene"/> is false while a window covers the scene, where a click would land
    /// on the window: then it is only the tap.
    /// </summary>
    public void TapByKey(bool onScene)
    {
        if (onScene) TapOnScene(new Vector2(World.Input.ScreenWidth / 2f, World.Input.ScreenHeight / 2f), lookForChest: false);
        Tap();
    }

    private void TapOnScene() => TapOnScene(World.Input.MousePosition, lookForChest: true);

    private void TapOnScene(Vector2 screen, bool lookForChest)
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(screen);
        Effects?.FingerParticle(ray.Origin + ray.Direction * 5f);
        GameMaster.tapCount += 1;
        Kestrune.Scritps.Services.HapticFeedback.HapticFeedbackManager.Instance.ImpactMediumHapticFeedback();
        if (lookForChest && World.Physics.Raycast(ray, out var hit) && hit.Collider.GameObject.CompareTag("chest"))
            Boosts?.GetGift();
    }

    private void FollowTappedThief()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(World.Input.MousePosition);
        if (World.Physics.Raycast(ray, out var hit) && hit.Collider.GameObject.Layer == ThiefLayer)
        {
            var rig = Rig;
            if (rig && rig!.camHandler is { } handler) handler.currentPlayer = hit.Collider.GameObject;
        }
    }

    /// <summary>The autosave of play: stamps the session, writes the save file and refreshes the two notices.</summary>
    private void Autosave()
    {
        StampSession();
        AutosaveClock.Restart();
        SaveGame();
        IPlayScreen.Current?.RefreshCollectionNotices();
    }

    /// <summary>The player is here now: time away counts from this moment.</summary>
    private void StampSession()
    {
        GameMaster.lastSession = World.Clock.Now;
        awayUntil = null;
    }

    /// <summary>True when the pointer is over any element of the user interface.</summary>
    public bool IsPointerOverUIObject() => World.UI.IsPointerOverUI(World.Input.MousePosition);

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            if (gameStart) CheckOffline();
        }
        else
        {
            SaveNow();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
    }

    public override void OnApplicationQuit() => SaveNow();

    /// <summary>
    /// Writes the save file when the window closes or loses focus, so an upgrade bought just before (whose
    /// level otherwise waits for the next autosave) is not lost. During play the session is stamped as the
    /// autosave does, so the time away is counted from here.
    /// </summary>
    private void SaveNow()
    {
        if (gameStart) StampSession();
        SaveGame();
    }

    /// <summary>The speed of a thief: carrying or walking speed, times the tap burst and the double-speed boost.</summary>
    public float GetSpeed(bool isFull)
    {
        var levels = Levels;
        float baseSpeed = levels is null ? 1f : isFull ? levels.strong : levels.speed;
        float boost = Boosts?.SpeedMultiplier ?? 1f;
        return baseSpeed * thiefSpeedAdder * boost;
    }

    // ---- developer aids (reached from the developer panel of the settings, shown only in test builds) ----

    public void Cheat_Level() => LevelUp(10);

    public void Cheat_Money() => AddMoney(new BigInt(10000000), true);

    public void Cheat_Gem() => AddGem(100);

    public void Cheat_Slots()
    {
        GameMaster.slotCount = 2;
        IPlayScreen.Current?.RefreshSpecialAgents();
    }

    public void Cheat_Crew()
    {
        GameMaster.crewCount += 5;
        Levels?.SetAll();
        AddNewRobber();
    }

    public void Cheat_Speed()
    {
        GameMaster.speed = GameMaster.maxSpeedSize;
        Levels?.SetAll();
    }

    public void Cheat_Strength()
    {
        GameMaster.strong = GameMaster.maxStrongSize;
        Levels?.SetAll();
    }

    public void Cheat_ResetGame() => GameMaster._Instance?.ResetTheGame();

    public void Cheat_AllLevels()
    {
        LeaveHouse();
        GameMaster.robedNumbers = Enumerable.Range(0, 100).ToList();
        GameMaster.houseNumber = -1;
        SaveGame();
        World.Scenes.LoadScene(SceneIndex.Loading);
    }

    /// <summary>Hides (or brings back) the play panels, the windows and the touch marker, for clean screenshots.</summary>
    public void Cheat_Hidden(bool hidden)
    {
        bool v = !hidden;
        if (Effects is { } particles) particles.touchPermission = v;
        IPlayScreen.Current?.SetPlayPanelsVisible(v);
    }
}
