/*
 * Times rendering one picture for each distinct model named in the library rows. Setup creates the
 * world and collects the model names beforehand, so neither is part of the measured time.
 */
using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>Drawing the library's pictures of the prop models, done once when the game scene is built.</summary>
[MemoryDiagnoser]
public class PropPictureBenchmark
{
    private World world = null!;
    private string folder = null!;
    private string[] models = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("vondrak-bench-").FullName;
        world = new World(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false });
        // A model shared by several rows is drawn once per operation.
        models = LibraryRows.All.Select(r => r.Model).Distinct().ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark(Description = "every library picture")]
    public int DrawAll()
    {
        int bytes = 0;
        // Summing the pixel buffer lengths uses every result; a null picture would throw here and
        // stop the benchmark.
        foreach (var m in models) bytes += PropPicture.Render(m)!.Rgba.Length;
        return bytes;
    }
}
