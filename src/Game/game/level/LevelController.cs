/// <summary>
/// The three crew upgrades: turns the saved levels into prices and into the walking and carrying speeds,
/// sells the upgrades, and hands helper and special thieves on to the crew roster.
/// </summary>
public sealed class LevelController : Behaviour
{
    public static LevelController? _Instance { get => World.InstanceOf<LevelController>(); set => World.SetInstance(value); }

    public int crewCount = 1;
    public float speed = 1f;
    public float strong = 1f;
    public BigInt crewPrice = new BigInt(50);
    public BigInt speedPrice = new BigInt(50);
    public BigInt strongPrice = new BigInt(50);

    public override void Awake() => _Instance = this;

    /// <summary>Price of the next crew member with <paramref name="crew"/> held: 1000, then steps growing by 2500.</summary>
    public static BigInt CrewPriceFor(int crew) => RunningSum(1000, 2500, crew);

    /// <summary>Price of the next speed or strength level with <paramref name="level"/> held: 350, then steps growing by 120.</summary>
    public static BigInt LevelPriceFor(int level) => RunningSum(350, 120, level);

    private static BigInt RunningSum(long start, long increment, int times)
    {
        long price = start, step = 0;
        for (int i = 0; i < times; i++)
        {
            price += step;
            step += increment;
        }
        return new BigInt(price);
    }

    /// <summary>Walking speed at <paramref name="level"/>: from 2.03 at level 1 to 5 at the cap.</summary>
    public static float WalkingSpeedFor(int level, int maxLevel) => level / (float)maxLevel * 3f + 2f;

    /// <summary>Carrying speed: from 1.13 at level 1 to 4.1 at the cap, never faster than walking.</summary>
    public static float CarryingSpeedFor(int level, int maxLevel, float walking) => MathF.Min(walking, level / (float)maxLevel * 3f + 1.1f);

    public void SetAllPrices()
    {
        // Prices grow from town to town with the loads, a little slower, so an upgrade costs minutes of play in every town.
        var town = GameController._Instance is { } gc && gc ? Towns.PriceFactor(gc.TownInPlay()) : new BigInt(1);
        crewPrice = CrewPriceFor(GameMaster.crewCount) * town;
        speedPrice = LevelPriceFor(GameMaster.speed) * town;
        strongPrice = LevelPriceFor(GameMaster.strong) * town;
    }

    /// <summary>Prices, speeds and the crew count from the saved levels, then the upgrade buttons.</summary>
    public void SetAll()
    {
        SetAllPrices();
        crewCount = GameMaster.crewCount;
        speed = WalkingSpeedFor(GameMaster.speed, GameMaster.maxSpeedSize);
        strong = CarryingSpeedFor(GameMaster.strong, GameMaster.maxStrongSize, speed);
        IPlayScreen.Current?.CheckButtons();
    }

    // What the level controller works with, handed in by the composition root (GameScene); each reads as the
    // world's one while not handed, and as absent once its object is destroyed.
    public GameController? game;
    public AudioManager? sound;

    private GameController? Game => game is { IsDestroyed: true } ? null : game ?? GameController._Instance;
    private AudioManager? Sound => sound is { IsDestroyed: true } ? null : sound ?? AudioManager._Instance;

    public void AddCrew()
    {
        if (!TryBuy(GameMaster.crewCount, GameMaster.maxCrewSize, crewPrice)) return;
        GameMaster.crewCount += 1;
        SetAll();
        Game?.AddNewRobber();
        GameMaster.crewUpgradeCount += 1;
    }

    public void AddSpeed()
    {
        if (!TryBuy(GameMaster.speed, GameMaster.maxSpeedSize, speedPrice)) return;
        GameMaster.speed += 1;
        SetAll();
        GameMaster.speedUpgradeCount += 1;
    }

    public void AddStrong()
    {
        if (!TryBuy(GameMaster.strong, GameMaster.maxStrongSize, strongPrice)) return;
        GameMaster.strong += 1;
        SetAll();
        GameMaster.strengthUpgradeCount += 1;
        if (Game is { } live)
            foreach (var thief in live.thiefs)
                if (thief) thief.GetComponent<AgentMovement>()?.CheckStrength(false);
    }

    /// <summary>Refuses with the "wrong" sound at the cap or when the price is more than the money held; otherwise pays.</summary>
    private bool TryBuy(int held, int cap, BigInt price)
    {
        var game = Game;
        var audio = Sound;
        if (game is null || held >= cap || price > game.gameMoney)
        {
            audio?.wrong?.StartPlay();
            return false;
        }
        audio?.button?.StartPlay();
        game.SpendMoney(price);
        return true;
    }

    public void AddHelperCrew() => Game?.AddHelperRobber();

    /// <summary>Hires a special agent for this house: it joins the saved list before the roster brings it in.</summary>
    public void AddSpecialCrew(SpecialAgent agent)
    {
        GameMaster.specialThiefs.Add(agent);
        SetAll();
        Game?.AddNewSpecialRobber();
    }
}
