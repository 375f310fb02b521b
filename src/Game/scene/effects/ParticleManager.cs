/// <summary>
/// The scene's feedback effects: floating coin labels over deliveries (a pool that only grows), coin and
/// gem bursts for rewards, coins at the truck and the touch marker.
/// </summary>
public sealed class ParticleManager : Behaviour
{

    public static ParticleManager? _Instance { get => World.InstanceOf<ParticleManager>(); set => World.SetInstance(value); }

    /// <summary>The pool of coin labels, in the order they were made.</summary>
    public List<CoinScript> coins = new();
    public Template? coinTemplate;
    /// <summary>Parent of new coin labels.</summary>
    public GameObject? coinPool;
    public ParticleSystem? truckCoin;
    public ParticleSystem? coinExplode;
    public ParticleSystem? gemExplode;
    /// <summary>The touch marker.</summary>
    public ParticleSystem? finger;
    /// <summary>Whether the touch marker plays.</summary>
    public bool touchPermission = true;

    public override void Awake() => _Instance = this;

    /// <summary>Shows "+<paramref name="_amount"/>" rising from <paramref name="_pos"/>.</summary>
    public void ShowCoin(Vector3 _pos, string _amount, float _offset, float size)
    {
        foreach (var coin in coins)
        {
            if (!coin || coin.GameObject.ActiveSelf) continue;
            coin.GameObject.SetActive(true);
            coin.Transform.Position = _pos;
            coin.Set(_amount, _offset, size);
            return;
        }
        if (coinTemplate is null) return;
        var made = GameObject.Instantiate(coinTemplate, coinPool?.Transform).GetComponent<CoinScript>();
        if (made is null) return;
        coins.Add(made);
        made.Transform.Position = _pos;
        made.Set(_amount, _offset, size);
    }

    public void PlayTruckCoin() => truckCoin?.Play(true);

    public void PlayCoinExplode()
    {
        coinExplode?.Play(true);
        AudioManager._Instance?.money?.StartPlay();
    }

    public void PlayGemExplode()
    {
        gemExplode?.Play(true);
        AudioManager._Instance?.gem?.StartPlay();
    }

    /// <summary>Plays the touch marker at <paramref name="_pos"/>, unless touch markers are switched off.</summary>
    public void FingerParticle(Vector3 _pos)
    {
        if (!touchPermission || !finger) return;
        finger!.Transform.Position = _pos;
        finger.Play(true);
    }
}
