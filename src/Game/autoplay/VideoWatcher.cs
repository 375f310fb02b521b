using Kestrune.Scritps.Services.Ads;

/// <summary>
/// The automatic player's side of ads: it takes every lit video button and every video offer on screen
/// while a video is ready, watches each ad to the end, and counts what it saw.
/// </summary>
internal sealed class VideoWatcher
{
    private readonly World world;
    private readonly PlayerProfile profile;
    private double lastVideoEnded = double.NegativeInfinity;

    /// <summary>
    /// Seconds of game time the player lets pass after a video before taking the next one. A player who took
    /// every video at once would never leave the minute of play that an interstitial waits for.
    /// </summary>
    public float VideoSpacing => profile.VideoSpacing;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int Videos { get; private set; }
    /// <summary>Interstitials shown (counted when they close).</summary>
    public int Interstitials { get; private set; }
    /// <summary>Boosts started by a video.</summary>
    public int Boosts { get; private set; }

    /// <summary>The reward modes whose video starts a boost.</summary>
    private static readonly string[] BoostModes = ["moneyx2", "speedx2", "helpers"];

    public VideoWatcher(World world, PlayerProfile profile, IncomeLedger? income = null)
    {
        this.world = world;
        this.profile = profile;
        // The player is made before the scene's ad manager subscribes, so it hears of a finished video just before
        // the game pays for it and can put the payout down to the video's source.
        AdManager.AdFinished += mode =>
        {
            income?.VideoFinished(mode);
            Videos++;
            if (BoostModes.Contains(mode)) Boosts++;
            lastVideoEnded = world.Time.Time;
        };
        AdManager.AdNotFinished += _ => lastVideoEnded = world.Time.Time;
        AdManager.AdIntersFinished += () => Interstitials++;
        AdManager.AdNotIntersFinished += () => Interstitials++;
    }

    /// <summary>An ad plays, or its outcome has not reached the game yet: the game stands still and the player waits.</summary>
    public bool Busy => world.Time.TimeScale == 0f || Plugin?.Overlay is not null;

    private NativePluginSimulator? Plugin => (world.Java as DesktopJavaBridge)?.StandIn<NativePluginSimulator>();

    /// <summary>A video can be asked for now: the buttons are lit and the ad service has one loaded.</summary>
    public bool Ready => AdvertisementManager._Instance is { isReady: true } && AdManager.Instance.IsRewardedVideoAdReady
        && world.Time.Time - lastVideoEnded >= VideoSpacing;

    /// <summary>A video can be asked for now and the player wants what it pays for (<paramref name="mode"/>).</summary>
    public bool ReadyFor(string mode) => profile.Wants(mode) && Ready;

    /// <summary>
    /// Presses the panel's video button when it is lit, a video is ready and the player wants its payout
    /// (<paramref name="mode"/>); false when the player should collect instead.
    /// </summary>
    public bool WatchInPanel(Component panel, string mode)
    {
        // A boost on offer is worth more than a tripled payout: the video is kept for it.
        if (!ReadyFor(mode) || OfferShowing(PowerUpManager._Instance)) return false;
        var video = panel.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Video");
        if (video is null || !video.Interactable) return false;
        video.Click();
        return true;
    }

    /// <summary>
    /// Takes what is on screen: a power-up offer first, then the flying bonus, then the chest (whose panel
    /// offers its own video). The gem game button is left to the card game's own player.
    /// </summary>
    public void TakeOffers(PowerUpManager? power)
    {
        if (power is null) return;
        if (Ready)
        {
            foreach (var offer in power.powerUpButtons)
            {
                if (!offer.ActiveSelf || !profile.Wants(OfferMode(offer))) continue;
                offer.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Take")?.Click();
                return;
            }
            if (power.flyingObject is { ActiveSelf: true } fly && profile.Wants("fly"))
            {
                fly.GetComponent<Button>()?.Click();
                return;
            }
        }
        if (power.gift is { ActiveSelf: true }) power.GetGift();
    }

    /// <summary>The reward mode of a power-up offer, which its object is named after ("Offer_moneyx2").</summary>
    private static string OfferMode(GameObject offer) => offer.Name.StartsWith("Offer_", StringComparison.Ordinal) ? offer.Name["Offer_".Length..] : offer.Name;

    private static bool OfferShowing(PowerUpManager? power) => power is not null && power.powerUpButtons.Any(b => b.ActiveSelf);
}
