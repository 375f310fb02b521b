using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Vondrak.Bench;

/// <summary>
/// One logic frame of the game scene (everything but drawing) while a crew of 26 works a large house:
/// 20 ordinary thieves, 3 helpers and 3 special agents. Each iteration starts from a fresh scene brought
/// to that state, then measures <see cref="Frames"/> frames of play (deliveries and floor changes included).
/// The setup also counts the frames that allocated without a delivery in them, and prints that count.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class RaidFrameBenchmark
{
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    private World world = null!;
    private string folder = null!;

    /// <summary>Builds the game scene on the mansion's first upper floor with the whole crew out and working.</summary>
    private static World Working(string folder)
    {
        var world = new World(new WorldOptions { DataFolder = folder, Seed = 5, LogToConsole = false, LogToFile = false });
        DesktopPlatform.Install(world);
        world.Input.MousePresent = false;
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScene.Index);
        // The state store has read its (fresh) save at creation; set up a house under way before the first frame.
        GameMaster.crewCount = 20;
        GameMaster.houseNumber = 7;
        GameMaster.houseLevel = 1;
        GameMaster.robCount = 0;
        GameMaster.lastSession = world.Clock.Now;
        for (int i = 0; i < 3; i++)
            GameMaster.specialThiefs.Add(new SpecialAgent { crewNumber = i, speedMultiplier = 1.2f, strenthMultiplier = 1.2f, earningMultiplier = 2 });
        world.Frame(Dt);
        PowerUpManager._Instance!.StartHelpers(); // the helpers boost: three helper thieves come out
        int frames = 0;
        while (CrewAtWork() < 26 && frames++ < 60 * 120) world.Frame(Dt);
        if (CrewAtWork() < 26) throw new InvalidOperationException($"Only {CrewAtWork()} thieves came out.");
        world.RunSeconds(5f, Dt);
        return world;
    }

    private static int CrewAtWork()
    {
        var gc = GameController._Instance!;
        return gc.thiefs.Count + gc.helperThiefs.Count + gc.specialThiefs.Count;
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("vondrak-bench-raid-").FullName;
        using var probe = Working(folder);
        long plans0 = GameObject.FindObjectsOfType<NavMeshAgent>().Sum(a => (long)a.PlanCount);
        int allocating = 0, quiet = 0, autosaves = 0, rebuilds = 0, contactChanges = 0;
        long worst = 0, quietBytes = 0;
        var phaseTicks = new long[Enum.GetValues<FramePhase>().Length];
        long mark = 0;
        FramePhase last = FramePhase.Input;
        probe.PhaseStarted += p =>
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (mark != 0 && p != FramePhase.Input) phaseTicks[(int)last] += now - mark;
            mark = now;
            last = p;
        };
        for (int i = 0; i < 1200; i++)
        {
            int before = GameMaster.robCount, floor = GameMaster.houseLevel, surface = probe.Navigation.Version;
            float saveTimer = GameController._Instance!.saveTimer;
            int contacts = probe.Physics.ContactCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            probe.Frame(Dt);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (GameMaster.robCount != before || GameMaster.houseLevel != floor) continue;
            quiet++;
            if (bytes <= 0) continue;
            allocating++;
            worst = Math.Max(worst, bytes);
            if (GameController._Instance!.saveTimer < saveTimer) { autosaves++; continue; }
            quietBytes += bytes;
            if (probe.Navigation.Version != surface) rebuilds++;
            else if (probe.Physics.ContactCount != contacts) contactChanges++;
        }
        var phases = Enum.GetValues<FramePhase>().Select(p => $"{p} {phaseTicks[(int)p] * 1e6 / System.Diagnostics.Stopwatch.Frequency / 1200:0.0} us");
        Console.WriteLine($"// Raid path plans in 1200 frames: {GameObject.FindObjectsOfType<NavMeshAgent>().Sum(a => (long)a.PlanCount) - plans0}");
        Console.WriteLine("// Raid frame phases (mean): " + string.Join(", ", phases));
        Console.WriteLine($"// Raid frames without a delivery: {quiet}, of which allocating: {allocating} (at most {worst} bytes; {autosaves} with the autosave, {rebuilds} with a surface rebuild, {contactChanges} with new or ended contacts, {allocating - autosaves - rebuilds - contactChanges} other); {quietBytes} bytes in all the frames with neither a delivery nor an autosave");
        Directory.Delete(folder, true);
        folder = Directory.CreateTempSubdirectory("vondrak-bench-raid-").FullName;
    }

    [IterationSetup]
    public void Fresh() => world = Working(folder);

    [IterationCleanup]
    public void Done() => world.Dispose();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark(OperationsPerInvoke = Frames)]
    public int LogicFrameWith26Thieves()
    {
        for (int i = 0; i < Frames; i++) world.Frame(Dt);
        return GameMaster.robCount;
    }
}
