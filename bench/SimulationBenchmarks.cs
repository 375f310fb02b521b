using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>
/// Game time played per wall second by the headless simulation, from a save with a full crew. Each
/// operation plays <see cref="GameSeconds"/> of game time from the same starting save.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class SimulationBenchmarks
{
    [Params(300)]
    public double GameSeconds;

    private string pristine = null!, folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        pristine = Directory.CreateTempSubdirectory("vondrak-bench-sim-").FullName;
        using var world = new World(new WorldOptions { DataFolder = pristine, Seed = 1, LogToConsole = false, LogToFile = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        GameMaster.crewCount = GameMaster.maxCrewSize;
        GameMaster._Instance!.Save();
    }

    [IterationSetup]
    public void Fresh()
    {
        folder = Directory.CreateTempSubdirectory("vondrak-bench-run-").FullName;
        foreach (var file in Directory.GetFiles(pristine)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    [IterationCleanup]
    public void Remove() => Directory.Delete(folder, true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(pristine, true);

    [Benchmark]
    public int PlayWithFullCrew()
    {
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false });
        return HeadlessSimulation.Run(world, GameSeconds, TextWriter.Null);
    }
}
