/*
 * Moves one thief back and forth in straight lines, with the carrying flag telling which leg it is
 * on. Start picks the speed and first target from index; each Update takes one step, and on
 * arrival flips the flag, switches the pose and chooses the next target.
 */
namespace Vondrak.Desktop;

/// <summary>A demo thief: walks from the truck to a piece of loot, carries it back in a carrying pose, and pays out.</summary>
public sealed class DemoWalker : Behaviour
{
    /// <summary>
    /// World positions, so they must follow if DemoScene moves the house. Height is ignored: Update
    /// keeps the thief's own Y.
    /// </summary>
    private static readonly Vector3[] Loot =
    {
        new(-2.4f, 0.25f, 3.6f), new(2.6f, 0.25f, 4.2f), new(1.2f, 0.25f, 0.2f), new(-1.0f, 0.25f, 0.6f), new(3.2f, 0.25f, -0.4f),
        new(-3.2f, 0.25f, 1.4f), new(0.8f, 0.25f, 2.8f), new(-2.0f, 0.25f, -0.6f),
    };

    public int index;
    public ParticleSystem? coins;
    public DemoHud? hud;
    private Vector3 target;
    private bool carrying;
    private float speed;

    public override void Start()
    {
        speed = 2.1f + index % 4 * 0.25f;
        target = Loot[index % Loot.Length];
    }

    public override void Update()
    {
        var anim = GetComponent<Animator>()!;
        var pos = Transform.Position;
        var to = target - pos;
        to.Y = 0;
        float dist = to.Length();
        float step = speed * World.Time.DeltaTime;
        // Snapping here prevents overshoot and keeps a zero distance away from the division below.
        if (dist <= step)
        {
            Transform.Position = new Vector3(target.X, pos.Y, target.Z);
            carrying = !carrying;
            if (carrying)
            {
                anim.SetLayerWeight(1, 1);
                // For index 4 at frame 970, (4 + 10) % 13 gives Grab_1.
                anim.Play($"Grab_{(index + World.Time.FrameCount / 97) % 13}", 1);
                target = DemoScene.TruckRear + new Vector3((index % 3 - 1) * 0.5f, 0, 0);
            }
            else
            {
                anim.SetLayerWeight(1, 0);
                anim.Play("Empty", 1);
                coins?.Play();
                hud?.Earn(500 + World.Random.Range(0, 500));
                target = Loot[(index * 3 + World.Time.FrameCount) % Loot.Length];
            }
            anim.SetFloat("Speed", 0);
            return;
        }
        var dir = to / dist;
        Transform.Position = pos + dir * step;
        // The cap matters for frames longer than 0.1 seconds.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathf.LookRotation(dir), MathF.Min(1f, World.Time.DeltaTime * 10f));
        anim.SetFloat("Speed", speed);
    }
}
