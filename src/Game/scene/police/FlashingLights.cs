/// <summary>Alternates two lamps a few times a second.</summary>
public sealed class FlashingLights : Behaviour
{
    private ShapeRenderer? a, b;
    private float t;
    /// <summary>
    /// Seconds for one full cycle; each lamp is lit for half of it, 0.225 s by default.
    /// </summary>
    public float Period = 0.45f;

    public void Bind(ShapeRenderer first, ShapeRenderer second)
    {
        a = first;
        b = second;
    }

    public override void Update()
    {
        if (a is null || b is null) return;
        t += World.Time.DeltaTime;
        // With the default, t = 0.3 lights the second lamp, and t = 0.5 wraps to 0.05 and lights
        // the first.
        bool firstOn = t % Period < Period / 2;
        a.Visible = firstOn;
        b.Visible = !firstOn;
    }
}
