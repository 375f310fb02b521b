/// <summary>Lets an interface element drift towards a new random point of its area every interval.</summary>
public sealed class MoveAnim : Behaviour
{
    public float maxX = 10f, minX = -10f, maxY = 10f, minY = -10f;
    public float interval = 1f;
    public float timer;
    public float speed = 10f;
    /// <summary>The current target.</summary>
    public Vector2 randVec;

    public override void Update()
    {
        float dt = World.Time.DeltaTime;
        timer += dt;
        if (timer > interval)
        {
            timer = 0;
            randVec = new Vector2(Rand.Range(minX, maxX), Rand.Range(minY, maxY));
        }
        if (GameObject.RectTransform is { } rt)
            rt.AnchoredPosition = Vector2.Lerp(rt.AnchoredPosition, randVec, Mathf.Clamp01(dt * speed));
    }
}
