using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>
/// One game of the balance report: the casual player's three days of 15 minutes (sittings, time away, 30-s ads,
/// sampling every 10 s) against the steady player's 45 minutes without a break, the same play time.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class BalanceGameBenchmarks
{
    private static readonly DateTime Monday = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);
    private string folder = null!;

    [IterationSetup]
    public void Fresh() => folder = Directory.CreateTempSubdirectory("vondrak-bench-balance-").FullName;

    [IterationCleanup]
    public void Remove() => Directory.Delete(folder, true);

    private World NewWorld() => new(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false, Clock = new ManualClock(Monday) });

    [Benchmark(Baseline = true)]
    public int SteadyFortyFiveMinutes()
    {
        using var world = NewWorld();
        return BalanceGame.Play(world, 1, BalanceSetup.Steady(45)).Samples.Count;
    }

    [Benchmark]
    public int CasualThreeDays()
    {
        using var world = NewWorld();
        return BalanceGame.Play(world, 1, new BalanceSetup(PlayerProfile.Casual, PlayPlan.ForDays(PlayerProfile.Casual, 3, 15, Monday))).Samples.Count;
    }
}
