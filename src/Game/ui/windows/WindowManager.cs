using System.Globalization;

/// <summary>
/// Owns every panel of the interface: the play panels (counters, upgrade buttons, level bar), the fade
/// cover and the windows over the scene. It opens and closes them and keeps the one flag that says a
/// window covers the scene. What each window does inside belongs to the window's own script.
/// </summary>
public sealed partial class WindowManager : Behaviour
{
    public static WindowManager? _Instance { get => World.InstanceOf<WindowManager>(); set => World.SetInstance(value); }

    public GameObject? canvasObject;
    /// <summary>A window covers the scene: taps on the scene and the camera check it.</summary>
    public bool isWindowOpen;
    /// <summary>The window ad came up with the level-up panel and is to be hidden when another window takes over.</summary>
    public bool IsHideCorvalaneWindow { get; set; }
    public GameObject? tapToContinue;
    public GameObject? pleaseWait;
    public Label? moneyTxt;
    public Label? gemTxt;
    public UpgradeButton? strongButton;
    public UpgradeButton? speedButton;
    public UpgradeButton? crewButton;
    public Label? levelTxt;
    public Image? levelFiller;
    public GameObject? fillerHolder;
    public Button? levelUpBtn;
    public GameObject? libNotif;
    public GameObject? achievNotif;
    public GameObject? specialNotif;
    public Image? fadePanel;
    public Color fadeInColor = Color.FromHex("#141826");
    public Color fadeOutColor = Color.FromHex("#14182600");
    public GameObject? buttonsPanel;
    public GameObject? topPanel;
    public GameObject? windowsPanel;
    public Label? robberDescriptionTxt;
    public Label? robberTitleTxt;
    // The windows' panels are held by the window table (WindowManager.Windows.cs), each under its own name.

    /// <summary>The cover's colour; the fade tweens animate it.</summary>
    public Color FadeColor
    {
        get => fadePanel?.Color ?? fadeOutColor;
        set { if (fadePanel is not null) fadePanel.Color = value; }
    }

    public override void Awake()
    {
        _Instance = this;
        World.SetInstance<IPlayScreen>(this);
        World.SetInstance<ISceneScreen>(this);
        World.SetInstance<IRewardScreen>(this);
    }

    public override void Start() => FadePanel(false);

    // ---- counters and play panels ------------------------------------------------------------------

    public void SetMoney()
    {
        var game = GameController._Instance;
        if (moneyTxt is not null && game is not null) moneyTxt.Text = GameController.GetMoneyString(game.gameMoney.ToString());
    }

    public void SetGem()
    {
        if (gemTxt is not null) gemTxt.Text = GameMaster.gems.ToString(CultureInfo.InvariantCulture);
        if (specialNotif is not null) specialNotif.SetActive(specialWindow is not null && specialWindow.CanBuy());
    }

    /// <summary>Refreshes the three upgrade buttons from the saved levels, the prices and the money held.</summary>
    public void CheckButtons()
    {
        var levels = LevelController._Instance;
        var game = GameController._Instance;
        if (levels is null || game is null) return;
        var money = game.gameMoney;
        string level = World.Localization.Get("level") + " ";
        crewButton?.SetButton(GameMaster.crewCount >= GameMaster.maxCrewSize, levels.crewPrice, levels.crewPrice <= money,
            $"{GameMaster.crewCount} / {GameMaster.maxCrewSize}");
        speedButton?.SetButton(GameMaster.speed >= GameMaster.maxSpeedSize, levels.speedPrice, levels.speedPrice <= money,
            level + GameMaster.speed.ToString(CultureInfo.InvariantCulture));
        strongButton?.SetButton(GameMaster.strong >= GameMaster.maxStrongSize, levels.strongPrice, levels.strongPrice <= money,
            level + GameMaster.strong.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowButtonsPanel()
    {
        buttonsPanel?.SetActive(true);
        topPanel?.SetActive(true);
    }

    public void CloseButtonPanel()
    {
        buttonsPanel?.SetActive(false);
        topPanel?.SetActive(false);
    }

    public void CompleteProcess()
    {
        CloseButtonPanel();
        topPanel?.SetActive(false);
    }

    /// <summary>Covers the screen (<paramref name="fadeIn"/> true) or uncovers it, over one second.</summary>
    public void FadePanel(bool fadeIn)
    {
        if (fadePanel is null) return;
        fadePanel.KillTweens();
        var from = fadeIn ? fadeOutColor : fadeInColor;
        var to = fadeIn ? fadeInColor : fadeOutColor;
        FadeColor = from;
        fadePanel.TweenColor(to, 1f).SetEase(Ease.OutSine);
    }

    public void ShowPleaseWait() => pleaseWait?.SetActive(true);

    public void ClosePleaseWait() => pleaseWait?.SetActive(false);

    // ---- clicks and bursts that go with windows -----------------------------------------------------

    private static void Sound() => AudioManager._Instance?.button?.StartPlay();

    private static void Burst(WindowBurst burst)
    {
        if (burst == WindowBurst.Coins) ParticleManager._Instance?.PlayCoinExplode();
        else if (burst == WindowBurst.Gems) ParticleManager._Instance?.PlayGemExplode();
    }

    private static void SetVisible(GameObject? panel, bool visible) => panel?.SetActive(visible);
}
