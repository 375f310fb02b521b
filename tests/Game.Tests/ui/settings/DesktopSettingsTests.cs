/*
 * Tests the desktop options in the settings window by clicking its real controls and reading the
 * effect elsewhere: the audio volume, the screen shake, the exported file or the stored
 * preferences. Each test creates a LoopWorld, runs a frame and opens the settings before it looks
 * up a control by object name. Switches are found through their parent row, whose name is the
 * caption followed by "Row".
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Panels;

public class DesktopSettingsTests
{
    /// <summary>
    /// Single makes the test fail if the name is missing or used twice in the window.
    /// </summary>
    private static Button Find(GameObject window, string name) =>
        window.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData(true, 3, 0.7f)]   // three steps down from full
    [InlineData(true, 12, 0f)]    // never below silent
    [InlineData(false, 3, 0f)]    // sound off silences whatever the volume
    public void The_volume_steps_in_tenths_the_sound_switch_still_silences_and_the_choice_is_kept(bool sfx, int softer, float heard)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.sfx = sfx);
        w.Frame();
        w.Windows.ShowSettingPanel();
        var minus = Find(w.Windows.settingPanel!, "Softer");

        for (int i = 0; i < softer; i++) minus.Click();

        Assert.Equal(heard, w.World.Audio.Volume, 3);
        // The stored preference ignores the sound switch: with sound off and 3 steps down, 0 is
        // heard but 0.7 is kept. Twelve steps would give 1 - 1.2 = -0.2, which is held at 0.
        Assert.Equal(Math.Max(0f, 1f - softer / 10f), w.World.Prefs.GetFloat(DesktopOptions.VolumeKey), 3);
    }

    [Fact]
    public void With_the_screen_shake_off_a_vibration_no_longer_shakes_the_picture()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        ScreenShake.Kick(40);
        Assert.True(ScreenShake.Amount > 0);
        // Lets the first kick die away. Any shake left from it would make the zero check at the
        // end fail even with the option working.
        w.RunSeconds(0.5f);

        w.Windows.ShowSettingPanel();
        var shake = w.Windows.settingPanel!.GetComponentsInChildren<ToggleSwitch>().Single(t => t.Transform.Parent!.Name == "Screen shakeRow");
        shake.GameObject.GetComponent<Button>()!.Click();
        ScreenShake.Kick(40);

        Assert.False(DesktopOptions.ScreenShake);
        Assert.Equal(0f, ScreenShake.Amount);
    }

    [Fact]
    public void Export_save_writes_a_readable_copy_into_exports_and_says_where()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.level = 14);
        w.Frame();
        w.Windows.ShowSettingPanel();

        Find(w.Windows.settingPanel!, "Export").Click();

        var exported = Directory.GetFiles(Path.Combine(w.DataFolder, SaveBackups.ExportFolder));
        // One click must leave exactly one file, which is then parsed as a save; level 14, set at
        // the start, shows that it holds this player's state.
        Assert.Single(exported);
        Assert.Equal(14, SaveFileReader.ReadFile(exported[0]).level);
        var note = w.Windows.settingPanel!.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == "ExportNote");
        Assert.Contains(exported[0], note.Text);
    }

    [Fact]
    public void The_full_screen_switch_follows_F11_pressed_while_the_settings_are_open()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowSettingPanel();
        var full = w.Windows.settingPanel!.GetComponentsInChildren<ToggleSwitch>().Single(t => t.Transform.Parent!.Name == "Full screenRow");
        Assert.Equal(full.offPosition, full.knob!.AnchoredPosition);

        // F11 is the window host's: it sets the preference the window follows.
        DesktopOptions.SetFullScreen(w.World.Prefs, true);
        // Gives the knob time to reach its on position, since the switch has to notice a
        // preference changed from outside while the window stays open.
        w.RunSeconds(0.5f);

        Assert.Equal(full.onPosition, full.knob.AnchoredPosition);
        Assert.Equal(full.onColor, full.track!.Color);
        full.GameObject.GetComponent<Button>()!.Click();
        Assert.False(DesktopOptions.WantsFullScreen(w.World.Prefs)); // one click turns it off again, as the switch shows
    }
}
