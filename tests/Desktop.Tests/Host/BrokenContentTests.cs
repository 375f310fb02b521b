using System.Text.Json.Nodes;

namespace Vondrak.Desktop.Tests.Host;

/// <summary>A damaged house file stops the start with the file and the field named, on screen and in a headless run's status.</summary>
public sealed class BrokenContentTests
{
    /// <summary>A copy of the shipped houses with one object of the third house naming a model that does not exist.</summary>
    private static string BrokenHouses()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-houses-").FullName;
        foreach (var f in Directory.EnumerateFiles(HouseLoader.DefaultFolder, "*.json")) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        var path = Path.Combine(folder, "house2-brick-townhouse.json");
        var house = JsonNode.Parse(File.ReadAllText(path))!;
        house["floors"]![0]!["objects"]![0]!["model"] = "Spaceship";
        File.WriteAllText(path, house.ToJsonString());
        return folder;
    }

    private static World BrokenWorld(LaunchOptions options)
    {
        var world = GameSetup.CreateWorld(options with { DataDir = Directory.CreateTempSubdirectory("vondrak-broken-").FullName });
        GameSetup.RegisterScenes(world, options);
        GameScenes.Settings(world).HousesFolder = BrokenHouses();
        return world;
    }

    private const string Named = "house2-brick-townhouse.json: field \"floors[0].objects[0].model\"";

    [Fact]
    public void The_loading_screen_names_the_file_and_the_field_instead_of_loading_for_ever()
    {
        using var world = BrokenWorld(new LaunchOptions());
        world.Scenes.LoadScene(0);
        world.RunSeconds(3f, 1f / 30f);

        Assert.Equal(0, world.Scenes.ActiveScene.Index); // the loading screen is back, not an empty scene
        var progress = GameObject.FindObjectOfType<LoadingProgress>()!;
        Assert.True(progress.failurePanel!.ActiveSelf);
        Assert.Contains(Named, progress.failureText!.Text);
        Assert.False(progress.bar!.GameObject.ActiveInHierarchy);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The game cannot start: House file " + Named, StringComparison.Ordinal));
    }

    public static TheoryData<LaunchOptions> HeadlessRuns => new()
    {
        new LaunchOptions { Headless = true },                 // would run for ever
        new LaunchOptions { Headless = true, Frames = 600 },
        new LaunchOptions { SimulateSeconds = 20 },
    };

    [Theory]
    [MemberData(nameof(HeadlessRuns))]
    public void A_headless_run_ends_with_a_failure_status(LaunchOptions options)
    {
        using var world = BrokenWorld(options);
        Assert.Equal(GameRunner.ExitCannotStart, GameRunner.RunHeadless(world, options, TextWriter.Null));
    }
}
