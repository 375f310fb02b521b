/*
 * Checks what Escape, Enter and other keys do to open windows and to the question asked before
 * quitting. Each test runs a LoopWorld, sends keys through Press and watches QuitAsked to learn
 * whether the game really asked to quit.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Keyboard;

public class KeyboardTests
{
    private static void Press(LoopWorld w, Key key)
    {
        // The tap is only queued as input here; the frames after it let the shortcuts react and
        // the windows settle before a test looks.
        w.World.Input.TapKey(key);
        w.Frame();
        w.Frame();
    }

    private static KeyboardShortcuts Keys(LoopWorld w) => w.Windows.canvasObject!.GetComponent<KeyboardShortcuts>()!;

    [Fact]
    public void Escape_closes_the_top_window_and_with_none_open_asks_before_quitting()
    {
        using var w = LoopWorld.Create();
        bool quit = false;
        w.World.Application.QuitAsked += () => quit = true;
        w.Frame();
        w.Windows.ShowSettingPanel();
        // Help opens after the settings, so it is on top and the first Escape must close it alone.
        Keys(w).help!.Show();

        Press(w, Key.Escape);
        Assert.False(Keys(w).help!.IsShown);
        Assert.True(w.Windows.settingPanel!.ActiveSelf);

        Press(w, Key.Escape);
        Assert.False(w.Windows.settingPanel!.ActiveSelf);
        Assert.False(w.Windows.isWindowOpen);
        Assert.False(Keys(w).quit!.IsShown);

        Press(w, Key.Escape);
        Assert.True(Keys(w).quit!.IsShown);
        Assert.True(w.Windows.isWindowOpen);
        Assert.False(quit);

        // Escape on the open question counts as a yes, unlike the other keys tried below, which
        // only dismiss it.
        Press(w, Key.Escape);
        Assert.True(quit);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.M, false)]
    public void The_quit_question_quits_on_Enter_and_stays_on_any_other_key(Key key, bool quits)
    {
        using var w = LoopWorld.Create();
        bool quit = false;
        w.World.Application.QuitAsked += () => quit = true;
        w.Frame();
        Press(w, Key.Escape);
        Assert.True(Keys(w).quit!.IsShown);

        Press(w, key);

        Assert.Equal(quits, quit);
        Assert.False(Keys(w).quit!.IsShown);
        Assert.False(w.Windows.worldsPanel!.ActiveSelf); // the key that dismissed the question does nothing else
    }
}
