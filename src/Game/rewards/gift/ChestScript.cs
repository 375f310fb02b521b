/// <summary>The treasure chest: it appears at a random treasure place of the house and goes away after 20 seconds.</summary>
public sealed class ChestScript : Behaviour
{
    public const float ShowSeconds = 20f;

    /// <summary>Seconds left.</summary>
    public float timer;
    public Vector3 minPos;
    public Vector3 maxPos;

    public override void OnEnable()
    {
        Transform.Position = GetPosition() + new Vector3(0, 0.07f, 0);
        timer = ShowSeconds;
    }

    public override void Update()
    {
        timer -= World.Time.DeltaTime;
        if (timer < 0) GameObject.SetActive(false);
    }

    /// <summary>A random treasure place of the live house, or the origin when it has none.</summary>
    public Vector3 GetPosition()
    {
        var places = HouseScript._Instance?.treasurePositions;
        if (places is null || places.Count == 0) return Vector3.Zero;
        return places[Rand.Range(0, places.Count)];
    }
}
