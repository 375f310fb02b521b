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
    public GameObject? flyingObject;

    // The offer clocks. Each counts only while its offer may come (see Update) and starts over when it rings.
    private Alarm? gemClock, flyingClock, offerClock, giftClock;
    private Alarm GemClock => gemClock ??= new Alarm(this, GemGameEvery, mode: AlarmMode.Looping);
    private Alarm FlyingClock => flyingClock ??= new Alarm(this, FlyingEvery, () => flyingObject?.SetActive(true), AlarmMode.Looping);
    private Alarm OfferClock => offerClock ??= new Alarm(this, 30f, ShowOffer, AlarmMode.Looping);
    private Alarm GiftClock => giftClock ??= new Alarm(this, 70f, () => gift?.SetActive(true), AlarmMode.Looping);

    /// <summary>Seconds of offer time counted towards the gem game button's next change.</summary>
    public float gemTimer => GemClock.Elapsed;
    public float flyingTimer => FlyingClock.Elapsed;
    /// <summary>Seconds of offer time between two power-up offers.</summary>
    public float showPowerupBtnEvery { get => OfferClock.Duration; set => OfferClock.Duration = value; }
    /// <summary>An offer is on screen, or a boost holds the offer clock.</summary>
    public bool onPowerUp;
    public float tmpTimerPowerupToShow => OfferClock.Elapsed;
    /// <summary>Seconds of offer time before the treasure chest comes back.</summary>
    public float giftTimerEvery { get => GiftClock.Duration; set => GiftClock.Duration = value; }
    public float tmpGiftTimer => GiftClock.Elapsed;
    /// <summary>The treasure chest; a tap on it opens the gift panel.</summary>
    public GameObject? gift;

    public override void Awake()
    {
        _Instance = this;
        World.SetInstance<IBoosts>(this);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    public override void Start() => Restore();

    // What the power-ups work with, handed in by the composition root (GameScene); each reads as the world's
    // one while not handed, and as absent once its object is destroyed.
    public GameController? game;
    public AdvertisementManager? ads;
    public LevelController? levels;

    private GameController? Game => Live(game) ?? GameController._Instance;
    private AdvertisementManager? Ads => Live(ads) ?? AdvertisementManager._Instance;
    private LevelController? Levels => Live(levels) ?? LevelController._Instance;

    private static T? Live<T>(T? handed) where T : EngineObject => handed is { IsDestroyed: true } ? null : handed;

    /// <summary>A rewarded video is ready and the player has not turned video offers off.</summary>
    private bool OffersOpen => Ads is { isReady: true } && VideoOffers.Enabled;

    /// <summary>The crew is at work: the opening has been tapped away and the house is not yet complete.</summary>
    private bool Playing => Game is { gameStart: true, complete: false };

    public override void Update()
    {
        float dt = Time.deltaTime;
        bool playing = Playing;
        bool open = OffersOpen && playing;
        if (!playing) WithdrawOffers();

        if (flyingObject is not null && !flyingObject.ActiveSelf && open) FlyingClock.Tick(dt);
        if (gift is not null && !gift.ActiveSelf && open) GiftClock.Tick(dt);
        if (!onPowerUp && open) OfferClock.Tick(dt);

        UpdateGemGame(dt, open);
        CountDown(dt);
    }

    private void ShowOffer()
    {
        powerUpButtons[World.Random.Range(0, powerUpButtons.Count)].SetActive(true);
        onPowerUp = true;
    }

    /// <summary>The gem game button stays <see cref="GemGameShown"/> s, then is away <see cref="GemGameEvery"/> s, counting offer time.</summary>
    private void UpdateGemGame(float dt, bool open)
    {
        if (gemGame is null) return;
        bool panelOpen = IRewardScreen.Current is { IsGemGameOpen: true };
        bool shown = gemGame.GameObject.ActiveSelf;
        GemClock.Duration = shown ? GemGameShown : GemGameEvery;
        if (panelOpen || !open || !GemClock.Tick(dt)) return;
        if (shown)
        {
            gemGame.GameObject.SetActive(false);
            return;
        }
        gemGame.GameObject.SetActive(true);
        gemGame.KillTweens();
        gemGame.AnchoredPosition = GemGameHidden;
        gemGame.TweenAnchoredPosition(Vector2.Zero, 1f).SetEase(Ease.OutBack);
    }

    // Outside play an offer would run down while nobody works, and the gem game would cover the getaway.
    private void WithdrawOffers()
    {
        if (powerUpButtons.Exists(b => b is not null && b.ActiveSelf)) ClosePowerUpButton();
        if (gemGame is not null) gemGame.GameObject.SetActive(false);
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
        Game?.helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
        CheckHelpers();
    }

    /// <summary>Once no helper is left, the offer clock runs again.</summary>
    public void CheckHelpers()
    {
        var gc = Game;
        if (gc is null || gc.helperThiefs.Count != 0) return;
        onPowerUp = false;
    }
}
