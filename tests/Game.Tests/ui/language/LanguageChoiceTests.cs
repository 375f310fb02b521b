/*
 * Checks that changing the language rewrites labels that already exist. Each test builds a
 * LoopWorld, keeps references to two labels with their English texts, changes the language, runs
 * one frame and reads the same labels again. The first test goes through a button in the settings
 * window, the second calls DesktopOptions.ChooseLanguage directly.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Panels;

public class LanguageChoiceTests
{
    private static Label Title(GameObject window) =>
        window.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == "Title");

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("zh-CHT")]
    [InlineData("pt-BR")]
    public void Choosing_a_language_changes_the_open_window_and_the_hidden_ones_at_once_and_is_kept(string code)
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowSettingPanel();
        var settingsTitle = Title(w.Windows.settingPanel!);
        var mapTitle = Title(w.Windows.worldsPanel!);
        Assert.Equal("Settings", settingsTitle.Text);
        // Copied as strings because the Label objects are live: after the click they hold the new
        // text and there would be no English left to compare with.
        var english = (settings: settingsTitle.Text, map: mapTitle.Text);

        var button = w.Windows.settingPanel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Language-" + code);
        button.Click();
        w.Frame();

        var texts = w.World.Localization;
        Assert.Equal(code, texts.CurrentLanguage);
        Assert.Equal(texts.Get("settings_title"), settingsTitle.Text);
        Assert.NotEqual(english.settings, settingsTitle.Text);
        Assert.NotEqual(english.map, mapTitle.Text); // a window not open follows too
        Assert.StartsWith(texts.Get("level"), w.Windows.levelTxt!.Text); // a text put together is rebuilt
        Assert.Equal(code, DesktopOptions.ChosenLanguage(w.World.Prefs));
    }

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("zh-CHT")]
    public void Each_label_keeps_its_own_text_through_a_language_that_gives_two_of_them_one_text(string code)
    {
        using var w = LoopWorld.Create();
        w.Frame();
        var title = Title(w.Windows.levelUpPanel!.GameObject);
        var button = w.Windows.levelUpBtn!.GameObject.GetComponentsInChildren<Label>(includeInactive: true).First();
        var english = (title: title.Text, button: button.Text);
        Assert.NotEqual(english.title, english.button);

        DesktopOptions.ChooseLanguage(w.World, code);
        w.Frame();
        Assert.Equal(title.Text, button.Text); // the two keys share one text here
        // Going back is the hard part: both labels now show the same words, so a lookup by
        // displayed text could not tell them apart. A label has to remember its own key to get its
        // English back.
        DesktopOptions.ChooseLanguage(w.World, "en-US");
        w.Frame();

        Assert.Equal(english, (title.Text, button.Text));
    }
}
