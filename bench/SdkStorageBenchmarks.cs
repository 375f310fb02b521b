/*
 * Times two separate paths inside one world: writing and reading values through Storage, and
 * carrying a plug-in message through a frame to its event. Setup installs the simulated Java
 * bridge, subscribes to the event and stores the values that are read later.
 */
using Assests.VantrelBase.Scripts.Services.Native;
using Assets.VantrelSDK.Scripts.Services;
using BenchmarkDotNet.Attributes;

namespace Vondrak.Bench;

/// <summary>The SDK's verified store and the plug-in's message path.</summary>
[MemoryDiagnoser]
public class SdkStorageBenchmarks
{
    private World world = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("vondrak-bench-").FullName;
        world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
        world.Java = new DesktopJavaBridge(new NativePluginSimulator(world));
        _ = HostHelperFunc.Instance;
        // The empty handler gives the event a subscriber, so raising it includes a real delegate
        // call.
        HostHelper.AdRewardVideoFinished += _ => { };
        Storage.Set("bench.int", 42);
        // Stored beforehand so that StorageGetString reads a kept value and not its empty default.
        Storage.Set("bench.text", "a short text kept under a digest");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int StorageSetAndGetInt()
    {
        Storage.Set("bench.int", 42);
        return Storage.GetInt("bench.int", 0);
    }

    [Benchmark]
    public string StorageGetString() => Storage.GetString("bench.text", "");

    /// <summary>One plug-in callback: queued, delivered at the next frame, parsed and raised.</summary>
    [Benchmark]
    public void PluginCallbackThroughOneFrame()
    {
        // Send only queues the message, so the frame that follows must stay in the measured body,
        // and its whole cost is counted too.
        world.Messages.Send("HostHelper", "Host_RewardVideoFinishedAdsCallBack", "true");
        world.Frame(0.016f);
    }
}
