using System.Collections;

/// <summary>
/// The live house: its floors, which one is being robbed, which object goes to the next thief that asks,
/// how many were delivered, and the move to the next floor once the current one is empty.
/// </summary>
public sealed class HouseScript : Behaviour
{

    /// <summary>The live house.</summary>
    public static HouseScript? _Instance { get => World.InstanceOf<HouseScript>(); set => World.SetInstance(value); }

    /// <summary>The raid this house is played in and the cinematic of its opening and end, handed in by the controller that builds the house.</summary>
    public IRaid? raid;
    public Cinematic? cinematic;

    private IRaid? Raid => raid is EngineObject { IsDestroyed: true } ? null : raid ?? IRaid.Current;
    private Cinematic? Cinematics => cinematic is { IsDestroyed: true } ? null : cinematic ?? Cinematic._Instance;

    /// <summary>Where upper floors and the ceiling wait out of sight (local, house frame: z is up).</summary>
    public static readonly Vector3 LiftedPosition = new(0, 0, 25);
    private static readonly Vector3 WallsDown = new(1, 1, 0.3f);
    private static readonly Vector3 WallsUp = Vector3.One;

    public int houseNumber;
    /// <summary>Index in <see cref="house"/> of the floor being robbed.</summary>
    public int houseLevel;
    /// <summary>Objects of the current floor delivered so far.</summary>
    public int count = -1;
    /// <summary>Objects of the current floor handed out so far: the index of the next one.</summary>
    public int tmpCount;
    public GameObject? ceil;
    /// <summary>The floors in the order they are robbed; the last entry is always shown.</summary>
    public List<Level> house = new();
    public float[] BoundsX = { -16, 16 };
    public float[] BoundsZ = { -3, 24 };
    public float[] ZoomBounds = { 0, 25 };
    /// <summary>Width (x) and depth (z) of the house's storeys, and the world z of its front; the camera frames them.</summary>
    public Vector2 footprint = new(10, 8);
    public float frontZ = -3f;
    public List<Vector3> treasurePositions = new();
    /// <summary>Text key of the house's description in the robber panel.</summary>
    public string houseDescription = "";
    /// <summary>Text key of the house's name.</summary>
    public string houseName = "";
    public int allObjectsCount;

    private readonly WaitForSeconds wait1_2 = new(1.2f);
    /// <summary>The roof and storeys in flight, which cast no shadow meanwhile.</summary>
    public FlightShadows Flights { get; } = new();

    public override void Awake() => _Instance = this;

    public override void Start()
    {
        foreach (var floor in house) allObjectsCount += floor.subObjects.Count;
        SaveRanges.FitHouse(house.Count, i => house[i].subObjects.Count, World.Log.Warning);
        InitializeScene(GameMaster.houseLevel, GameMaster.robCount);
        bool forTest = GameMaster._Instance is { } gm && gm.ForTest;
        ZoomBounds = forTest ? new float[] { -100, 65 } : new float[] { -50, 35 };
    }

    /// <summary>Restores the floor and the delivered count, then either prepares the scene or plays the opening.</summary>
    public void InitializeScene(int _lvl, int _count)
    {
        houseLevel = _lvl;
        count = tmpCount = _count;
        if (_lvl != 0 || _count != 0)
        {
            ISceneScreen.Current?.CloseRobberPanel();
            PrepareScene();
        }
        else
        {
            Cinematics?.StartCinematic();
        }
    }

    /// <summary>A fresh house: lifts the upper floors away, then prepares the scene.</summary>
    public IEnumerator PreStart()
    {
        if (ceil) ceil!.Transform.TweenLocalPosition(LiftedPosition, 1.5f).SetEase(Ease.InSine).SetDelay(0.3f);
        for (int i = 1; i <= house.Count - 2; i++)
        {
            var floor = house[i].wholeScene;
            if (floor) floor.Transform.TweenLocalPosition(LiftedPosition, 1.5f).SetEase(Ease.InSine).SetDelay(0.3f * i + 0.3f);
        }
        StartRoutine(LiftShadows());
        yield return new WaitForSeconds(2.5f);
        PrepareScene();
    }

    // Each part loses its shadow as it takes off: the roof at 0.3 s, storey i 0.3 s after the one below.
    private IEnumerator LiftShadows()
    {
        float waited = 0f;
        for (int i = 0; i <= house.Count - 2; i++)
        {
            float at = 0.3f * i + 0.3f;
            yield return new WaitForSeconds(at - waited);
            waited = at;
            Flights.Lift(i == 0 ? ceil : house[i].wholeScene);
        }
    }

    /// <summary>Shows, hides and lowers every floor for the current one, then builds the walkable surface and brings the crew.</summary>
    public void PrepareScene()
    {
        int n = house.Count, h = houseLevel, c = count;
        Raid?.PlayBegins();
        Cinematics?.RobInProgress();
        if (ceil) ceil!.SetActive(false);

        bool floorDone = false;
        for (int i = 0; i < n; i++)
        {
            var floor = house[i];
            if (i < h)
            {
                SetActive(floor.wholeScene, true);
                foreach (var obj in floor.subObjects) GameObject.Destroy(obj);
                SetActive(floor.doors, false);
                SetActive(floor.removableObjects, true);
            }
            else if (i == h)
            {
                SetActive(floor.wholeScene, true);
                int m = floor.subObjects.Count;
                int gone = Math.Min(Math.Max(c, 0), m);
                for (int k = 0; k < gone; k++) GameObject.Destroy(floor.subObjects[k]);
                floorDone = c >= m;
                if (i != n - 1)
                {
                    // A floor emptied before the restart keeps its walls up (the floor change raises them
                    // anyway) but is dressed like one being left: its doors hidden, like every finished floor's.
                    if (!floorDone) ScalableList(floor.scalableWalls, WallsDown);
                    SetActive(floor.removableObjects, false);
                    SetActive(floor.doors, false);
                }
            }
            else
            {
                // The storeys above wait out of sight; the floor change brings the next one down.
                SetActive(floor.wholeScene, i == n - 1);
            }
        }
        // Every object of this floor was delivered before the restart: move on to the next one at once.
        if (floorDone) StartRoutine(nameof(NextLevel), NextLevel());
        if (h >= n - 1) ShowAllRemovableObjects();

        StartRoutine(BuildNav(0.1f));
        StartRoutine(AddThiefEnum(1f));
        if (GameMaster.money != "0") Raid?.CheckOffline();
    }

    /// <summary>Rebuilds the walkable surface behind the wait panel.</summary>
    public IEnumerator BuildNav(float delay)
    {
        ISceneScreen.Current?.ShowPleaseWait();
        yield return new WaitForSeconds(delay);
        World.Navigation.Build();
        ISceneScreen.Current?.ClosePleaseWait();
    }

    public IEnumerator AddThiefEnum(float delay)
    {
        yield return new WaitForSeconds(delay);
        Raid?.AddNewRobber();
    }

    /// <summary>Tweens the local scale of each object to <paramref name="to"/> over 1 s.</summary>
    public void ScalableList(List<GameObject> _scals, Vector3 to)
    {
        foreach (var s in _scals)
            if (s) s.Transform.TweenScale(to, 1f).SetEase(Ease.OutSine);
    }

    public void AddTmpCount() => tmpCount += 1;

    /// <summary>Counts one delivery; true when the floor is finished and the floor change has started.</summary>
    public bool AddCount()
    {
        count += 1;
        PlayEvents.Of(World).RaiseDelivered();
        if (count < CurrentObjectCount) return false;
        StartRoutine(nameof(NextLevel), NextLevel());
        return true;
    }

    private int CurrentObjectCount => (uint)houseLevel < (uint)house.Count ? house[houseLevel].subObjects.Count : 0;

    /// <summary>Moves to the next floor, or completes the house after the last one.</summary>
    public IEnumerator NextLevel()
    {
        int n = house.Count;
        count = 0;
        tmpCount = 0;
        if ((uint)houseLevel < (uint)n) ScalableList(house[houseLevel].scalableWalls, WallsUp);
        houseLevel += 1;
        GameMaster.robCount = 0;
        PlayEvents.Of(World).RaiseFloorRobbed();

        if (houseLevel < n)
        {
            GameMaster.houseLevel = houseLevel;
            ShowAllRemovableObjects();
            var floor = house[houseLevel];
            SetActive(floor.wholeScene, true);
            if (houseLevel != n - 1 && floor.wholeScene)
            {
                var storey = floor.wholeScene;
                storey.Transform.LocalPosition = LiftedPosition;
                Flights.Lift(storey);
                storey.Transform.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.OutSine).OnComplete(() => Flights.Land(storey));
            }
            SetActive(floor.removableObjects, false);
            SetActive(floor.doors, false);
            StartRoutine(BuildNav(1.05f));

            yield return wait1_2;
            ScalableList(floor.scalableWalls, WallsDown);
            if (Raid is { } play) StartRoutine(play.CheckAllThiefs(2));
            if (floor.subObjects.Count == 0) StartRoutine(nameof(NextLevel), NextLevel());
            GameMaster._Instance?.Save();
        }
        else
        {
            var play = Raid;
            play?.HouseFinished();
            GameMaster.houseLevel = -1;
            GameMaster.robedNumbers.Add(houseNumber);
            PlayEvents.Of(World).RaiseHouseRobbed();
            Debug.Log("Complete");
            ISceneScreen.Current?.CloseLevelUpPanelAtHouseEnd();
            play?.NextLevel();
            GameMaster._Instance?.Save();
        }
    }

    /// <summary>Shows the finished floors' removable parts; on the last entry also drops the ceiling back on and shows every door.</summary>
    public void ShowAllRemovableObjects()
    {
        int n = house.Count;
        if (houseLevel >= n - 1)
        {
            if (ceil)
            {
                var roof = ceil!;
                roof.SetActive(true);
                roof.Transform.LocalPosition = LiftedPosition;
                Flights.Lift(roof);
                roof.Transform.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.OutSine).OnComplete(() => Flights.Land(roof));
            }
            foreach (var floor in house) SetActive(floor.doors, true);
        }
        for (int i = 0; i < houseLevel && i < n; i++) SetActive(house[i].removableObjects, true);
    }

    /// <summary>The next object of the current floor for a thief that asks, or null.</summary>
    public GameObject? GetObject()
    {
        if ((uint)houseLevel >= (uint)house.Count) return null;
        var S = house[houseLevel].subObjects;
        int m = S.Count;
        if (tmpCount < m)
        {
            var next = S[tmpCount];
            tmpCount += 1;
            return next;
        }
        if (count == m || tmpCount != m) return null;

        if (Raid is not { } play) return null;
        var thiefs = play.Thieves;
        foreach (var t in thiefs)
        {
            var agent = t ? t.GetComponent<AgentMovement>() : null;
            if (agent is not null && (agent.pick || agent.full)) return null;
        }
        if (thiefs.Count == 0) return null;
        foreach (var obj in S)
        {
            if (!obj) continue;
            Debug.Log("YEAHHH");
            var thief = thiefs[Rand.Range(0, thiefs.Count)];
            thief?.GetComponent<AgentMovement>()?.PutInHands(obj);
        }
        return null;
    }

    private static void SetActive(GameObject? g, bool on)
    {
        if (g) g!.SetActive(on);
    }

    private static void SetActive(List<GameObject> list, bool on)
    {
        foreach (var g in list)
            if (g) g.SetActive(on);
    }
}
