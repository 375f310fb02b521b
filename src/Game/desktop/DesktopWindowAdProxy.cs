using Kestrune.Scritps.Services.Ads;

/// <summary>
/// The plug-in's ad proxy with a window ad added for the desktop: when a panel shows its window ad, a card
/// promoting the game itself fills the panel's placeholder. Everything else goes to the plug-in's proxy.
/// </summary>
public sealed class DesktopWindowAdProxy : IAdMediationProxy
{
    private readonly IAdMediationProxy inner;
    private readonly Func<bool> available;
    // Weak: the card belongs to its scene, and this proxy outlives scenes.
    private readonly WeakReference<PromoCard?> card = new(null);

    public DesktopWindowAdProxy(IAdMediationProxy inner, Func<bool> available)
    {
        this.inner = inner;
        this.available = available;
    }

    /// <summary>The card on show or kept hidden, if one was built and still lives.</summary>
    public PromoCard? Card => card.TryGetTarget(out var c) && c ? c : null;

    public event Action<bool> RewardedVideoFinished { add => inner.RewardedVideoFinished += value; remove => inner.RewardedVideoFinished -= value; }
    public event Action<bool> InterstitialFinished { add => inner.InterstitialFinished += value; remove => inner.InterstitialFinished -= value; }
    public event Action<bool>? CorvalaneWindowShowFail;

    public void Initialize() => inner.Initialize();
    public void InitializeWindow(GameObject? canvas) => inner.InitializeWindow(canvas);
    public bool IsInterstitialAvailable() => inner.IsInterstitialAvailable();
    public bool IsRewardedVideoAvailable() => inner.IsRewardedVideoAvailable();
    public bool IsCorvalaneWindowAvailable() => available();
    public void ShowInterstitial() => inner.ShowInterstitial();
    public void ShowRewardedVideo() => inner.ShowRewardedVideo();
    public void ShowTestSuit() => inner.ShowTestSuit();

    public void ShowCorvalaneWindow(RectTransform? anchor)
    {
        if (anchor is null || !anchor || anchor.Parent is null)
        {
            CorvalaneWindowShowFail?.Invoke(false);
            return;
        }
        // A card left from a scene that has gone, or made for another panel, is replaced.
        var shown = Card;
        if (shown is null || !ReferenceEquals(shown.Transform.Parent, anchor.Parent))
        {
            if (shown is not null) GameObject.Destroy(shown.GameObject);
            shown = PromoCard.Build(anchor);
            card.SetTarget(shown);
        }
        shown.Show(anchor);
    }

    public void HideCorvalaneWindow() => Card?.GameObject.SetActive(false);

    public void OnDestroyCorvalaneWindow()
    {
        if (Card is { } shown) GameObject.Destroy(shown.GameObject);
        card.SetTarget(null);
    }
}
