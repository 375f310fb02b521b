/*
 * Measures the steady cost of one World.Frame call. Setup fills a single world and runs it past
 * its start-up work; Frame then keeps advancing that same world, so script, routine and tween
 * state carries over from call to call. Cleanup disposes the world before deleting its data
 * folder.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>
/// One frame of a busy world: 1,000 objects with an every-frame script, 200 routines waiting on timers
/// and 200 endless tweens. Nothing new is started while it is measured.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World world = null!;
    private string folder = null!;

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public override void Update() => Angle += 90f * Time.deltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        public int Wakes;
    }

    private static IEnumerator Wait(Waiter owner, WaitForSeconds wait)
    {
        while (true)
        {
            // The same wait object is yielded on every pass, so the loop creates no new one while
            // frames are measured.
            yield return wait;
            owner.Wakes++;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("vondrak-bench-").FullName;
        world = new World(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false });
        var root = new GameObject("house");
        for (int i = 0; i < 1000; i++)
            new GameObject($"spinner {i}", root.Transform).AddComponent<Spinner>();
        for (int i = 0; i < 200; i++)
        {
            var w = new GameObject($"waiter {i}").AddComponent<Waiter>();
            // Waits run from 0.25 s to 2.24 s (i = 199), which spreads the wake-ups over different
            // frames.
            w.StartRoutine(Wait(w, new WaitForSeconds(0.25f + i * 0.01f)));
        }
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject($"tweened {i}").Transform;
            // A loop count of -1 never finishes, so the number of running tweens stays at 200
            // however long the measurement lasts.
            t.TweenLocalPosition(new Vector3(i, 1, 0), 1f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f); // everything started, lists at their working size
    }

    [Benchmark]
    public void Frame()
    {
        world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
