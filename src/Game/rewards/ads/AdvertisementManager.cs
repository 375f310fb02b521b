/// <summary>
/// The game's side of advertising. For now it only registers itself and takes requests: rewarded videos and
/// interstitials are not shown yet, so the reward buttons in <see cref="buttons"/> stay dimmed.
/// </summary>
public sealed class AdvertisementManager : Behaviour
{

    public static AdvertisementManager? _Instance { get => World.InstanceOf<AdvertisementManager>(); set => World.SetInstance(value); }

    /// <summary>The reward buttons whose interactable state follows video availability.</summary>
    public List<Button> buttons = new();
    /// <summary>A rewarded video was available at the last check.</summary>
    public bool isReady;
    /// <summary>House to go to after a "prestige" video.</summary>
    public int prestigeTmp = -1;

    public override void Awake()
    {
        if (!_Instance) _Instance = this;
        else if (!ReferenceEquals(_Instance, this)) GameObject.Destroy(GameObject);
    }

    public override void Start() => SetButtons(isReady);

    /// <summary>Asks for a rewarded video with the reward mode <paramref name="mod"/>.</summary>
    public void ShowReward(string mod) { }

    public void ShowInterstitialAd() { }
    public void ShowCorvalaneWindowAd() { }
    public void HideCorvalaneWindowAd() { }
    public void DestroyCorvalaneWindowAd() { }
    public void ShowTestSuit() { }

    /// <summary>Lights or dims every registered reward button.</summary>
    public void SetButtons(bool interactable)
    {
        foreach (var b in buttons)
            if (b) b.Interactable = interactable;
    }
}
