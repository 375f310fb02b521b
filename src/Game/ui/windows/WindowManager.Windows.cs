/// <summary>
/// The windows over the scene, each declared once below: its entry in the table (its click, burst and ad steps),
/// the panel the layout fills, and the Show/Close pair the game's rules call it by. A new window needs only its
/// entry; its layout fills it (<see cref="Fill{T}"/>) and <see cref="Show"/> and <see cref="Close"/> open and close it.
/// </summary>
/// <remarks>
/// The table is in the order a player sees to the windows when several are up: the consent question, the card
/// game, the payouts, the daily reward, the notices, the map; then the windows one opens oneself.
/// </remarks>
public sealed partial class WindowManager
{
    private static readonly List<WindowEntry> table = [];

    /// <summary>Every window over the scene, in the order they are declared.</summary>
    public static IReadOnlyList<WindowEntry> Table => table;

    private static WindowEntry<T> Declare<T>(WindowEntry<T> window) where T : class
    {
        window.Slot = table.Count;
        table.Add(window);
        return window;
    }

    /// <summary>Each manager's panels, one slot for each window of the table.</summary>
    private readonly object?[] panels = new object?[table.Count];

    /// <summary>Hands the manager the panel a layout built for <paramref name="window"/>.</summary>
    public void Fill<T>(WindowEntry<T> window, T? panel) where T : class => panels[window.Slot] = panel;

    internal object? PanelOf(WindowEntry window) => panels[window.Slot];

    // ---- the windows: one declaration each -----------------------------------------------------------

    /// <summary>The consent window; it shows and hides itself (<see cref="ShowPrivacyWindow"/>).</summary>
    public static readonly WindowEntry<PrivacyWindow> Consent = Declare(new WindowEntry<PrivacyWindow>());
    public PrivacyWindow? _privacyWindow { get => Consent.In(this); set => Fill(Consent, value); }

    public static readonly WindowEntry<GemPlusScript> GemPlus = Declare(new WindowEntry<GemPlusScript>
    { Burst = WindowBurst.Gems, BurstIf = w => w.gemPlusPanel is { allow: true } });
    public GemPlusScript? gemPlusPanel { get => GemPlus.In(this); set => Fill(GemPlus, value); }
    public void ShowGemPlusPanel() => Open(GemPlus);
    public void CloseGemPlusPanel() => Close(GemPlus);

    public static readonly WindowEntry<LevelupScript> LevelUp = Declare(new WindowEntry<LevelupScript>
    {
        ClickOnOpen = true,
        BeforeShow = w => w.PunchLevelUpDecorations(),
        AfterShow = w => w.levelUpPanel?.Set(),
        AfterOpen = w => { w.IsHideCorvalaneWindow = true; AdvertisementManager._Instance?.ShowCorvalaneWindowAd(); },
        Burst = WindowBurst.Coins,
        AfterHide = w => w.IsHideCorvalaneWindow = false,
        ChecksDailyReward = true,
        Interstitial = true,
    });
    public LevelupScript? levelUpPanel { get => LevelUp.In(this); set => Fill(LevelUp, value); }
    public void ShowLevelUpPanel() => Open(LevelUp);

    /// <summary>Closes the level-up panel; with <paramref name="isCompleteLevel"/> (the house just completed) nothing else happens.</summary>
    public void CloseLevelUpPanel(bool isCompleteLevel)
    {
        CloseCorvalaneWindowAd();
        if (!isCompleteLevel) { Close(LevelUp); return; }
        SetVisible(levelUpPanel?.GameObject, false);
        IsHideCorvalaneWindow = false;
    }

    public static readonly WindowEntry<EarningScript> Earning = Declare(new WindowEntry<EarningScript>
    { HidesWindowAd = true, Burst = WindowBurst.Coins, ChecksDailyReward = true, Interstitial = true });
    public EarningScript? earningPanel { get => Earning.In(this); set => Fill(Earning, value); }
    public void ShowEarningWindow() => Open(Earning);
    public void CloseEarningWindow() => Close(Earning);

    public static readonly WindowEntry<GiftScript> Gift = Declare(new WindowEntry<GiftScript> { Burst = WindowBurst.Coins, Interstitial = true });
    public GiftScript? giftPanel { get => Gift.In(this); set => Fill(Gift, value); }
    public void ShowGiftPanel() => Open(Gift);
    public void CloseGiftPanel() => Close(Gift);

    public static readonly WindowEntry<FlyingPanelScript> Fly = Declare(new WindowEntry<FlyingPanelScript> { Burst = WindowBurst.Coins });
    public FlyingPanelScript? flyPanel { get => Fly.In(this); set => Fill(Fly, value); }
    public void ShowFlyPanel() => Open(Fly);
    public void CloseFlyPanel() => Close(Fly);

    public static readonly WindowEntry<GameObject> Daily = Declare(new WindowEntry<GameObject> { HidesWindowAd = true, Burst = WindowBurst.Gems });
    public GameObject? dailyPanel { get => Daily.In(this); set => Fill(Daily, value); }
    public void ShowDailyPanel() => Open(Daily);
    public void CloseDailyPanel() => Close(Daily);

    /// <summary>The daily panel left by its close button: nothing claimed, so no burst; today's gems wait for the next opening.</summary>
    public void DismissDailyPanel()
    {
        Sound();
        SetVisible(dailyPanel, false);
        isWindowOpen = false;
    }

    public static readonly WindowEntry<FastForwardScript> FastReward = Declare(new WindowEntry<FastForwardScript> { Burst = WindowBurst.Coins });
    public FastForwardScript? fastRewardPanel { get => FastReward.In(this); set => Fill(FastReward, value); }

    /// <summary>The fast-forward payout, which takes the place of the fast-forward offer.</summary>
    public void ShowFastRewardPanel(int sec, string time) => Open(FastReward, () =>
    {
        fastRewardPanel?.FastForward(sec, time);
        CloseFastPanel();
    });

    public void CloseFastRewardPanel() => Close(FastReward);

    public static readonly WindowEntry<GameObject> Rate = Declare(new WindowEntry<GameObject> { HidesWindowAd = true });
    public GameObject? ratePanel { get => Rate.In(this); set => Fill(Rate, value); }
    public void ShowRatePanel() => Open(Rate);
    public void CloseRatePanel() => Close(Rate);

    public static readonly WindowEntry<GameObject> Notif = Declare(new WindowEntry<GameObject>());
    public GameObject? notifPanel { get => Notif.In(this); set => Fill(Notif, value); }
    public void ShowNotifPanel() => Open(Notif);
    public void CloseNotifPanel() => Close(Notif);

    public static readonly WindowEntry<GameObject> Worlds = Declare(new WindowEntry<GameObject> { ClickOnOpen = true, ClickOnClose = true });
    public GameObject? worldsPanel { get => Worlds.In(this); set => Fill(Worlds, value); }
    public void ShowWorldsPanel() => Open(Worlds);
    public void CloseWorldsPanel() => Close(Worlds);

    public static readonly WindowEntry<GameObject> Robber = Declare(new WindowEntry<GameObject>
    {
        BeforeShow = w => w.tapToContinue?.SetActive(false),
        AfterShow = w => w.CloseButtonPanel(),
        AfterHide = w => w.ShowButtonsPanel(),
    });
    public GameObject? robberPanel { get => Robber.In(this); set => Fill(Robber, value); }
    /// <summary>The house description before play, or the escape text after a completed house.</summary>
    public void ShowRobberPanel(bool complete) => Open(Robber, () =>
    {
        if (robberDescriptionTxt is not null)
        {
            string key = complete ? "run" : HouseScript._Instance?.houseDescription ?? "";
            robberDescriptionTxt.Text = key.Length == 0 ? "" : World.Localization.Get(key);
        }
        if (robberTitleTxt is not null)
            robberTitleTxt.Text = complete ? TextOr("police_title", "The getaway") : HouseTitle();
    });

    /// <summary>The house's own name over its description, or the generic title when it has none.</summary>
    private string HouseTitle()
    {
        string key = HouseScript._Instance?.houseName ?? "";
        string fallback = TextOr("robber_title", "The job");
        return key.Length > 0 ? TextOr(key, fallback) : fallback;
    }

    public void CloseRobberPanel() => Close(Robber);

    public static readonly WindowEntry<GameObject> Fast = Declare(new WindowEntry<GameObject> { ClickOnOpen = true });
    public GameObject? fastForwardPanel { get => Fast.In(this); set => Fill(Fast, value); }
    public void ShowFastPanel() => Open(Fast);
    public void CloseFastPanel() => Close(Fast);

    public static readonly WindowEntry<SpecialAgentWindow> Special = Declare(new WindowEntry<SpecialAgentWindow> { ClickOnOpen = true, ClickOnClose = true });
    public SpecialAgentWindow? specialWindow { get => Special.In(this); set => Fill(Special, value); }
    public void ShowSpecialPanel() => Open(Special);
    public void CloseSpecialPanel() => Close(Special);

    public static readonly WindowEntry<LibraryScript> Library = Declare(new WindowEntry<LibraryScript> { ClickOnOpen = true, ClickOnClose = true });
    public LibraryScript? libraryPanel { get => Library.In(this); set => Fill(Library, value); }
    public void ShowLibraryPanel() => Open(Library);
    public void CloseLibraryPanel() => Close(Library);

    public static readonly WindowEntry<Achievements> Achievement = Declare(new WindowEntry<Achievements>
    { ClickOnOpen = true, ClickOnClose = true, AfterHide = w => w.achievementPanel?.IsNew() });
    public Achievements? achievementPanel { get => Achievement.In(this); set => Fill(Achievement, value); }
    public void ShowAchievementPanel() => Open(Achievement);
    public void CloseAchievementPanel() => Close(Achievement);

    public static readonly WindowEntry<GameObject> Setting = Declare(new WindowEntry<GameObject> { ClickOnOpen = true, ClickOnClose = true });
    public GameObject? settingPanel { get => Setting.In(this); set => Fill(Setting, value); }
    public void ShowSettingPanel() => Open(Setting);
    public void CloseSettingPanel() => Close(Setting);

    // ---- opening and closing ----------------------------------------------------------------------

    /// <summary>Opens <paramref name="window"/> with its steps.</summary>
    public void Show(WindowEntry window) => Open(window);

    /// <summary>Opens <paramref name="window"/>; <paramref name="fill"/> runs once its panel is shown, before its own steps.</summary>
    private void Open(WindowEntry window, Action? fill = null)
    {
        if (window.ClickOnOpen) Sound();
        window.BeforeShow?.Invoke(this);
        SetVisible(window.RootIn(this), true);
        fill?.Invoke();
        window.AfterShow?.Invoke(this);
        isWindowOpen = true;
        if (window.HidesWindowAd) CloseCorvalaneWindowAd();
        window.AfterOpen?.Invoke(this);
    }

    /// <summary>Closes <paramref name="window"/> with its steps.</summary>
    public void Close(WindowEntry window)
    {
        if (window.BurstIf?.Invoke(this) ?? true) Burst(window.Burst);
        if (window.ClickOnClose) Sound();
        SetVisible(window.RootIn(this), false);
        window.AfterHide?.Invoke(this);
        isWindowOpen = false;
        if (window.ChecksDailyReward) GameController._Instance?.CheckDailyReward();
        if (window.Interstitial) AdvertisementManager._Instance?.ShowInterstitialAd();
    }

    private void PunchLevelUpDecorations()
    {
        if (levelUpPanel is null || levelUpPanel.Transform.ChildCount == 0) return;
        foreach (var decoration in levelUpPanel.Transform.GetChild(0).Children.ToArray())
        {
            decoration.KillTweens();
            decoration.LocalScale = Vector3.One;
            decoration.TweenScale(1.2f, World.Random.Range(1.2f, 2f)).SetEase(Ease.Punch);
        }
    }

    /// <summary>The text for <paramref name="key"/>, or <paramref name="fallback"/> when no language has it.</summary>
    private string TextOr(string key, string fallback) => World.Localization.GetOr(key, fallback);

    /// <summary>The tap that ends the opening sequence: the truck opens and the crew starts.</summary>
    public void StartGame()
    {
        CloseRobberPanel();
        Cinematic._Instance?.StartGame();
    }

    public void CloseCorvalaneWindowAd()
    {
        if (!IsHideCorvalaneWindow) return;
        World.Log.Info("corvalane---WindowManager Close Corvalane Window Ad");
        AdvertisementManager._Instance?.HideCorvalaneWindowAd();
    }

    /// <summary>The consent window; <paramref name="actionShow"/> runs once the game may go on.</summary>
    public void ShowPrivacyWindow(Action actionShow)
    {
        if (_privacyWindow is not null) _privacyWindow.Show(actionShow);
        else actionShow?.Invoke();
    }

    // ---- developer controls -----------------------------------------------------------------------

    public void ShowTestSuitAds() => AdvertisementManager._Instance?.ShowTestSuit();

    public void TestAddMoney() => GameController._Instance?.AddMoney(new BigInt(999999) * new BigInt(10000), false);
}
