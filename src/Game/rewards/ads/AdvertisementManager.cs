using Kestrune.Scritps.Services;
using Kestrune.Scritps.Services.Ads;

/// <summary>
/// The game's side of advertising. A reward button asks for a rewarded video with a reward mode; a video
/// watched to the end comes back as that mode's payout, counter and analytics event. Interstitials are paced
/// (one per minute of unpaused play at most, never in the first two levels); the game stands still while
/// any ad shows. Every five seconds it asks whether a video is ready: that answer lights the reward buttons
/// and drives the offer clocks of the power-ups.
/// </summary>
public sealed class AdvertisementManager : Behaviour
{

    public static AdvertisementManager? _Instance { get => World.InstanceOf<AdvertisementManager>(); set => World.SetInstance(value); }

    /// <summary>Seconds of unpaused play between two ads before an interstitial may show.</summary>
    public const float InterstitialSpacing = 60f;
    /// <summary>Interstitials wait until the player is past this level.</summary>
    public const int InterstitialFromLevel = 2;
    /// <summary>Seconds between two checks of video availability.</summary>
    public const float CheckEvery = 5f;

    public const string UnfinishedLine = "On reward video not finished";
    public const string InterstitialClosedLine = "fullScreenVideoAd close";

    /// <summary>The reward buttons whose interactable state follows video availability.</summary>
    public List<Button> buttons = new();
    /// <summary>Scaled seconds since the last ad was shown (an interstitial, or a rewarded video that started).</summary>
    public float interstitialCheck;
    private Alarm? availability;
    /// <summary>Clock of the availability check.</summary>
    private Alarm AvailabilityClock => availability ??= new Alarm(this, CheckEvery, CheckConnection, AlarmMode.Looping);
    public float buttonsCheck => AvailabilityClock.Elapsed;
    /// <summary>A rewarded video was available at the last check.</summary>
    public bool isReady;
    /// <summary>House to go to after a "prestige" video; the world map sets it before asking.</summary>
    public int prestigeTmp = -1;

    private bool subscribed;

    public override void Awake()
    {
        if (!_Instance) _Instance = this;
        else if (!ReferenceEquals(_Instance, this)) GameObject.Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    public override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        AdManager.AdFinished += OnCompleteRewardedShow;
        AdManager.AdNotFinished += OnAdNotFinished;
        AdManager.AdIntersFinished += OnAdFSClose;
        AdManager.AdNotIntersFinished += OnAdFSClose;
    }

    public override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        AdManager.AdFinished -= OnCompleteRewardedShow;
        AdManager.AdNotFinished -= OnAdNotFinished;
        AdManager.AdIntersFinished -= OnAdFSClose;
        AdManager.AdNotIntersFinished -= OnAdFSClose;
    }

    public override void Start()
    {
        // The ad service starts loading with the scene, so a video is ready by the first check.
        _ = AdManager.Instance;
        SetButtons(isReady);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        interstitialCheck += dt;
        AvailabilityClock.Tick(dt);
    }

    /// <summary>Asks whether a rewarded video is ready; the answer lights the reward buttons and is kept in <see cref="isReady"/>.</summary>
    public void CheckConnection()
    {
        bool ready = AdManager.Instance.IsRewardedVideoAdReady;
        SetButtons(ready);
        isReady = ready;
    }

    /// <summary>Lights or dims every registered reward button.</summary>
    public void SetButtons(bool interactable)
    {
        foreach (var b in buttons)
            if (b) b.Interactable = interactable;
    }

    /// <summary>Asks for a rewarded video with the reward mode <paramref name="mod"/>; the game pauses once it starts.</summary>
    public void ShowReward(string mod)
    {
        AdManager.Instance.ShowRewardedAd(mod, shown =>
        {
            if (!shown) return;
            interstitialCheck = 0f;
            PostTimeScale(0f);
        }, null);
    }

    /// <summary>Shows an interstitial when a minute of play has passed since the last ad, the player is past level 2 and one is loaded.</summary>
    public void ShowInterstitialAd()
    {
        if (!(interstitialCheck > InterstitialSpacing) || GameMaster.level <= InterstitialFromLevel) return;
        var ads = AdManager.Instance;
        if (!ads.IsInterstitialAdReady) return;
        interstitialCheck = 0f;
        LogEvent("Interstitial");
        PostTimeScale(0f);
        ads.ShowInterstitialAd();
    }

    public void ShowTestSuit() => AdManager.Instance.ShowTestSuit();
    public void ShowCorvalaneWindowAd() => AdManager.Instance.ShowCorvalaneWindowAd();
    public void HideCorvalaneWindowAd() => AdManager.Instance.HideCorvalaneWindowAd();
    public void DestroyCorvalaneWindowAd() => AdManager.Instance.OnDestroyCorvalaneWindow();

    /// <summary>A video watched to the end: time runs again, then the mode's event, payout and counter.</summary>
    public void OnCompleteRewardedShow(string modeString)
    {
        PostTimeScale(1f);
        LogEvent("All_Rewards");
        if (!RewardModes.TryGet(modeString, out var mode)) return;
        mode.Pay(this);
    }

    public void OnAdNotFinished(string modeString)
    {
        Debug.Log(UnfinishedLine);
        PostTimeScale(1f);
    }

    public void OnAdFSClose()
    {
        PostTimeScale(1f);
        Debug.Log(InterstitialClosedLine);
    }

    /// <summary>
    /// Changes the game's time scale at the main thread's next turn, after the handler that asks (and its
    /// payout) has returned.
    /// </summary>
    private void PostTimeScale(float scale)
    {
        var world = World;
        world.Dispatcher.Post(() => world.Time.TimeScale = scale);
    }

    internal static void LogEvent(string name)
    {
        if (AnalyticsManager._Instance is { } analytics) analytics.Log_Event_All(name, null, null);
        else AnalyticsManager.Client.LogEvent(name);
    }
}
