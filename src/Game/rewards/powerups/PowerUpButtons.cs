/// <summary>A power-up offer on screen: it pulses, its bar drains, and after <see cref="maxTime"/> seconds it goes.</summary>
public sealed class PowerUpButtons : Behaviour
{
    private Alarm? shown;
    private Alarm Shown => shown ??= new Alarm(this, 10f);

    /// <summary>Seconds an offer stays on screen.</summary>
    public float maxTime { get => Shown.Duration; set => Shown.Duration = value; }
    /// <summary>Seconds the offer has been showing.</summary>
    public float tmpTimer => Shown.Elapsed;
    /// <summary>The bar that shows the time left.</summary>
    public Image? filler;

    public override void OnEnable()
    {
        Shown.Restart();
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(1.2f, 1f).SetEase(Ease.Punch).SetLoops(-1, LoopType.Restart);
        if (filler is not null) filler.FillAmount = 1f;
    }

    public override void Update()
    {
        Shown.Tick();
        if (filler is not null) filler.FillAmount = 1f - Shown.Progress;
        if (!Shown.Running && PowerUpManager._Instance is { } manager)
        {
            manager.CloseAll();
            manager.onPowerUp = false;
        }
    }
}
