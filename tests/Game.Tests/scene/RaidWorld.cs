namespace Vondrak.Game.Tests.Raid;

/// <summary>
/// A headless world with the controller, the upgrades, the boosts, the truck and its cinematic, and one
/// small house: a ground floor, an upper floor and the garden, each with as many objects as asked. No
/// interface is built, so the consent window lets the opening go on at once.
/// </summary>
internal sealed class RaidWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public ManualClock Clock { get; }
    public GameController Game { get; private set; } = null!;
    public LevelController Levels { get; private set; } = null!;
    public PowerUpManager Power { get; private set; } = null!;
    public RaidStage.Parts Stage { get; private set; } = null!;

    private RaidWorld(int seed)
    {
        World = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("vondrak-raid-").FullName,
            Seed = seed,
            LogToConsole = false,
            LogToFile = false,
            Clock = Clock = new ManualClock(GameTestWorld.Start),
            CatchHookExceptions = false,
        });
    }

    public HouseScript House => HouseScript._Instance!;

    /// <summary>Builds the world with a house whose floors hold <paramref name="objects"/> (ground, upper, garden).</summary>
    public static RaidWorld Create(int[] objects, int houseLevel = 0, int robCount = 0, int crew = 1, int seed = 3, Action? prepare = null)
        => Create(FixtureHouse(objects), houseLevel, robCount, crew, seed, prepare);

    public static RaidWorld Create(HouseData house, int houseLevel = 0, int robCount = 0, int crew = 1, int seed = 3, Action? prepare = null)
    {
        var w = new RaidWorld(seed);
        GameMaster.houseNumber = house.HouseNumber;
        GameMaster.houseLevel = houseLevel;
        GameMaster.robCount = robCount;
        GameMaster.crewCount = crew;
        GameMaster.money = "0";
        prepare?.Invoke();
        using (w.World.Lifecycle.BeginConstruction())
        {
            var managers = new GameObject("Managers");
            w.Levels = managers.AddComponent<LevelController>();
            w.Power = managers.AddComponent<PowerUpManager>();
            PowerUpLayout.Build(new GameObject("Canvas").Transform, w.Power); // its offers and boost labels, as every scene has them
            w.Game = new GameObject("GameController").AddComponent<GameController>();
            w.Stage = RaidStage.Build();
            w.Game.TakeStage(w.Stage);
            var houses = new List<Template>();
            for (int i = 0; i <= house.HouseNumber; i++) houses.Add(HouseBuilder.TemplateOf(house with { HouseNumber = i }));
            w.Game.houses.AddRange(houses);
        }
        return w;
    }

    /// <summary>A 10 × 8 m house with storey 0, storey 1 and the garden; objects stand in rows in the middle.</summary>
    public static HouseData FixtureHouse(int[] objects, int houseNumber = 0)
    {
        var floors = new List<FloorData>();
        var kinds = new[] { "Chair", "Box", "Books", "Tv", "Laptop", "Vase", "Cash", "Lamp" };
        for (int f = 0; f < objects.Length; f++)
        {
            bool yard = f == objects.Length - 1;
            var list = new List<StealableData>();
            for (int i = 0; i < objects[f]; i++)
            {
                var grab = (GrabModel)(i % 13);
                var pose = CarryPoses.Of(grab);
                var at = yard ? new Vector2(-8 + (i % 6) * 1.4f, -6.5f + (i / 6) * 1.4f) : new Vector2(-3.5f + (i % 6) * 1.3f, -2.5f + (i / 6) * 1.3f);
                list.Add(new StealableData(kinds[i % kinds.Length], grab, (LibModel)(i % 13), at, 0, pose.HandPos, pose.HandRot, true));
            }
            var walls = yard ? new List<WallData>() : new List<WallData>
            {
                new(new(-5, 4), new(5, 4), 2.8f, true),
                new(new(-5, -4), new(-5, 4), 2.8f, true),
            };
            var doors = yard ? new List<DoorData>() : new List<DoorData> { new(new(0, -4), 0, 1.2f) };
            var removables = yard ? new List<PropData>() : new List<PropData> { new("Cabinet", new(-4, 3.3f), 180) };
            floors.Add(new FloorData(yard ? "Garden" : $"Storey {f}", yard ? 0 : f, yard, Color.Gray, walls, doors, removables, list));
        }
        return new HouseData("fixture.json", houseNumber, "house_fixture_name", "house_fixture_description",
            new[] { -16f, 16f }, new[] { -3f, 24f }, new Vector2(10, 8), Color.White, Color.Red, floors,
            new[] { new Vector3(-8, 0.4f, 6) }, new[] { new Vector2(-9, 0) });
    }

    public void Frame() => World.Frame(Dt);

    public void RunSeconds(float seconds) => World.RunSeconds(seconds, Dt);

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each frame); false when the time ran out.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            World.Frame(Dt);
            eachFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    public int LogCount(string line) => World.Log.Lines.Count(l => l == line);

    public IEnumerable<AgentMovement> Crew =>
        Game.thiefs.Concat(Game.helperThiefs).Concat(Game.specialThiefs).Where(t => t).Select(t => t.GetComponent<AgentMovement>()!);

    public void Dispose() => World.Dispose();
}
