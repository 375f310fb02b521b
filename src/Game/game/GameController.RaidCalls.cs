// Members of the game controller that the raid calls and that the controller does not have yet.
// Minimal bodies; the controller's own files take them over.
public partial class GameController : Behaviour
{
    private sealed class Slot { public GameController? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static GameController? _Instance { get => Current.instance; set => Current.instance = value; }

    public Template? thiefTemplate;
    public Template? helperThiefTemplate;
    public Template? specialThiefsTemplate;
    public List<GameObject> thiefs = new();
    public List<GameObject> specialThiefs = new();
    public List<GameObject> helperThiefs = new();
    public float thiefSpeedAdder = 1;
    public bool tapToContinue;
    public bool gameStart;
    public BigInt gameMoney = new(0);
    public BigInt levelAmount = new(0);
    public List<Template> houses = new();
    public HouseScript? currentHouse;
    public GameObject? carPosition;
    public bool complete;
    public bool animExit;
    public int prestigeMultiplier;

    public override void Awake()
    {
        _Instance = this;
        complete = tapToContinue = animExit = false;
    }

    /// <summary>Walking speed, or carrying speed with a load, times the tap burst and the speed boost.</summary>
    public float GetSpeed(bool isFull)
    {
        var lc = LevelController._Instance;
        float baseSpeed = lc ? (isFull ? lc!.strong : lc!.speed) : 1f;
        var pm = PowerUpManager._Instance;
        return baseSpeed * thiefSpeedAdder * (pm ? pm!.speedMultiplier : 1);
    }

    public int GetPrestigeMultiplier()
    {
        if (prestigeMultiplier > 0) return prestigeMultiplier;
        prestigeMultiplier = 1;
        return 1;
    }

    public void AddMoney(BigInt amount, bool main)
    {
        gameMoney = gameMoney + amount;
        if (main) levelAmount = levelAmount + amount;
        GameMaster.levelAmount = levelAmount.ToString();
        GameMaster.money = gameMoney.ToString();
    }


    public void CheckOffline() { }

    public void TapToContinue() => tapToContinue = true;

    /// <summary>The house-completed sequence.</summary>
    public void NextLevel()
    {
        complete = true;
        gameStart = false;
        StopRoutine(NewRobberRoutine);
        StopRoutine(NewHelperRobberRoutine);
        StopRoutine(NewSpecialRobberRoutine);
        Cinematic._Instance?.RobComplete();
    }
}
