using Kestrune.Scritps.Services.HapticFeedback;

/// <summary>
/// One thief: walks from the truck to the object the house hands it, picks it up in the object's carrying
/// pose, carries it back, turns it into money, and asks for the next one. The navigation agent plans the
/// path; the thief sets the destination and its own speed every frame. What it does is one of the
/// <see cref="ThiefState"/>s, each with its own step (AgentMovement.States.cs).
/// </summary>
public sealed partial class AgentMovement : Behaviour
{
    /// <summary>Seconds without headway after which a thief gives up the object it is going for.</summary>
    private const float GiveUpSeconds = 30f;
    /// <summary>Getting this much closer along the path counts as headway and starts the give-up clock over.</summary>
    private const float HeadwayMetres = 1f;
    private const float StuckWindow = 5f;
    /// <summary>How far from its feet a thief picks an object up.</summary>
    private const float ReachMetres = 1.0f;
    private const float StuckDistance = 1.5f;
    private const int CarryLayer = 1;

    public float tmpSpeed;
    public Animator? anim;
    public GameObject? pickObject;
    /// <summary>Fetching: on the way to <see cref="pickObject"/> (going for it, or taking a carried load up again). A view of <see cref="State"/>.</summary>
    public bool pick => state is ThiefState.GoingForObject or ThiefState.Regrabbing;
    /// <summary>Carrying: <see cref="pickObject"/> is in the hands. A view of <see cref="State"/>.</summary>
    public bool full => state is ThiefState.Carrying or ThiefState.Regrabbing;
    /// <summary>Carrying anchor; a picked object becomes its child.</summary>
    public GameObject objectPosition = null!;
    public ParticleSystem? runParticle;
    public float speedMultiplier = 1;
    public float strengthMultiplier = 1;
    public float earningMultiplier = 1;
    public bool isHelper;
    public GameObject? leftHand, rightHand;
    private Alarm? giveUp, stuckWatch;
    /// <summary>Counts the seconds of a fetch without headway; once it rings, the thief gives its object up.</summary>
    private Alarm GiveUp => giveUp ??= new Alarm(this, GiveUpSeconds);
    /// <summary>Rings every <see cref="StuckWindow"/> seconds: time to see whether the thief moved.</summary>
    private Alarm StuckWatch => stuckWatch ??= new Alarm(this, StuckWindow);
    /// <summary>Seconds spent fetching the current object without getting closer to it.</summary>
    public float calcTimer => GiveUp.Elapsed;
    /// <summary>The shortest path left to the object so far on this fetch.</summary>
    private float closestLeft = float.PositiveInfinity;
    /// <summary>Strength accessories 0 to 6.</summary>
    public List<GameObject> upgrades = new();
    public Vector3 startScale;
    public ParticleSystem? upgradeParticle;
    public Vector3 currentTransform;
    public float dist;
    /// <summary>Seconds since the stuck watch last looked.</summary>
    public float distTimer => StuckWatch.Elapsed;
    public Vector3 lastPos;

    private NavMeshAgent? agent;
    private Vector3 appliedHandScale = new(float.NaN);
    private Vector3 plannedTarget = new(float.NaN);
    private int plannedVersion = -1;
    private static readonly string[] GrabStates = BuildGrabStates();

    private static string[] BuildGrabStates()
    {
        var names = new string[Enum.GetValues<GrabModel>().Length];
        for (int i = 0; i < names.Length; i++) names[i] = "Grab_" + i;
        return names;
    }

    /// <summary>The name of the carrying state for a grab model ("Grab_3").</summary>
    public static string GrabState(GrabModel model) =>
        (uint)(int)model < (uint)GrabStates.Length ? GrabStates[(int)model] : "Grab_" + (int)model;

    public NavMeshAgent Agent => agent ??= GetComponent<NavMeshAgent>()!;

    public override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        startScale = Transform.LocalScale;
        CheckStrength(true);
        lastPos = Transform.Position;
    }

    public static Vector3 GetZeroYPos(Vector3 _pos) => new(_pos.X, 0, _pos.Z);

    /// <summary>What this thief works with, handed by the spawner (else the world's crew, for a thief made on its own).</summary>
    public ICrew? crew;

    private ICrew? Crew => crew is EngineObject { IsDestroyed: true } ? null : crew ?? ICrew.Current;

    private Vector3 TruckPoint => Crew?.TruckPoint ?? Vector3.Zero;

    /// <summary>Makes this thief fetch <paramref name="_obj"/> (the house's recovery of lost objects).</summary>
    public void PutInHands(GameObject _obj)
    {
        pickObject = _obj;
        StartFetching();
    }

    /// <summary>An idle thief asks the house for its next object.</summary>
    public void NextObj()
    {
        if (pick || full || pickObject) return;
        var house = Crew?.House ?? HouseScript._Instance;
        var obj = house ? house!.GetObject() : null;
        if (obj)
        {
            pickObject = obj;
            StartFetching();
        }
        else if (pickObject)
        {
            // The house's recovery chose this very thief while it asked: go on with that object.
        }
        else
        {
            currentTransform = TruckPoint;
        }
    }

    private void StartFetching()
    {
        var a = Agent;
        a.Warp(Transform.Position);
        if (!a.IsOnNavMesh)
        {
            // Handed an object off the walkable surface: an idle thief holds back with it until it can go.
            if (state == ThiefState.Waiting) Go(ThiefState.HeldBack);
            return;
        }
        currentTransform = pickObject!.Transform.Position;
        GiveUp.Restart();
        closestLeft = float.PositiveInfinity;
        Go(full ? ThiefState.Regrabbing : ThiefState.GoingForObject);
        StuckWatch.Restart();
        var os = pickObject.GetComponent<ObjectScript>();
        if (os is not null) os.inProgress = true;
    }

    public override void Update()
    {
        float dt = World.Time.DeltaTime;
        ScaleHands();

        // Nothing happens off the walkable surface.
        var a = Agent;
        if (a is null || !a.IsOnNavMesh) return;

        var gc = Crew;
        var truck = gc?.TruckPoint ?? Vector3.Zero;
        // The frame's phases, in order: the current state's step, the stuck watch, the arrival. Each returns the
        // state it leads to, and only this method makes it the thief's state.
        if (Step(state, truck, dt) is not { } next) return; // gave up: the frame ends here
        Go(next);
        Go(WatchForStuck(state, dt, out var pos));
        ShowRunEffect(gc);

        float remaining = a.RemainingDistance;
        bool known = !float.IsInfinity(remaining);
        if (Arrive(state, pos, truck, known, remaining)) return;
        Move(a, gc, pos, dt, remaining, known);
    }

    /// <summary>Hands grow with the crew's strength.</summary>
    private void ScaleHands()
    {
        float s = Mathf.Clamp(GameMaster.strong / 25f * 0.5f + 1f, 1f, 1.5f);
        var handScale = new Vector3(s, 1f, s);
        if (handScale != appliedHandScale)
        {
            // Set only on a change: moving a transform marks its whole subtree as moved.
            if (leftHand) leftHand!.Transform.LocalScale = handScale;
            if (rightHand) rightHand!.Transform.LocalScale = handScale;
            appliedHandScale = handScale;
        }
    }

    /// <summary>The running effect plays while the crew is sped up.</summary>
    private void ShowRunEffect(ICrew? gc)
    {
        if (runParticle)
        {
            bool fast = gc is { Hurried: true };
            if (fast) { if (!runParticle!.IsPlaying) runParticle.Play(true); }
            else if (runParticle!.IsPlaying) runParticle.Stop(true);
        }
    }

    /// <summary>
    /// Sets the destination and the speed, and steers along the path. The agent re-plans only when the target
    /// moved or the surface was rebuilt; otherwise <paramref name="remaining"/>, read before, still holds.
    /// </summary>
    private void Move(NavMeshAgent a, ICrew? gc, Vector3 pos, float dt, float remaining, bool known)
    {
        bool replans = currentTransform != plannedTarget || plannedVersion != World.Navigation.Version || !known;
        a.SetDestination(currentTransform);
        plannedTarget = currentTransform;
        plannedVersion = World.Navigation.Version;

        // Speed: eased toward the wanted speed, slowing over the last metres (the agent is still on the
        // surface: setting a destination does not move it).
        {
            float top = gc?.Speed(full) ?? 1f;
            float left = replans ? a.RemainingDistance : remaining;
            float wanted = float.IsInfinity(left) ? top : MathF.Min(MathF.Max(left, 0f), top);
            float factor = full ? strengthMultiplier : speedMultiplier;
            tmpSpeed = Mathf.Lerp(tmpSpeed, factor * wanted, dt * 1.5f);
        }

        // Velocity along the path, toward its next corner, at our own speed.
        var toCorner = a.SteeringTarget - pos;
        toCorner.Y = 0;
        float len = toCorner.Length();
        var velocity = len > 1e-5f ? toCorner / len * tmpSpeed : Vector3.Zero;
        a.Velocity = velocity;
        anim?.SetFloat("Speed", velocity.Length());
    }

    private void PickUp(Vector3 pos, Vector3 truck)
    {
        StuckWatch.Restart();
        lastPos = pos;
        var obj = pickObject!;
        var os = obj.GetComponent<ObjectScript>();
        obj.Transform.SetParent(objectPosition.Transform, false);
        if (os is not null)
        {
            obj.Transform.LocalPosition = os.handPos;
            obj.Transform.LocalEulerAngles = os.handRot;
            os.ToggleShadow(false);
        }
        currentTransform = truck;
        var obstacle = obj.GetComponent<NavObstacle>();
        if (obstacle is not null) obstacle.Enabled = false;
        Go(ThiefState.Carrying);
    }

    /// <summary>Hands the load over at the truck; true when the thief left the crew (a helper whose boost ended).</summary>
    private bool Deliver(Vector3 truck)
    {
        Go(ThiefState.Waiting);
        currentTransform = truck;

        if (!pickObject)
        {
            pickObject = objectPosition && objectPosition.Transform.ChildCount > 0 ? objectPosition.Transform.GetChild(0).GameObject : null;
            if (!pickObject) return false;
        }
        // Counted only when something is handed over, so the saved count never runs ahead of the floor.
        GameMaster.robCount += 1;

        var obj = pickObject!;
        var os = obj.GetComponent<ObjectScript>();
        var earned = EarnedAmount(os?.GetPrice() ?? new BigInt(500));
        os?.AddToLibrary();
        HapticFeedbackManager.Instance.ImpactHeavyHapticFeedback();
        var gc = Crew;
        gc?.Earn(earned);

        var pm = gc is null ? ParticleManager._Instance : gc.Effects;
        if (pm)
        {
            var truckPos = gc?.TruckBody ?? truck;
            pm!.ShowCoin(truckPos + new Vector3(2, 5, -1), gc?.MoneyText(earned) ?? earned.ToString(), 0, 0.8f);
            pm.PlayTruckCoin();
        }

        GameObject.Destroy(obj);
        pickObject = null;
        var house = gc?.House ?? HouseScript._Instance;
        bool floorDone = house && house!.AddCount();

        if (isHelper && gc is not { HelpersOn: true })
        {
            if (gc is not null) gc.RetireHelper(GameObject);
            else GameObject.Destroy(GameObject);
            return true;
        }
        if (!floorDone) NextObj();
        return false;
    }

    /// <summary>What a load of <paramref name="price"/> earns: prestige × town factor × ((price × money boost × earning %) / 100).</summary>
    public BigInt EarnedAmount(BigInt price)
    {
        var crew = Crew;
        int M = crew?.MoneyMultiplier ?? 1;
        int E = (int)MathF.Floor(earningMultiplier * 100f);
        int P = crew?.PrestigeMultiplier ?? 1;
        var town = crew?.TownFactor ?? new BigInt(1);
        return new BigInt(P) * town * (price * new BigInt(M) * new BigInt(E) / new BigInt(100));
    }

    /// <summary>Shows the strength accessories for the crew's strength level.</summary>
    public void CheckStrength(bool isFirst)
    {
        if (isHelper || upgrades.Count == 0) return;
        upgradeParticle?.Play(true);
        GameObject.KillTweens();
        Transform.LocalScale = startScale;
        Transform.TweenScale(startScale * 1.5f, 1f).SetEase(Ease.Punch);

        int L = GameMaster.strong;
        if (L >= 25) ShowAccessories(isFirst, 5, 6);
        if (L >= 20) ShowAccessories(isFirst, 3, 4);
        if (L >= 15) ShowAccessories(isFirst, 2);
        if (L >= 10) ShowAccessories(isFirst, 1);
        if (L >= 5) ShowAccessories(isFirst, 0);
    }

    private void ShowAccessories(bool isFirst, params int[] which)
    {
        if (!isFirst)
        {
            foreach (int i in which)
                if (i < upgrades.Count && upgrades[i] && !upgrades[i].ActiveSelf)
                {
                    (Crew is { } crew ? crew.Sound : AudioManager._Instance)?.strengthUpgrade?.StartPlay();
                    break;
                }
        }
        foreach (int i in which)
            if (i < upgrades.Count && upgrades[i]) upgrades[i].SetActive(true);
    }
}
