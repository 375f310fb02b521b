/// <summary>Breathes the scale of its object along a sine, each object at its own phase.</summary>
public sealed class SineScale : Behaviour
{
    public Vector3 startScale;
    /// <summary>Amplitude per axis.</summary>
    public Vector3 scaleMeasure = new(0.05f);
    public float speed = 4f;
    /// <summary>Phase.</summary>
    public float rand = 1f;

    public override void Start()
    {
        startScale = Transform.LocalScale;
        rand = Rand.Range(1, 100);
    }

    public override void Update()
    {
        float s = (float)Math.Sin((rand + World.Time.Time) * speed);
        Transform.LocalScale = startScale + s * scaleMeasure;
    }
}
