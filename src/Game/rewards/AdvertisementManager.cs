// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class AdvertisementManager : Behaviour
{
    private sealed class Slot { public AdvertisementManager? instance; }
    public static AdvertisementManager? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public override void Awake() => _Instance = this;
    public void ShowReward(string mod) { }
    public void ShowInterstitialAd() { }
    public void ShowCorvalaneWindowAd() { }
    public void HideCorvalaneWindowAd() { }
    public void DestroyCorvalaneWindowAd() { }
    public void ShowTestSuit() { }
}
