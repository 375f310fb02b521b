/*
 * Checks the privacy question at the first start of the real game scene. StartGame loads the scene
 * and runs it for eight seconds, after which the tests answer through the privacy window and look
 * at which panels are active. Accepting leads to the start panel and is remembered in the data
 * folder, while declining requests a quit and stores no answer.
 */
namespace Vondrak.Game.Tests.Panels;

public class GameSceneConsentTests
{
    private const float Dt = 1 / 30f;

    private static World StartGame(string? folder = null)
    {
        var world = folder is null ? GameTestWorld.Create() : new World(new WorldOptions
        {
            DataFolder = folder, LogToConsole = false, Seed = 1, Clock = new ManualClock(GameTestWorld.Start), CatchHookExceptions = false,
        });
        world.Application.Links = new NullLinkOpener();
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScene.Index);
        world.RunSeconds(8f, Dt);
        return world;
    }

    [Fact]
    public void A_first_start_asks_for_consent_before_the_start_screen_and_a_later_start_does_not()
    {
        // The folder's path outlives the first world, so the second start reads what the first one
        // saved.
        string folder;
        using (var world = StartGame())
        {
            folder = world.Data.Path;
            var windows = WindowManager._Instance!;
            Assert.True(windows._privacyWindow!.GameObject.ActiveInHierarchy);
            Assert.False(windows.robberPanel!.ActiveInHierarchy);

            windows._privacyWindow.Yes();
            world.RunSeconds(1f, Dt);

            Assert.True(windows.robberPanel.ActiveInHierarchy);
            Assert.Equal(0, world.Log.ErrorCount);
        }

        using var again = StartGame(folder);
        // The window manager is fetched again because the earlier one belonged to the disposed
        // world.
        var next = WindowManager._Instance!;
        Assert.False(next._privacyWindow!.GameObject.ActiveInHierarchy);
        Assert.True(next.robberPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void Declining_quits_before_the_game_starts()
    {
        using var world = StartGame();
        var windows = WindowManager._Instance!;

        windows._privacyWindow!.Not();
        // Saving first makes the key check below cover the preferences after a write as well.
        world.Prefs.Save();

        Assert.True(world.Application.QuitRequested);
        Assert.False(windows.robberPanel!.ActiveInHierarchy);
        Assert.False(world.Prefs.HasKey(PrivacyWindow.PrefKey));
    }
}
