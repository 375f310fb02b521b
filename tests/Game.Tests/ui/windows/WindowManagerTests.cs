/*
 * Shows and closes the windows of a LoopWorld and judges the outcome by panel activity, the shared
 * isWindowOpen flag, the audio history and the log. History and log pile up over a test, so a test
 * clears the history, or orders its checks, to tie a sound or a line to one step. One table-driven
 * test calls the Show and Close methods by name, and another compares the declared windows with
 * WindowManager.Table.
 */
namespace Vondrak.Game.Tests.Loop;

public class WindowManagerTests
{
    /// <summary>
    /// Looked up in the log as the trace of closing the window ad, so a change to the logged text
    /// must be repeated here.
    /// </summary>
    private const string AdClosed = "corvalane---WindowManager Close Corvalane Window Ad";

    [Theory]
    [InlineData(false, 3, true, true)]  // a payout: coins and the daily check, whose window now covers the scene
    [InlineData(false, 1, false, false)] // a payout at level 1: no daily reward, the scene is free
    [InlineData(true, 3, false, true)]  // the house completed: nothing else, the window flag stays
    public void Closing_the_level_up_panel(bool houseCompleted, int level, bool dailyOffered, bool stillOpen)
    {
        // Both values are static game state, set through the prepare callback. The level alone
        // separates the two payout rows: 3 brings up the daily panel, 1 does not.
        using var w = LoopWorld.Create(prepare: () => { GameMaster.level = level; GameMaster.dateGiftCount = -1; });
        w.Frame();
        w.Windows.ShowLevelUpPanel();
        Assert.True(w.Windows.IsHideCorvalaneWindow);
        w.World.Audio.History.Clear();

        w.Windows.CloseLevelUpPanel(houseCompleted);

        Assert.False(w.Windows.levelUpPanel!.GameObject.ActiveSelf);
        Assert.False(w.Windows.IsHideCorvalaneWindow);
        Assert.Contains(AdClosed, w.World.Log.Lines);
        Assert.Equal(dailyOffered, w.Windows.dailyPanel!.ActiveSelf);
        Assert.Equal(stillOpen, w.Windows.isWindowOpen);
        Assert.Equal(!houseCompleted, w.World.Audio.History.Contains("money"));
    }

    [Fact]
    public void A_window_over_the_level_up_panel_hides_the_window_ad_only_when_one_is_up()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowEarningWindow();
        // The log is not cleared in this test, so this negative check must come before the
        // level-up panel is shown.
        Assert.DoesNotContain(AdClosed, w.World.Log.Lines);

        w.Windows.CloseEarningWindow();
        w.Windows.ShowLevelUpPanel();
        w.Windows.ShowEarningWindow();
        Assert.Contains(AdClosed, w.World.Log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_game_bursts_gems_only_when_it_allowed_a_reward(bool allow)
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowGemPlusPanel();
        w.Windows.gemPlusPanel!.allow = allow;
        w.World.Audio.History.Clear();

        w.Windows.CloseGemPlusPanel();

        Assert.Equal(allow, w.World.Audio.History.Contains("gem"));
        Assert.False(w.Windows.isWindowOpen);
    }

    /// <summary>
    /// A row gives the suffix of the Show and Close methods, the panel's property, whether the
    /// button sound plays on opening and on closing, and the burst expected on closing, where null
    /// means neither money nor gem. FastPanel clicks on opening only.
    /// </summary>
    [Theory]
    [InlineData("EarningWindow", "earningPanel", false, false, "money")]
    [InlineData("GiftPanel", "giftPanel", false, false, "money")]
    [InlineData("DailyPanel", "dailyPanel", false, false, "gem")]
    [InlineData("FlyPanel", "flyPanel", false, false, "money")]
    [InlineData("FastPanel", "fastForwardPanel", true, false, null)]
    [InlineData("SpecialPanel", "specialWindow", true, true, null)]
    [InlineData("LibraryPanel", "libraryPanel", true, true, null)]
    [InlineData("AchievementPanel", "achievementPanel", true, true, null)]
    [InlineData("WorldsPanel", "worldsPanel", true, true, null)]
    [InlineData("SettingPanel", "settingPanel", true, true, null)]
    [InlineData("NotifPanel", "notifPanel", false, false, null)]
    [InlineData("RatePanel", "ratePanel", false, false, null)]
    public void Each_window_shows_its_panel_and_plays_its_click_and_burst(string window, string panelField, bool clickOnOpen,
        bool clickOnClose, string? burst)
    {
        using var w = LoopWorld.Create();
        w.Frame();
        // The property may hold a GameObject or a component; null matches neither and stops the
        // test with the property's name.
        var panel = typeof(WindowManager).GetProperty(panelField)!.GetValue(w.Windows) switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new InvalidOperationException(panelField + " is not built"),
        };
        // "Show" with "EarningWindow" runs ShowEarningWindow. The lookup needs a public method
        // with no overloads, and a rename shows up only when the test runs.
        void Call(string verb) => typeof(WindowManager).GetMethod(verb + window)!.Invoke(w.Windows, null);
        w.World.Audio.History.Clear();

        Call("Show");
        Assert.True(panel.ActiveSelf);
        Assert.True(w.Windows.isWindowOpen);
        Assert.Equal(clickOnOpen, w.World.Audio.History.Contains("button"));
        // Without this second clear, FastPanel's opening click would still be in the history and
        // fail the check after closing.
        w.World.Audio.History.Clear();

        Call("Close");
        Assert.False(panel.ActiveSelf);
        Assert.False(w.Windows.isWindowOpen);
        Assert.Equal(clickOnClose, w.World.Audio.History.Contains("button"));
        Assert.Equal(burst == "money", w.World.Audio.History.Contains("money"));
        Assert.Equal(burst == "gem", w.World.Audio.History.Contains("gem"));
    }

    [Fact]
    public void Every_window_of_the_table_is_built_by_the_scene_and_has_a_panel_of_its_own()
    {
        using var w = LoopWorld.Create();
        // Maps each WindowEntry held in a public static field to the field's name, for readable
        // failures. Two fields holding equal entries make ToDictionary throw.
        var names = typeof(WindowManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.GetValue(null) is WindowEntry).ToDictionary(f => (WindowEntry)f.GetValue(null)!, f => f.Name);
        var roots = WindowManager.Table.Select(window => window.RootIn(w.Windows)).ToList();

        Assert.Equal(names.Count, WindowManager.Table.Count); // every window declared is in the table, once
        Assert.Empty(WindowManager.Table.Where((window, i) => roots[i] is null).Select(window => names[window]));
        // Two windows sharing a root would make the distinct count smaller.
        Assert.Equal(roots.Count, roots.Distinct().Count());
    }

    [Fact]
    public void The_open_flag_follows_the_last_show_or_close()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowSettingPanel();
        w.Windows.ShowNotifPanel();
        w.Windows.CloseNotifPanel();
        Assert.False(w.Windows.isWindowOpen); // closing any window clears it, even with the settings still shown
        Assert.True(w.Windows.settingPanel!.ActiveSelf);
    }

    [Fact]
    public void The_fade_covers_and_uncovers_over_a_second()
    {
        using var w = LoopWorld.Create();
        // Lets the color settle on fadeOutColor first, so the fade below starts from a known
        // state.
        w.RunSeconds(1.1f);
        Assert.Equal(w.Windows.fadeOutColor, w.Windows.FadeColor);

        w.Windows.FadePanel(true);
        // No time has passed since the call, so the color has not moved yet; 1.05 seconds then
        // carry it just past the end of the fade.
        Assert.Equal(w.Windows.fadeOutColor, w.Windows.FadeColor);
        w.RunSeconds(1.05f);
        Assert.Equal(w.Windows.fadeInColor, w.Windows.FadeColor);
    }
}
