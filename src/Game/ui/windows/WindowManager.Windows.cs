/// <summary>The windows over the scene: each show and close operation with its sound, burst and ad request.</summary>
public sealed partial class WindowManager
{
    public void ShowLevelUpPanel()
    {
        Sound();
        if (levelUpPanel is not null && levelUpPanel.Transform.ChildCount > 0)
        {
            foreach (var decoration in levelUpPanel.Transform.GetChild(0).Children.ToArray())
            {
                decoration.KillTweens();
                decoration.LocalScale = Vector3.One;
                decoration.TweenScale(1.2f, World.Random.Range(1.2f, 2f)).SetEase(Ease.Punch);
            }
        }
        Show(levelUpPanel, true);
        levelUpPanel?.Set();
        Open();
        IsHideCorvalaneWindow = true;
        AdvertisementManager._Instance?.ShowCorvalaneWindowAd();
    }

    /// <summary>Closes the level-up panel; with <paramref name="isCompleteLevel"/> (the house just completed) nothing else happens.</summary>
    public void CloseLevelUpPanel(bool isCompleteLevel)
    {
        CloseCorvalaneWindowAd();
        Show(levelUpPanel, false);
        IsHideCorvalaneWindow = false;
        if (isCompleteLevel) return;
        Coins();
        Closed();
        GameController._Instance?.CheckDailyReward();
        Interstitial();
    }

    public void ShowEarningWindow()
    {
        Show(earningPanel, true);
        Open();
        CloseCorvalaneWindowAd();
    }

    public void CloseEarningWindow()
    {
        Coins();
        Show(earningPanel, false);
        Closed();
        GameController._Instance?.CheckDailyReward();
        Interstitial();
    }

    public void ShowGiftPanel()
    {
        Show(giftPanel, true);
        Open();
    }

    public void CloseGiftPanel()
    {
        Coins();
        Show(giftPanel, false);
        Closed();
        Interstitial();
    }

    public void ShowDailyPanel()
    {
        Show(dailyPanel, true);
        Open();
        CloseCorvalaneWindowAd();
    }

    public void CloseDailyPanel()
    {
        Gems();
        Show(dailyPanel, false);
        Closed();
    }

    /// <summary>The daily panel's close button: leaves without claiming; today's gems wait for the next time it opens.</summary>
    public void DismissDailyPanel()
    {
        Sound();
        Show(dailyPanel, false);
        Closed();
    }

    public void ShowFlyPanel()
    {
        Show(flyPanel, true);
        Open();
    }

    public void CloseFlyPanel()
    {
        Coins();
        Show(flyPanel, false);
        Closed();
    }

    public void ShowGemPlusPanel()
    {
        Show(gemPlusPanel, true);
        Open();
    }

    public void CloseGemPlusPanel()
    {
        if (gemPlusPanel is not null && gemPlusPanel.allow) Gems();
        Show(gemPlusPanel, false);
        Closed();
    }

    public void ShowFastPanel()
    {
        Sound();
        Show(fastForwardPanel, true);
        Open();
    }

    public void CloseFastPanel()
    {
        Show(fastForwardPanel, false);
        Closed();
    }

    public void ShowFastRewardPanel(int sec, string time)
    {
        Show(fastRewardPanel, true);
        fastRewardPanel?.FastForward(sec, time);
        CloseFastPanel();
        Open();
    }

    public void CloseFastRewardPanel()
    {
        Coins();
        Show(fastRewardPanel, false);
        Closed();
    }

    public void ShowSpecialPanel()
    {
        Sound();
        Show(specialWindow, true);
        Open();
    }

    public void CloseSpecialPanel()
    {
        Sound();
        Show(specialWindow, false);
        Closed();
    }

    public void ShowLibraryPanel()
    {
        Sound();
        Show(libraryPanel, true);
        Open();
    }

    public void CloseLibraryPanel()
    {
        Sound();
        Show(libraryPanel, false);
        Closed();
    }

    public void ShowAchievementPanel()
    {
        Sound();
        Show(achievementPanel, true);
        Open();
    }

    public void CloseAchievementPanel()
    {
        Sound();
        Show(achievementPanel, false);
        achievementPanel?.IsNew();
        Closed();
    }

    public void ShowWorldsPanel()
    {
        Sound();
        Show(worldsPanel, true);
        Open();
    }

    public void CloseWorldsPanel()
    {
        Sound();
        Show(worldsPanel, false);
        Closed();
    }

    public void ShowSettingPanel()
    {
        Sound();
        Show(settingPanel, true);
        Open();
    }

    public void CloseSettingPanel()
    {
        Sound();
        Show(settingPanel, false);
        Closed();
    }

    public void ShowNotifPanel()
    {
        Show(notifPanel, true);
        Open();
    }

    public void CloseNotifPanel()
    {
        Show(notifPanel, false);
        Closed();
    }

    public void ShowRatePanel()
    {
        Show(ratePanel, true);
        Open();
        CloseCorvalaneWindowAd();
    }

    public void CloseRatePanel()
    {
        Show(ratePanel, false);
        Closed();
    }

    /// <summary>The text for <paramref name="key"/>, or <paramref name="fallback"/> when no language has it.</summary>
    private string TextOr(string key, string fallback) => World.Localization.GetOr(key, fallback);

    /// <summary>The house description before play, or the escape text after a completed house.</summary>
    public void ShowRobberPanel(bool complete)
    {
        tapToContinue?.SetActive(false);
        Show(robberPanel, true);
        if (robberDescriptionTxt is not null)
        {
            string key = complete ? "run" : HouseScript._Instance?.houseDescription ?? "";
            robberDescriptionTxt.Text = key.Length == 0 ? "" : World.Localization.Get(key);
        }
        if (robberTitleTxt is not null)
            robberTitleTxt.Text = complete ? TextOr("police_title", "The getaway") : HouseTitle();
        CloseButtonPanel();
        Open();
    }

    /// <summary>The house's own name over its description, or the generic title when it has none.</summary>
    private string HouseTitle()
    {
        string key = HouseScript._Instance?.houseName ?? "";
        string fallback = TextOr("robber_title", "The job");
        return key.Length > 0 ? TextOr(key, fallback) : fallback;
    }

    public void CloseRobberPanel()
    {
        Show(robberPanel, false);
        ShowButtonsPanel();
        Closed();
    }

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
