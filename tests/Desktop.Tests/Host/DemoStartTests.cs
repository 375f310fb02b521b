namespace Vondrak.Desktop.Tests.Host;

/// <summary>The renderer's demo goes through the same loading screen as the game, and that screen has its texts.</summary>
public sealed class DemoStartTests
{
    [Fact]
    public void The_demo_starts_without_complaining_of_missing_texts()
    {
        var options = new LaunchOptions { Demo = true, Language = "ja" };
        using var world = GameSetup.CreateWorld(options with { DataDir = Directory.CreateTempSubdirectory("vondrak-demo-").FullName });
        GameSetup.RegisterScenes(world, options, demoThieves: 2);
        world.Scenes.LoadScene(0);
        world.RunSeconds(4f, 1f / 30f);

        Assert.Equal(1, world.Scenes.ActiveScene.Index);
        Assert.Equal("ja-JP", world.Localization.CurrentLanguage);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
