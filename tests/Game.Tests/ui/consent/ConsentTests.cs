/*
 * Checks that the privacy window lets the game start only with stored consent. Show takes the
 * start action: with consent stored it runs the action at once and stays hidden, otherwise it
 * opens and waits for Yes or Not. The tests pass an action that adds "start" to a list, so the
 * list shows whether the game was started.
 */
namespace Vondrak.Game.Tests.Panels;

public class ConsentTests
{
    private static (PrivacyWindow window, List<string> ran) MakeWindow()
    {
        var go = new GameObject("Privacy", rect: true);
        // Hidden from the outset, so an active window later on is the work of Show.
        go.SetActive(false);
        var window = go.AddComponent<PrivacyWindow>();
        return (window, new List<string>());
    }

    [Fact]
    public void Declining_quits_and_stores_nothing_so_the_window_returns()
    {
        using var world = GameTestWorld.Create();
        var (window, ran) = MakeWindow();

        window.Show(() => ran.Add("start"));
        Assert.True(window.GameObject.ActiveSelf);
        window.Not();
        world.Frame(1 / 60f);
        // Forces the preferences to disk, so a wrongly stored answer would show up in the file
        // check below.
        world.Prefs.Save();

        Assert.True(world.Application.QuitRequested);
        Assert.Empty(ran);
        Assert.False(world.Prefs.HasKey(PrivacyWindow.PrefKey));
        Assert.False(File.Exists(world.Prefs.FilePath) && File.ReadAllText(world.Prefs.FilePath).Contains(PrivacyWindow.PrefKey));
    }

    [Fact]
    public void Accepting_starts_the_game_and_a_later_start_skips_the_window()
    {
        string folder;
        using (var world = GameTestWorld.Create())
        {
            folder = world.Data.Path;
            var (window, ran) = MakeWindow();
            window.Show(() => ran.Add("start"));
            Assert.Empty(ran);

            window.Yes();

            Assert.Equal(["start"], ran);
            Assert.False(window.GameObject.ActiveSelf);
            // Spells the key out instead of using the constant, so renaming it, which would lose
            // consent already stored, fails here.
            Assert.Equal(1, world.Prefs.GetInt("PrivacyState"));
            Assert.False(world.Application.QuitRequested);
        }

        using var again = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false });
        var (second, ranAgain) = MakeWindow();
        second.Show(() => ranAgain.Add("start"));
        Assert.Equal(["start"], ranAgain);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_one_counts_as_consent(int? stored, bool given)
    {
        using var world = GameTestWorld.Create();
        // The null row stores nothing and stands for a player who has not answered yet.
        if (stored is { } v) world.Prefs.SetInt(PrivacyWindow.PrefKey, v);
        var (window, ran) = MakeWindow();

        window.Show(() => ran.Add("start"));

        Assert.Equal(given, window.PrivacyState);
        Assert.Equal(given, ran.Count == 1);
        Assert.Equal(!given, window.GameObject.ActiveSelf);
    }
}
