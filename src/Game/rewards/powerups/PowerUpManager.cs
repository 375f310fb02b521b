/// <summary>
/// The three timed boosts (double money, double speed, three helper thieves) and the clocks that bring up
/// the paid offers while the player is idle: a power-up offer, the treasure chest, the flying bonus and the
/// gem game button. The offer clocks only run during play (not over the consent window, the opening or the
/// getaway), while a rewarded video can be shown and the player wants video offers; every clock runs on the
/// game's scaled time, so it stands still while an ad plays.
/// </summary>
public sealed partial class PowerUpManager : Behaviour
{
    public static PowerUpManager? _Instance { get => World.InstanceOf<PowerUpManager>(); set => World.SetInstance(value); }

    /// <summary>Seconds of offer time between two flying bonuses.</summary>
    public const float FlyingEvery = 60f;
    /// <summary>Seconds from the gem game button going away until it comes back, and how long it stays.</summary>
    public const float GemGameEvery = 80f, GemGameShown = 15f;
    /// <summary>Where the gem game button slides in from.</summary>
    public static readonly Vector2 GemGameHidden = new(-250f, 0f);

    /// <summary>The power-up offers, one drawn at random each time; each carries a <see cref="PowerUpButtons"/>.</summary>
    public List<GameObject> powerUpButtons = new();
    /// <summary>The countdown labels: 0 double money, 1 double speed, 2 helpers.</summary>
    public List<PowerUpTimerScript> powerUpTimers = new();
    /// <summary>The button that offers the gem card game.</summary>
    public RectTransform? gemGame;
    public float gemTimer;
    public float flyingTimer;
    public GameObject? flyingObject;

    public float showPowerupBtnEvery = 30f;
    /// <summary>An offer is on screen, or a boost holds the offer clock.</summary>
    public bool onPowerUp;
    public float tmpTimerPowerupToShow;
    public float giftTimerEvery = 70f;
    public float tmpGiftTimer;
    /// <summary>The treasure chest; a tap on it opens the gift panel.</summary>
    public GameObject? gift;

    public override void Awake()
    {
        _Instance = this;
        World.SetInstance<IBoosts>(this);
        VideoOffers.Load();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    public override void Start() => Restore();

    /// <summary>A rewarded video is ready and the player has not turned video offers off.</summary>
    private static bool OffersOpen => AdvertisementManager._Instance is { isReady: true } && VideoOffers.Enabled;

    /// <summary>The crew is at work: the opening has been tapped away and the house is not yet complete.</summary>
    private static bool Playing => GameController._Instance is { gameStart: true, complete: false };

    public override void Update()
    {
        float dt = Time.deltaTime;
        bool playing = Playing;
        bool open = OffersOpen && playing;
        if (!playing) WithdrawOffers();

        if (flyingObject is not null)
        {
            if (!flyingObject.ActiveSelf && open) flyingTimer += dt;
            if (flyingTimer > FlyingEvery)
            {
                flyingTimer = 0f;
                flyingObject.SetActive(true);
            }
        }

        if (gift is not null && !gift.ActiveSelf && open)
        {
            tmpGiftTimer += dt;
            if (tmpGiftTimer >= giftTimerEvery)
            {
                gift.SetActive(true);
                tmpGiftTimer = 0f;
            }
        }

        if (!onPowerUp && open && powerUpButtons.Count > 0)
        {
            tmpTimerPowerupToShow += dt;
            if (tmpTimerPowerupToShow >= showPowerupBtnEvery)
            {
                powerUpButtons[World.Random.Range(0, powerUpButtons.Count)].SetActive(true);
                tmpTimerPowerupToShow = 0f;
                onPowerUp = true;
            }
        }

        UpdateGemGame(dt, open);
        CountDown(dt);
    }

    private void UpdateGemGame(float dt, bool open)
    {
        if (gemGame is null) return;
        bool panelOpen = IRewardScreen.Current is { IsGemGameOpen: true };
        if (!panelOpen && open) gemTimer += dt;
        if (gemTimer >= GemGameShown && gemGame.GameObject.ActiveSelf)
        {
            gemGame.GameObject.SetActive(false);
            gemTimer = 0f;
        }
        else if (gemTimer >= GemGameEvery)
        {
            gemGame.GameObject.SetActive(true);
            gemGame.KillTweens();
            gemGame.AnchoredPosition = GemGameHidden;
            gemGame.TweenAnchoredPosition(Vector2.Zero, 1f).SetEase(Ease.OutBack);
            gemTimer = 0f;
        }
    }

    // Outside play an offer would run down while nobody works, and the gem game would cover the getaway.
    private void WithdrawOffers()
    {
        if (powerUpButtons.Exists(b => b is not null && b.ActiveSelf)) ClosePowerUpButton();
        if (gemGame is not null && gemGame.GameObject.ActiveSelf)
        {
            gemGame.GameObject.SetActive(false);
            gemTimer = 0f;
        }
    }

    /// <summary>The treasure chest was tapped: the gift panel opens and the chest goes.</summary>
    public void GetGift()
    {
        IRewardScreen.Current?.ShowGiftPanel();
        gift?.SetActive(false);
    }

    /// <summary>The close control of an offer: the offer goes and the offer clock starts again.</summary>
    public void ClosePowerUpButton()
    {
        CloseAll();
        onPowerUp = false;
    }

    /// <summary>Hides every power-up offer.</summary>
    public void CloseAll()
    {
        foreach (var b in powerUpButtons) b?.SetActive(false);
    }

    /// <summary>The gem game was paid for: its button goes until its clock brings it back.</summary>
    public void HideGemGame() => gemGame?.GameObject.SetActive(false);

    /// <summary>A helper whose boost ended has delivered: it leaves the crew.</summary>
    public void RemoveHelper(GameObject helper)
    {
        GameController._Instance?.helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
        CheckHelpers();
    }

    /// <summary>Once no helper is left, the offer clock runs again.</summary>
    public void CheckHelpers()
    {
        var gc = GameController._Instance;
        if (gc is null || gc.helperThiefs.Count != 0) return;
        onPowerUp = false;
    }
}
