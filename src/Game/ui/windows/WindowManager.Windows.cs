/// <summary>
/// The windows over the scene. Each window is one <see cref="WindowEntry"/> with its click, burst and ad steps, and
/// a pair of one-line Show/Close methods; a new window adds an entry and its pair.
/// </summary>
public sealed partial class WindowManager
{
    // ---- the windows: one entry each, opened and closed by Open and Close ---------------------------

    private static readonly WindowEntry LevelUp = new(w => w.levelUpPanel?.GameObject)
    {
        ClickOnOpen = true,
        BeforeShow = w => w.PunchLevelUpDecorations(),
        AfterShow = w => w.levelUpPanel?.Set(),
        AfterOpen = w => { w.IsHideCorvalaneWindow = true; AdvertisementManager._Instance?.ShowCorvalaneWindowAd(); },
        Burst = WindowBurst.Coins,
        AfterHide = w => w.IsHideCorvalaneWindow = false,
        ChecksDailyReward = true,
        Interstitial = true,
    };
    private static readonly WindowEntry Earning = new(w => w.earningPanel?.GameObject)
    { HidesWindowAd = true, Burst = WindowBurst.Coins, ChecksDailyReward = true, Interstitial = true };
    private static readonly WindowEntry Gift = new(w => w.giftPanel?.GameObject) { Burst = WindowBurst.Coins, Interstitial = true };
    private static readonly WindowEntry Daily = new(w => w.dailyPanel) { HidesWindowAd = true, Burst = WindowBurst.Gems };
    /// <summary>The daily panel left by its close button: nothing claimed, so no burst; today's gems wait for the next opening.</summary>
    private static readonly WindowEntry DailyDismissed = new(w => w.dailyPanel) { ClickOnClose = true };
    private static readonly WindowEntry Fly = new(w => w.flyPanel?.GameObject) { Burst = WindowBurst.Coins };
    private static readonly WindowEntry GemPlus = new(w => w.gemPlusPanel?.GameObject)
    { Burst = WindowBurst.Gems, BurstIf = w => w.gemPlusPanel is { allow: true } };
    private static readonly WindowEntry Fast = new(w => w.fastForwardPanel) { ClickOnOpen = true };
    private static readonly WindowEntry FastReward = new(w => w.fastRewardPanel?.GameObject) { Burst = WindowBurst.Coins };
    private static readonly WindowEntry Special = WindowEntry.Clicking(w => w.specialWindow?.GameObject);
    private static readonly WindowEntry Library = WindowEntry.Clicking(w => w.libraryPanel?.GameObject);
    private static readonly WindowEntry Achievement = new(w => w.achievementPanel?.GameObject)
    { ClickOnOpen = true, ClickOnClose = true, AfterHide = w => w.achievementPanel?.IsNew() };
    private static readonly WindowEntry Worlds = WindowEntry.Clicking(w => w.worldsPanel);
    private static readonly WindowEntry Setting = WindowEntry.Clicking(w => w.settingPanel);
    private static readonly WindowEntry Notif = new(w => w.notifPanel);
    private static readonly WindowEntry Rate = new(w => w.ratePanel) { HidesWindowAd = true };
    private static readonly WindowEntry Robber = new(w => w.robberPanel)
    {
        BeforeShow = w => w.tapToContinue?.SetActive(false),
        AfterShow = w => w.CloseButtonPanel(),
        AfterHide = w => w.ShowButtonsPanel(),
    };

    public void ShowLevelUpPanel() => Open(LevelUp);

    /// <summary>Closes the level-up panel; with <paramref name="isCompleteLevel"/> (the house just completed) nothing else happens.</summary>
    public void CloseLevelUpPanel(bool isCompleteLevel)
    {
        CloseCorvalaneWindowAd();
        if (!isCompleteLevel) { Close(LevelUp); return; }
        SetVisible(levelUpPanel?.GameObject, false);
        IsHideCorvalaneWindow = false;
    }

    public void ShowEarningWindow() => Open(Earning);
    public void CloseEarningWindow() => Close(Earning);
    public void ShowGiftPanel() => Open(Gift);
    public void CloseGiftPanel() => Close(Gift);
    public void ShowDailyPanel() => Open(Daily);
    public void CloseDailyPanel() => Close(Daily);
    public void DismissDailyPanel() => Close(DailyDismissed);
    public void ShowFlyPanel() => Open(Fly);
    public void CloseFlyPanel() => Close(Fly);
    public void ShowGemPlusPanel() => Open(GemPlus);
    public void CloseGemPlusPanel() => Close(GemPlus);
    public void ShowFastPanel() => Open(Fast);
    public void CloseFastPanel() => Close(Fast);

    /// <summary>The fast-forward payout, which takes the place of the fast-forward offer.</summary>
    public void ShowFastRewardPanel(int sec, string time) => Open(FastReward, () =>
    {
        fastRewardPanel?.FastForward(sec, time);
        CloseFastPanel();
    });

    public void CloseFastRewardPanel() => Close(FastReward);
    public void ShowSpecialPanel() => Open(Special);
    public void CloseSpecialPanel() => Close(Special);
    public void ShowLibraryPanel() => Open(Library);
    public void CloseLibraryPanel() => Close(Library);
    public void ShowAchievementPanel() => Open(Achievement);
    public void CloseAchievementPanel() => Close(Achievement);
    public void ShowWorldsPanel() => Open(Worlds);
    public void CloseWorldsPanel() => Close(Worlds);
    public void ShowSettingPanel() => Open(Setting);
    public void CloseSettingPanel() => Close(Setting);
    public void ShowNotifPanel() => Open(Notif);
    public void CloseNotifPanel() => Close(Notif);
    public void ShowRatePanel() => Open(Rate);
    public void CloseRatePanel() => Close(Rate);

    /// <summary>Opens <paramref name="window"/>; <paramref name="fill"/> runs once its panel is shown, before its own steps.</summary>
    private void Open(WindowEntry window, Action? fill = null)
    {
        if (window.ClickOnOpen) Sound();
        window.BeforeShow?.Invoke(this);
        SetVisible(window.Panel(this), true);
        fill?.Invoke();
        window.AfterShow?.Invoke(this);
        isWindowOpen = true;
        if (window.HidesWindowAd) CloseCorvalaneWindowAd();
        window.AfterOpen?.Invoke(this);
    }

    private void Close(WindowEntry window)
    {
        if (window.BurstIf?.Invoke(this) ?? true) Burst(window.Burst);
        if (window.ClickOnClose) Sound();
        SetVisible(window.Panel(this), false);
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
