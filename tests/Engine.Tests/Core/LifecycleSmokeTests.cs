/*
 * Walks one behaviour through its whole life, from AddComponent to destruction, and compares the
 * hooks it recorded. TestWorld, declared here too, makes the worlds for the other tests in this
 * namespace.
 */
using System.Collections;

namespace Vondrak.Engine.Tests.Core;

public sealed class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_goes_through_its_hooks_in_order()
    {
        using var world = TestWorld.Create();
        var g = new GameObject("thing");
        var r = g.AddComponent<Recorder>();
        world.Frame(1 / 60f);
        // Disabling comes first, so the destruction that follows must not add a second OnDisable.
        g.SetActive(false);
        GameObject.Destroy(g);
        world.Frame(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(g == null);
    }
}

/// <summary>
/// Each world gets a new data folder, so tests share no saved files, and an exception in a hook
/// fails the test instead of being swallowed.
/// </summary>
internal static class TestWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions
    {
        DataFolder = Directory.CreateTempSubdirectory("vondrak-test-").FullName,
        Seed = seed,
        LogToConsole = false,
        CatchHookExceptions = false,
    });
}
