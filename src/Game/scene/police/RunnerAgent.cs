/// <summary>A passer-by that wanders between random points of the walkable surface and runs off when a thief bumps into it.</summary>
public sealed class RunnerAgent : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>
    /// Index of the "Run" entry in RunnerModel.RunnerLayers; reordering those layers means changing
    /// this too.
    /// </summary>
    private const int RunLayer = 2;

    public float tmpSpeed;
    public float speed = 3;
    public Animator? anim;
    public Vector3 randPos;
    /// <summary>
    /// Set on the first update spent on the navigation mesh and not cleared by this class, so the
    /// setup below runs once.
    /// </summary>
    public bool run;
    public float range = 10;

    private NavMeshAgent? agent;

    public override void Awake() => agent = GetComponent<NavMeshAgent>();

    public override void Update()
    {
        var a = agent;
        if (a is null) return;
        if (!a.IsOnNavMesh) return;
        if (!run)
        {
            run = true;
            RandomPoint(Transform.Position, range, out randPos);
            a.SetDestination(randPos);
            if (anim is not null && anim.LayerCount > RunLayer) anim.SetLayerWeight(RunLayer, 1);
        }

        float left = a.RemainingDistance;
        if (!float.IsInfinity(left) && left < 0.3f)
        {
            // A failed search gets one more round of 200 tries; if that fails too, the fallback
            // point becomes the destination.
            if (!RandomPoint(Transform.Position, range, out randPos)) RandomPoint(Transform.Position, range, out randPos);
            a.SetDestination(randPos);
        }
        if (!a.IsOnNavMesh) return;

        left = a.RemainingDistance;
        // Slows the runner near its goal: with speed 3, 5 units left gives 3 and 1.2 left gives
        // 1.2. An infinite distance counts as far away.
        float wanted = float.IsInfinity(left) ? speed : MathF.Min(MathF.Max(left, 0f), speed);
        // Closes part of the gap each frame: from 0 towards 3 with a 0.02 s frame, the step is 3%
        // of it, 0.09.
        tmpSpeed = Mathf.Lerp(tmpSpeed, wanted, World.Time.DeltaTime * 1.5f);
        var desired = a.DesiredVelocity;
        // Normalising a zero vector would give NaN, so a negligible desired velocity becomes a
        // plain stop.
        var velocity = desired.LengthSquared() > 1e-12f ? Vector3.Normalize(desired) * tmpSpeed : Vector3.Zero;
        a.Velocity = velocity;
        anim?.SetFloat("Speed", velocity.Length());
    }

    public override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    public override void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    /// <summary>
    /// Shared by solid and trigger contacts. The new goal is random around the runner, whatever
    /// side the player came from.
    /// </summary>
    private void Touched(GameObject other)
    {
        Debug.Log("Rsun");
        if (!other.CompareTag(PlayerTag)) return;
        RandomPoint(Transform.Position, range, out randPos);
        agent?.SetDestination(randPos);
    }

    /// <summary>A point of the walkable surface near a random spot within <paramref name="range"/> of <paramref name="center"/>; (a, b, 0) after 200 misses.</summary>
    public bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        var nav = World.Navigation;
        var rnd = World.Random;
        for (int i = 0; i < 200; i++)
        {
            // The sphere also varies height, so over flat ground many candidates lie more than 1
            // unit from the surface and miss; hence the many tries.
            var candidate = center + rnd.InsideUnitSphere * range;
            if (nav.SamplePosition(candidate, out var hit, 1.0f))
            {
                result = hit;
                return true;
            }
        }
        result = new Vector3(rnd.Range(-10, 10), rnd.Range(-10, 10), 0);
        return false;
    }
}
