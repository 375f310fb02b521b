/// <summary>A power-up offer on screen: it pulses, its bar drains, and after <see cref="maxTime"/> seconds it goes.</summary>
public sealed class PowerUpButtons : Behaviour
{
    /// <summary>Seconds an offer stays on screen.</summary>
    public float maxTime = 10f;
    /// <summary>Seconds the offer has been showing.</summary>
    public float tmpTimer;
    /// <summary>The bar that shows the time left.</summary>
    public Image? filler;

    public override void OnEnable()
    {
        tmpTimer = 0f;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(1.2f, 1f).SetEase(Ease.Punch).SetLoops(-1, LoopType.Restart);
        if (filler is not null) filler.FillAmount = 1f;
    }

    public override void Update()
    {
        tmpTimer += Time.deltaTime;
        if (filler is not null) filler.FillAmount = Math.Clamp(1f - tmpTimer / maxTime, 0f, 1f);
        if (maxTime <= tmpTimer && PowerUpManager._Instance is { } manager)
        {
            manager.CloseAll();
            manager.onPowerUp = false;
        }
    }
}
