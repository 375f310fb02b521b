/// <summary>
/// The automatic player of the headless simulation: accepts consent, taps the scene now and then, starts
/// play and moves on after each house, collects every reward window, levels up and buys the cheapest
/// affordable upgrade, hires special agents and plays the gem card game. Whenever a video is ready it takes
/// the video instead of the plain payout, and takes every video offer on screen. It also counts deliveries,
/// floors and houses for the summary.
/// </summary>
internal sealed class AutoPlayer
{
    private readonly World world;
    private readonly Vector2 sceneSpot;
    private float tapClock, shopClock;
    private bool released = true;
    private readonly int robbedAtStart;
    private readonly VideoWatcher videos;
    private readonly PlayerProfile profile;
    private readonly IncomeLedger income;
    private readonly CompletionLog completions = new();
    private readonly FastForwardBuyer fastForward;

    private HouseScript? watchedHouse;
    private int watchedFloor, watchedCount;
    private readonly AgentHirer agents = new();
    private readonly CardGamePlayer cards = new();
    private readonly Dictionary<WindowEntry, Func<GameController, WindowManager, bool>> answers;

    /// <summary>Seconds between taps on the scene.</summary>
    public float TapInterval => profile.TapInterval;
    /// <summary>Seconds between visits to the upgrade shop.</summary>
    public float ShopInterval => profile.ShopInterval;

    private readonly CollectionClaimer collections = new();

    public long Deliveries { get; private set; }
    public int AchievementsClaimed => collections.AchievementsClaimed;
    public int LibraryClaims => collections.LibraryClaims;
    public long FloorsCompleted { get; private set; }
    /// <summary>Prestige replays paid for by a video (counted here: claimed achievements set the saved counter back to 0).</summary>
    public int PrestigeReplays { get; private set; }
    /// <summary>The house whose prestige video was asked for, until the game moves there; −1 when none is.</summary>
    private int prestigeAskedFor = -1;
    public int HousesCompleted => Math.Max(0, GameMaster.robedNumbers.Count - robbedAtStart);
    public int AgentsBought => agents.AgentsBought;
    /// <summary>Videos asked for to open another special-agent slot.</summary>
    public int SlotVideos => agents.SlotVideos;
    public int CardGames => cards.CardGames;
    /// <summary>The ads the player watched and the boosts they started.</summary>
    public VideoWatcher Videos => videos;
    /// <summary>The kind of player this is.</summary>
    public PlayerProfile Profile => profile;
    /// <summary>Money and gems that came in, by source.</summary>
    internal IncomeLedger Income => income;
    /// <summary>Every house finished in this run, in order.</summary>
    internal CompletionLog Completions => completions;
    /// <summary>Daily rewards claimed in this run.</summary>
    public int DailyClaims { get; private set; }
    public int FastForwards => fastForward.Bought;

    public AutoPlayer(World world, PlayerProfile? profile = null)
    {
        this.world = world;
        this.profile = profile ?? PlayerProfile.Steady;
        sceneSpot = new Vector2(world.Input.ScreenWidth * 0.5f, world.Input.ScreenHeight * 0.45f);
        robbedAtStart = GameMaster.robedNumbers.Count;
        income = new IncomeLedger(world);
        videos = new VideoWatcher(world, this.profile, income);
        fastForward = new FastForwardBuyer(this.profile);
        answers = Answers();
    }

    /// <summary>The game was put down and picked up again: a new sitting begins.</summary>
    public void CameBack() => fastForward.NewSitting();

    /// <summary>Decides this frame's input and presses the buttons a player would.</summary>
    public void BeforeFrame()
    {
        var input = world.Input;
        if (!released)
        {
            input.Release();
            released = true;
            return;
        }
        float dt = world.Time.UnscaledDeltaTime > 0 ? world.Time.UnscaledDeltaTime : HeadlessSimulation.DefaultFrameSeconds;
        tapClock += dt;
        shopClock += dt;

        if (prestigeAskedFor >= 0 && GameMaster.houseNumber == prestigeAskedFor)
        {
            PrestigeReplays++;
            prestigeAskedFor = -1;
        }

        var game = GameController._Instance;
        var windows = WindowManager._Instance;
        if (game is null || windows is null) return;
        // While an ad plays the game stands still; the player watches it to the end.
        if (videos.Busy) return;

        HandleWindows(game, windows);
        collections.Step(game, windows, income);
        // A panel's video may have started just now: the rest waits for its end like everything else.
        if (videos.Busy) return;

        // Moving on counts wherever the tap lands; the taps of play go to the scene itself.
        bool moveOn = game.tapToContinue || (game.complete && game.animExit);
        bool playTap = game.gameStart && tapClock >= TapInterval && !world.UI.IsPointerOverUI(sceneSpot);
        if (moveOn || playTap)
        {
            tapClock = 0;
            input.Press(sceneSpot);
            released = false;
        }

        if (shopClock >= ShopInterval && game.gameStart)
        {
            shopClock = 0;
            Shop(game, windows);
            if (!windows.isWindowOpen) agents.Visit(windows, SpareVideo && profile.Wants("special"));
            if (!windows.isWindowOpen) fastForward.Visit(windows, income);
        }
    }

    private void HandleWindows(GameController game, WindowManager windows)
    {
        foreach (var window in WindowManager.Table)
            if (window.IsShownIn(windows) && answers.TryGetValue(window, out var answer) && answer(game, windows)) return;
        if (windows.levelUpBtn is { } levelUp && levelUp.GameObject.ActiveInHierarchy && !windows.isWindowOpen) levelUp.Click();
        if (game.gameStart && !windows.isWindowOpen && !(SpareVideo && profile.Wants("gemPlus") && cards.TakeOffer(PowerUpManager._Instance)))
            videos.TakeOffers(PowerUpManager._Instance);
    }

    /// <summary>
    /// What the player does with a window of the window manager's table while it is up; the windows are seen to in the
    /// table's order. An answer is true when it started something the rest of the frame waits for (a video, the card
    /// game). A window with no answer is left to the game: the house description gives way to the tap, and the
    /// windows the player opens itself (achievements, library, agents, the fast-forward offer) are closed by the
    /// visit that opened them.
    /// </summary>
    private Dictionary<WindowEntry, Func<GameController, WindowManager, bool>> Answers() => new()
    {
        [WindowManager.Consent] = (_, w) => GoOn(() => w._privacyWindow!.Yes()),
        [WindowManager.GemPlus] = (_, w) => cards.Play(w, income),
        [WindowManager.LevelUp] = (_, w) => Collect(w.levelUpPanel, "levelUp", IncomeSource.LevelUps, p => p.GetMoney()),
        [WindowManager.Earning] = (_, w) => Collect(w.earningPanel, "offline", IncomeSource.Offline, p => p.GetMoney()),
        [WindowManager.Gift] = (_, w) => Collect(w.giftPanel, "gift", IncomeSource.Gifts, p => p.GetMoney()),
        [WindowManager.Fly] = (_, w) => Collect(w.flyPanel, "flyRV", IncomeSource.Flying, p => p.GetMoney()),
        [WindowManager.Daily] = (_, w) => GoOn(() => ClaimDaily(w.dailyPanel!)),
        [WindowManager.FastReward] = (_, w) => GoOn(() => CollectFastForward(w.fastRewardPanel!)),
        [WindowManager.Rate] = (_, w) => GoOn(w.CloseRatePanel),
        [WindowManager.Notif] = (_, w) => GoOn(w.CloseNotifPanel),
        [WindowManager.Worlds] = (game, w) => GoOn(() => { if (!game.complete) ChooseOnMap(w); }),
    };

    /// <summary>An answer after which the frame goes on.</summary>
    private static bool GoOn(Action answer)
    {
        answer();
        return false;
    }

    /// <summary>Closes the fast-forward count once it has run (the skip paid, and was booked, when it was bought).</summary>
    private void CollectFastForward(FastForwardScript panel)
    {
        if (!panel.IsCounting) panel.GetMoney();
    }

    /// <summary>Today's button of the daily streak, pressed as a player would.</summary>
    private void ClaimDaily(GameObject panel)
    {
        if (panel.GetComponent<DailyReward>() is not { } daily) return;
        int before = GameMaster.dateGiftCount;
        using (income.From(IncomeSource.Daily)) daily.GetDailyReward();
        if (GameMaster.dateGiftCount != before) DailyClaims++;
    }

    /// <summary>A video is ready and no boost is on offer: boosts come first, the card game and the agents' slots after.</summary>
    private bool SpareVideo => videos.Ready && !(PowerUpManager._Instance?.powerUpButtons.Any(b => b.ActiveSelf) ?? false);

    /// <summary>An open reward panel: its video when one is ready (true: the video starts), otherwise the plain payout.</summary>
    private bool Collect<T>(T? panel, string videoMode, string source, Action<T> collect) where T : Component
    {
        if (!Open(panel)) return false;
        if (videos.WatchInPanel(panel!, videoMode)) return true;
        using (income.From(source)) collect(panel!);
        return false;
    }

    /// <summary>
    /// On the map: with a house under way, back to it; with the whole town robbed out, on to the next town; with
    /// every house robbed, the prestige replay of the house completed least often (a video pays for it; with none
    /// available, wait on the map).
    /// </summary>
    private void ChooseOnMap(WindowManager windows)
    {
        if (GameMaster.houseNumber >= 0)
        {
            windows.CloseWorldsPanel();
            return;
        }
        var map = windows.worldsPanel!.GetComponent<WorldPanelScript>();
        if (map?.nextTownBtn is { } next && next.ActiveInHierarchy)
        {
            map.GoToNextTown();
            return;
        }
        // Look at the houses only when a video could pay for a replay.
        if (world.Time.TimeScale == 0f || AdvertisementManager._Instance is not { isReady: true } || !profile.Wants("prestige")) return;
        var pick = windows.worldsPanel!.GetComponentsInChildren<WorldButton>(true)
            .Where(b => b.tmpCount < WorldButton.MaxCompletions).OrderBy(b => b.tmpCount).ThenBy(b => b.houseNumber).FirstOrDefault();
        if (pick is null) return;
        pick.OnLevelPressed();
        prestigeAskedFor = pick.houseNumber;
    }

    private static bool Open(Component? panel) => panel is not null && panel.GameObject.ActiveSelf;

    /// <summary>Buys the cheapest upgrade the money covers, if any.</summary>
    private static void Shop(GameController game, WindowManager windows)
    {
        var levels = LevelController._Instance;
        if (levels is null) return;
        var money = game.gameMoney;
        (BigInt price, Action buy)? best = null;
        void Consider(bool capped, BigInt price, Action buy)
        {
            if (capped || price > money) return;
            if (best is null || price < best.Value.price) best = (price, buy);
        }
        Consider(GameMaster.crewCount >= GameMaster.maxCrewSize, levels.crewPrice, levels.AddCrew);
        Consider(GameMaster.speed >= GameMaster.maxSpeedSize, levels.speedPrice, levels.AddSpeed);
        Consider(GameMaster.strong >= GameMaster.maxStrongSize, levels.strongPrice, levels.AddStrong);
        best?.buy();
    }

    /// <summary>Counts what the frame delivered: objects of the current floor, finished floors.</summary>
    public void AfterFrame()
    {
        income.EndFrame();
        completions.See(world);
        var house = HouseScript._Instance;
        if (house is null || !house)
        {
            watchedHouse = null;
            return;
        }
        int floor = house.houseLevel, count = Math.Max(0, house.count);
        if (!ReferenceEquals(house, watchedHouse))
        {
            watchedHouse = house;
            watchedFloor = floor;
            watchedCount = count;
            return;
        }
        if (floor == watchedFloor)
        {
            if (count > watchedCount) Deliveries += count - watchedCount;
        }
        else if (floor > watchedFloor)
        {
            // The rest of the floor that was finished, any floor passed over whole, and what the new floor has already.
            Deliveries += Math.Max(0, ObjectsOn(house, watchedFloor) - watchedCount);
            for (int f = watchedFloor + 1; f < floor; f++) Deliveries += ObjectsOn(house, f);
            Deliveries += count;
            FloorsCompleted += floor - watchedFloor;
        }
        watchedFloor = floor;
        watchedCount = count;
    }

    private static int ObjectsOn(HouseScript house, int floor) =>
        floor >= 0 && floor < house.house.Count ? house.house[floor].subObjects.Count : 0;
}
