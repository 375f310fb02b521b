/// <summary>Rocks its object about each axis along a sine.</summary>
public sealed class SinRotate : Behaviour
{
    public Vector3 startRot;
    /// <summary>Angular frequency per axis.</summary>
    public Vector3 speed = new(0, 0, 2f);
    /// <summary>Amplitude in degrees per axis.</summary>
    public Vector3 measure = new(0, 0, 10f);

    public override void Start() => startRot = Transform.LocalEulerAngles;

    public override void Update()
    {
        double t = World.Time.Time;
        Transform.LocalEulerAngles = new Vector3(
            startRot.X + (float)Math.Sin(t * speed.X) * measure.X,
            startRot.Y + (float)Math.Sin(t * speed.Y) * measure.Y,
            startRot.Z + (float)Math.Sin(t * speed.Z) * measure.Z);
    }
}
