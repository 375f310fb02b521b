using System.Globalization;

/// <summary>
/// One house on the world map. Its house number is its town's first house plus its place among its siblings, so the buttons must stand
/// in the order of the game's house list. Shows the house's name, up to three stars for its completions and
/// its state: in progress with the share of objects taken, complete, locked, or, while every house is robbed
/// and the player must choose, the prestige replay that a video pays for.
/// </summary>
public sealed class WorldButton : Behaviour
{
    /// <summary>A house can be completed this many times; then it is closed for good.</summary>
    public const int MaxCompletions = Towns.MaxCompletions;

    public int houseNumber;
    /// <summary>The number of the first house of the map's town: a button's house is this plus its place.</summary>
    public int firstHouse;
    public string levelName = "";
    public GameObject? tickImage;
    public GameObject? lockImage;
    public GameObject? inProgressImage;
    public Image? prestigeBtn;
    public Image? houseImage;
    public GameObject? fillerHolder;
    public Image? filler;
    public Label? missionTxt;
    public Label? percentTxt;
    public Label? multiplyTxt;
    public Label? prestigeTxt;
    public List<GameObject> stars = new();
    public int tmpCount;
    public Color onColor = Color.FromHex("#A65CFF");
    public Color offColor = Color.FromHex("#A3AAB8");
    /// <summary>The pressable part; made non-interactable once the house has all its completions.</summary>
    public Button? button;

    public override void OnEnable() => Fill();

    /// <summary>Fills the button from the saved progress and the house being played.</summary>
    public void Fill()
    {
        var texts = World.Localization;
        if (prestigeTxt is not null) prestigeTxt.Text = texts.Get("prestige") + ":";
        houseNumber = firstHouse + Transform.GetSiblingIndex();
        int completions = GameMaster.robedNumbers.Count(n => n == houseNumber);
        // The caption carries its value: the multiplier the house's last run paid.
        if (prestigeTxt is not null) prestigeTxt.Text += " ×" + Math.Max(1, completions).ToString(CultureInfo.InvariantCulture);
        if (missionTxt is not null) missionTxt.Text = "<size=140%>" + texts.Get(levelName) + " </size>";
        if (percentTxt is not null) percentTxt.Text = "";
        if (houseImage is not null) houseImage.Color = Color.White;
        tickImage?.SetActive(false);
        lockImage?.SetActive(false);
        prestigeBtn?.GameObject.SetActive(false);
        prestigeTxt?.GameObject.SetActive(false);
        inProgressImage?.SetActive(false);
        fillerHolder?.SetActive(true);

        int number = houseNumber;
        tmpCount = GameMaster.robedNumbers.Count(n => n == number);
        for (int i = 0; i < stars.Count; i++)
            if (stars[i]) stars[i].SetActive(i < tmpCount);
        if (button is not null) button.Interactable = tmpCount < MaxCompletions;

        if (GameMaster.houseNumber == -1 && tmpCount < MaxCompletions) ShowPrestigeOffer(texts);
        else if (GameMaster.houseNumber == houseNumber) ShowProgress();
        else if (tmpCount > 0) ShowComplete(texts);
        else ShowLocked(texts);
    }

    private void ShowPrestigeOffer(Localization texts)
    {
        prestigeBtn?.GameObject.SetActive(true);
        prestigeTxt?.GameObject.SetActive(true);
        fillerHolder?.SetActive(false);
        if (multiplyTxt is not null) multiplyTxt.Text = texts.Format("prestigeBtn", (tmpCount + 1).ToString(CultureInfo.InvariantCulture));
    }

    private void ShowProgress()
    {
        inProgressImage?.SetActive(true);
        float share = TakenShare(GameController._Instance?.currentHouse);
        if (filler is not null) filler.FillAmount = share;
        if (percentTxt is not null) percentTxt.Text = (share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The share of the house's objects already carried off: the entries of its floors that no longer exist.</summary>
    public static float TakenShare(HouseScript? house)
    {
        if (!house || house!.allObjectsCount <= 0) return 0f;
        int removed = 0;
        foreach (var floor in house.house)
            foreach (var obj in floor.subObjects)
                if (!obj) removed++;
        return Mathf.Clamp01(removed / (float)house.allObjectsCount);
    }

    private void ShowComplete(Localization texts)
    {
        tickImage?.SetActive(true);
        fillerHolder?.SetActive(false);
        if (missionTxt is not null) missionTxt.Text += "\n<size=90%>" + texts.Get("complete") + "!";
    }

    private void ShowLocked(Localization texts)
    {
        lockImage?.SetActive(true);
        if (houseImage is not null) houseImage.Color = Color.Black;
        fillerHolder?.SetActive(false);
        if (missionTxt is not null) missionTxt.Text += "\n" + texts.Get("locked");
    }

    public override void Update()
    {
        if (prestigeBtn is not null) prestigeBtn.Color = AdvertisementManager._Instance is { isReady: true } ? onColor : offColor;
    }

    /// <summary>A tap on the house: back to the house being robbed, a "wrong" buzz for another, or the prestige video.</summary>
    public void OnLevelPressed()
    {
        if (tmpCount >= MaxCompletions) return;
        if (GameMaster.houseNumber != -1)
        {
            if (GameMaster.houseNumber == houseNumber) WindowManager._Instance?.CloseWorldsPanel();
            else AudioManager._Instance?.wrong?.StartPlay();
            return;
        }
        var ads = AdvertisementManager._Instance;
        if (ads is null || !ads.isReady) return;
        ads.prestigeTmp = houseNumber;
        ads.ShowReward("prestige");
    }
}
