namespace Vondrak.Desktop.Tests.Host;

public sealed class WindowPlacementTests
{
    private static readonly (int, int, int, int)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 540, 960, true)]
    [InlineData(2500, 50, 540, 960, true)]     // on the second screen
    [InlineData(3300, 100, 540, 960, false)]   // right of every screen (a screen since unplugged)
    [InlineData(-600, 100, 540, 960, false)]   // left of every screen
    [InlineData(1800, 100, 540, 960, true)]    // across the seam: its top still lies on a screen
    [InlineData(100, 1070, 540, 960, false)]   // only the title's last pixels show at the bottom
    [InlineData(100, -30, 540, 960, false)]    // the top above the screen: nothing to grab
    public void A_remembered_place_is_used_only_when_the_window_top_lies_on_a_screen(int x, int y, int w, int h, bool used)
    {
        Assert.Equal(used, new WindowPlacement(x, y, w, h).IsOnAnyScreen(TwoScreens));
    }

    [Theory]
    [InlineData("10,20,540,960", true)]
    [InlineData("10,20,0,960", false)]
    [InlineData("10,20,540", false)]
    [InlineData("a,b,c,d", false)]
    public void The_place_is_kept_in_the_preferences_and_a_bad_entry_is_ignored(string stored, bool read)
    {
        using var world = TestWorld.Create();
        world.Prefs.SetString(WindowPlacement.Key, stored);
        Assert.Equal(read, WindowPlacement.Read(world.Prefs) is not null);

        new WindowPlacement(-5, 7, 600, 800).Write(world.Prefs);
        Assert.Equal(new WindowPlacement(-5, 7, 600, 800), WindowPlacement.Read(world.Prefs));
    }
}
