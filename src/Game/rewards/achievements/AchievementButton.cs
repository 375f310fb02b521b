using System.Globalization;

/// <summary>
/// One row of the achievements panel: a goal on one counter of the saved game, its target and its gift.
/// Reaching the target lights the claim button; claiming pays the gift and starts the goal over from 0.
/// </summary>
public sealed class AchievementButton : Behaviour
{
    public AchievementModel libModel;
    /// <summary>The target.</summary>
    public int maxCount = 10;
    public GiftModel giftModel;
    /// <summary>Gems, or coins, given per claim.</summary>
    public int giftCount = 10;
    public Label? title;
    public Label? description;
    public Label? giftTxt;
    public Image? libPicture;
    public GameObject? gems;
    public GameObject? coins;
    public Button? btn;
    /// <summary>The progress bar's fill and the row's card, which lights up while the gift waits.</summary>
    public Image? progress;
    public Image? card;

    public override void OnEnable() => SetAll();

    /// <summary>Fills the row from the counter; true when the gift can be claimed.</summary>
    public bool SetAll()
    {
        int count = GetCount();
        if (title) title!.Text = GetDescriptionModel();
        if (description)
            description!.Text = World.Localization.Get("count") + ": " + count.ToString(CultureInfo.InvariantCulture) + " / "
                + maxCount.ToString(CultureInfo.InvariantCulture);
        gems?.SetActive(false);
        coins?.SetActive(false);
        if (giftModel == GiftModel.Coin)
        {
            coins?.SetActive(true);
            if (giftTxt) giftTxt!.Text = "+" + GameController.GetMoneyString(giftCount.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            gems?.SetActive(true);
            if (giftTxt) giftTxt!.Text = "+" + giftCount.ToString(CultureInfo.InvariantCulture);
        }
        bool claimable = count >= maxCount;
        if (btn) btn!.Interactable = claimable;
        CollectionRowLook.Show(card, progress, count, maxCount, claimable);
        return claimable;
    }

    /// <summary>Pays the gift and starts the goal over; nothing happens while the target is not reached.</summary>
    public void GetReward()
    {
        if (GetCount() < maxCount) return;
        var game = GameController._Instance;
        // The gift and the goal started over reach the file in one save: a claim is never paid twice.
        using (GameMaster.SaveTogether())
        {
            Pay(game);
            GameMaster.achievedCount += 1;
            ResetCount();
            GameMaster._Instance?.Save();
        }
        SetAll();
        AdvertisementManager._Instance?.ShowInterstitialAd();
    }

    private void Pay(GameController? game)
    {
        if (giftModel == GiftModel.Coin)
        {
            ParticleManager._Instance?.PlayCoinExplode();
            game?.AddMoney(new BigInt(giftCount), true);
        }
        else
        {
            ParticleManager._Instance?.PlayGemExplode();
            game?.AddGem(giftCount);
        }
    }

    /// <summary>The goal's text with the target filled in; empty for a kind the game does not know.</summary>
    public string GetDescriptionModel()
    {
        var key = AchievementCounters.TextKey(libModel);
        if (key is null) return "";
        string format = World.Localization.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, maxCount);
        }
        catch (FormatException)
        {
            // A damaged translation still shows its words rather than stopping the panel.
            return format;
        }
    }

    public int GetCount() => AchievementCounters.Get(libModel);

    public void ResetCount() => AchievementCounters.Reset(libModel);
}
