/*
 * Sends key presses through the game loop and checks what they do to windows, upgrades and play.
 * Press taps a key on the world's input and runs frames, and Keys fetches the KeyboardShortcuts
 * component on the canvas, which holds the help window and the quit question. Tests about quitting
 * listen to QuitAsked and record it in a local flag. Playing prepares a world in which nothing
 * blocks a key, so that a test can add one obstacle, a video or a window, and see the key do
 * nothing.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Keyboard;

public class KeyboardTests
{
    /// <summary>
    /// Two frames run after the tap, so the checks see the state once the key is handled and a
    /// further frame has passed.
    /// </summary>
    private static void Press(LoopWorld w, Key key)
    {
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
        // Help opens over the settings, so the first Escape must close help alone and leave the
        // settings for the second.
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

        // A second Escape backs out of the question, as Escape backs out of every window.
        Press(w, Key.Escape);
        Assert.False(quit);
        Assert.False(Keys(w).quit!.IsShown);
        Assert.False(w.Windows.isWindowOpen);
    }

    [Theory]
    [InlineData("level-up")]
    [InlineData("offline")]
    [InlineData("consent")]
    public void Escape_on_a_window_without_a_close_control_leaves_it_up_and_does_not_ask_to_quit(string which)
    {
        using var w = LoopWorld.Create();
        bool quit = false;
        w.World.Application.QuitAsked += () => quit = true;
        w.Frame();
        bool consented = false;
        switch (which)
        {
            case "level-up": w.Windows.ShowLevelUpPanel(); break;
            case "offline": w.Windows.ShowEarningWindow(); break;
            // The stored choice is set to 0 before the window is shown, and the callback records a
            // consent, which Escape must not give.
            case "consent": w.World.Prefs.SetInt(PrivacyWindow.PrefKey, 0); w.Windows.ShowPrivacyWindow(() => consented = true); break;
        }
        // Taken before the first key, so the last check is about this very window and not one that
        // replaced it.
        var panel = TopWindow.Find(w.Windows)!;

        Press(w, Key.Escape);
        Assert.False(Keys(w).quit!.IsShown);
        // The second press shows that the first did not quietly change the state and open the way
        // to the quit question.
        Press(w, Key.Escape);

        Assert.False(Keys(w).quit!.IsShown);
        Assert.False(quit);
        Assert.False(consented);
        Assert.True(panel.ActiveSelf); // it waits for its own buttons
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.M, false)]
    public void The_quit_question_quits_on_Enter_and_stays_on_any_other_key(Key key, bool quits)
    {
        using var w = LoopWorld.Create();
        bool quit = false;
        w.World.Application.QuitAsked += () => quit = true;
        w.Frame();
        // With no window open, this Escape brings up the question the key under test then answers.
        Press(w, Key.Escape);
        Assert.True(Keys(w).quit!.IsShown);

        // M is the telling case, since in play it opens the worlds panel; here it may only dismiss
        // the question.
        Press(w, key);

        Assert.Equal(quits, quit);
        Assert.False(Keys(w).quit!.IsShown);
        Assert.False(w.Windows.worldsPanel!.ActiveSelf); // the key that dismissed the question does nothing else
    }

    /// <summary>A world in play with money for every upgrade, the play panels shown and no window open.</summary>
    private static LoopWorld Playing()
    {
        var w = LoopWorld.Create(prepare: () => { GameMaster.money = "1000000"; GameMaster.houseNumber = 0; });
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        w.Windows.ShowButtonsPanel();
        // Cleared last, after the panels are shown, so the keys find no window in their way.
        w.Windows.isWindowOpen = false;
        return w;
    }

    [Theory]
    [InlineData(Key.D1, "crew")]
    [InlineData(Key.D2, "speed")]
    [InlineData(Key.D3, "strength")]
    [InlineData(Key.M, "map")]
    [InlineData(Key.S, "settings")]
    [InlineData(Key.F1, "help")]
    [InlineData(Key.H, "help")]
    [InlineData(Key.Space, "burst")]
    public void Each_key_does_what_its_button_does_and_nothing_while_a_video_plays(Key key, string effect)
    {
        foreach (bool video in new[] { false, true })
        {
            // Each pass gets its own world, and prepare sets the money again, so the first pass
            // leaves nothing behind for the second.
            using var w = Playing();
            if (video) AdOverlay.Show(DesktopAdKind.RewardedVideo, 30f, _ => { });
            // Taken before the key, so an upgrade shows as exactly one level more, whatever level
            // the world started at.
            var before = (GameMaster.crewCount, GameMaster.speed, GameMaster.strong, w.Game.thiefSpeedAdder);

            Press(w, key);

            bool done = effect switch
            {
                "crew" => GameMaster.crewCount == before.crewCount + 1,
                "speed" => GameMaster.speed == before.speed + 1,
                "strength" => GameMaster.strong == before.strong + 1,
                "map" => w.Windows.worldsPanel!.ActiveSelf,
                "settings" => w.Windows.settingPanel!.ActiveSelf,
                "help" => Keys(w).help!.IsShown,
                "burst" => w.Game.thiefSpeedAdder > 1.3f,
                _ => throw new ArgumentOutOfRangeException(nameof(effect)),
            };
            // Passes when the key acted with no video, or did nothing during one; the other two
            // combinations fail.
            Assert.True(done != video, $"{key} with {(video ? "a video playing" : "nothing in the way")}: {(done ? "acted" : "did nothing")}");
        }
    }

    [Fact]
    public void Space_starts_play_after_the_opening_as_a_tap_does()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        // Brings up the prompt that waits for a tap. Space must then clear both the flag and the
        // prompt on screen.
        w.Game.TapToContinue();

        Press(w, Key.Space);

        Assert.False(w.Game.tapToContinue);
        Assert.False(w.Windows.tapToContinue!.ActiveInHierarchy);
    }

    [Fact]
    public void Space_counts_as_a_tap_on_the_scene_as_a_click_does_but_not_over_a_window()
    {
        using var w = Playing();
        int before = GameMaster.tapCount;
        for (int i = 0; i < 30; i++) Press(w, Key.Space);
        w.Tap(LoopWorld.SceneSpot);
        // 30 presses of Space and one click on the scene make 31, counted from the value before.
        Assert.Equal(before + 31, GameMaster.tapCount);

        w.Windows.ShowLibraryPanel();
        Press(w, Key.Space);
        // The count stays at 31 more, because the library window is now open over the scene.
        Assert.Equal(before + 31, GameMaster.tapCount);
    }
}
