/*
 * Covers the settings panel, the rating prompt and the windows that lead to web pages, in three
 * classes. The panel tests assemble a bare SettingScript by hand and open it by activating its
 * object, while the other two mostly click through a ready-made PanelScene. Links go through the
 * world's ILinkOpener, which tests replace to record addresses or to act as a machine without a
 * browser. GameMaster's flags and LinkSettings.Current are static, so a test sets them before the
 * step that reads them.
 */
namespace Vondrak.Game.Tests.Panels;

public class SettingsTests
{
    /// <summary>
    /// Records each address instead of opening it and returns true, which tells the caller that a
    /// browser took the link.
    /// </summary>
    private sealed class Links : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private static SettingScript MakePanel(bool forTest = false)
    {
        var master = new GameObject("GameMaster").AddComponent<GameMaster>();
        master.ForTest = forTest;
        var panel = new GameObject("Settings", rect: true);
        // Deactivated before the component is added, so that its opening code waits for the test's
        // SetActive(true). By then the knobs and the cheat panel are assigned and the test has set
        // its flags.
        panel.SetActive(false);
        var settings = panel.AddComponent<SettingScript>();
        settings.sfxKnob = Knob("Sfx", panel);
        settings.vibKnob = Knob("Vib", panel);
        settings.cheatPanel = new GameObject("Cheats", panel.Transform, rect: true);
        return settings;
    }

    private static RectTransform Knob(string name, GameObject parent)
    {
        var knob = new GameObject(name, parent.Transform, rect: true);
        // The switch colours its knob through this Image, and the tests read the colour back from
        // it.
        knob.AddComponent<Image>();
        return knob.RectTransform!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_panel_shows_only_in_a_test_build(bool forTest)
    {
        using var world = GameTestWorld.Create();
        var settings = MakePanel(forTest);
        // Starts in the opposite state, so the check passes only if opening the panel really sets
        // it.
        settings.cheatPanel!.SetActive(!forTest);

        settings.GameObject.SetActive(true);

        Assert.Equal(forTest, settings.cheatPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, false, 0f)]
    public void Opening_places_the_knobs_and_sets_the_volume(bool sfx, bool vibration, float volume)
    {
        using var world = GameTestWorld.Create();
        GameMaster.sfx = sfx;
        GameMaster.vibration = vibration;
        // The opposite of the expected volume, 0 for 1 and 1 for 0, so opening has to change it.
        world.Audio.Volume = 1 - volume;
        var settings = MakePanel();

        settings.GameObject.SetActive(true);

        Assert.Equal(volume, world.Audio.Volume);
        Assert.Equal(sfx ? settings.onPosition : settings.offPosition, settings.sfxKnob!.AnchoredPosition);
        Assert.Equal(vibration ? settings.onPosition : settings.offPosition, settings.vibKnob!.AnchoredPosition);
        Assert.Equal(sfx ? settings.onColor : settings.offColor, settings.sfxKnob.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_switch_slides_its_knob_and_a_second_toggle_sends_it_back_from_where_it_stands()
    {
        using var world = GameTestWorld.Create();
        GameMaster.sfx = true;
        var settings = MakePanel();
        settings.GameObject.SetActive(true);

        settings.ToggleSFX();
        Assert.False(GameMaster.sfx);
        Assert.Equal(0f, world.Audio.Volume);
        Assert.Equal(settings.offColor, settings.sfxKnob!.GetComponent<Image>()!.Color);
        world.Run(9, 1 / 60f); // 0.15 s: halfway or so
        float midway = settings.sfxKnob.AnchoredPosition.X;
        // One unit of margin at either end shows the knob under way, having left the on position
        // and not yet reached the off position.
        Assert.InRange(midway, settings.offPosition.X + 1, settings.onPosition.X - 1);

        settings.ToggleSFX();
        // A single frame tells the two behaviours apart: a slide begun anew from the off position
        // would still stand left of midway.
        world.Frame(1 / 60f);
        Assert.True(GameMaster.sfx);
        Assert.Equal(1f, world.Audio.Volume);
        Assert.True(settings.sfxKnob.AnchoredPosition.X > midway, "the knob turned back from where it stood");

        // Half a second is enough for the slide to finish, and the knob must then rest exactly on
        // its end position.
        world.Run(30, 1 / 60f);
        Assert.Equal(settings.onPosition, settings.sfxKnob.AnchoredPosition);
    }

    [Fact]
    public void The_vibration_switch_flips_the_flag_only()
    {
        using var world = GameTestWorld.Create();
        GameMaster.vibration = true;
        var settings = MakePanel();
        settings.GameObject.SetActive(true);
        // Set after opening, which itself sets the volume. As 0.5 is neither the on nor the off
        // value, a write by the vibration switch would show.
        world.Audio.Volume = 0.5f;

        settings.ToggleVib();
        world.Run(30, 1 / 60f);

        Assert.False(GameMaster.vibration);
        Assert.Equal(settings.offPosition, settings.vibKnob!.AnchoredPosition);
        Assert.Equal(0.5f, world.Audio.Volume);
    }

    [Fact]
    public void The_links_open_the_pages_of_the_configured_hosts()
    {
        using var world = GameTestWorld.Create();
        var links = new Links();
        world.Application.Links = links;
        // Both addresses are put together from the hosts in Current, so it is replaced before the
        // links are pressed.
        LinkSettings.Current = new LinkSettings { StoreHost = "https://store.example", WebHost = "https://web.example" };
        var settings = MakePanel();

        settings.TermsOfService();
        settings.PrivacyPolicy();

        Assert.Equal([
            "https://web.example/zh/terms-of-service-2/#index.html",
            "https://web.example/zh/privacy-policy-2/#index.html",
        ], links.Opened);
        // The store page has a host of its own; it is only read here, so it does not appear among
        // the opened links.
        Assert.Equal("https://store.example/store/apps/details?id=com.vantrel.vondrak", LinkSettings.Current.StorePage);
    }

    /// <summary>
    /// Covers schemes other than web ones, a host broken by a space and an empty host. In each case
    /// the call must return normally without reaching the opener.
    /// </summary>
    [Theory]
    [InlineData("file:///etc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://web.example")]
    [InlineData("https://web example")]
    [InlineData("")]
    public void A_host_that_is_not_a_web_address_opens_nothing(string host)
    {
        using var world = GameTestWorld.Create();
        var links = new Links();
        world.Application.Links = links;
        LinkSettings.Current = new LinkSettings { WebHost = host };

        MakePanel().TermsOfService();

        Assert.Empty(links.Opened);
    }
}

public class RatingTests
{
    private sealed class Links : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void Rating_opens_the_store_page_closes_the_prompt_and_is_saved()
    {
        string folder;
        using (var scene = new PanelScene())
        {
            // Kept beyond the scene, so that a second world can start from the same save once the
            // first is disposed.
            folder = scene.World.Data.Path;
            var links = new Links();
            scene.World.Application.Links = links;
            scene.Windows.ShowRatePanel();

            PanelScene.ButtonOf(scene.RatePanel.GetComponent<RatingPopScript>()!, "Rate").Click();

            Assert.Equal([LinkSettings.Current.StorePage], links.Opened);
            // The check above only compares the link with the setting; this one pins the default
            // address itself.
            Assert.Equal("https://play.google.com/store/apps/details?id=com.vantrel.vondrak", links.Opened[0]);
            Assert.False(scene.RatePanel.ActiveSelf);
            Assert.False(scene.Windows.isWindowOpen);
            Assert.True(GameMaster.rated);
        }

        // A new world on the same folder, where adding GameMaster loads the save; the flag must
        // therefore have been written when the button was pressed.
        using var again = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        Assert.True(GameMaster.rated);
    }
}

public class LinkAddressTests
{
    /// <summary>
    /// Reports that nothing took the link, which is what brings up the window with the address.
    /// </summary>
    private sealed class NoBrowser : ILinkOpener
    {
        public bool Open(string url) => false;
    }

    [Theory]
    [InlineData("Terms")]
    [InlineData("Policy")]
    public void Without_a_browser_the_consent_window_s_links_show_their_address(string button)
    {
        using var scene = new PanelScene();
        var window = LinkAddressWindow._Instance!;
        scene.World.Application.Links = new NoBrowser();
        scene.Windows._privacyWindow!.GameObject.SetActive(true);

        PanelScene.ButtonOf(scene.Windows._privacyWindow!, button).Click();

        var address = button == "Terms" ? LinkSettings.Current.TermsOfService : LinkSettings.Current.PrivacyPolicy;
        Assert.True(window.GameObject.ActiveInHierarchy);
        Assert.Equal(address, window.Address);
        // The label shows the address broken into lines; without the breaks it must equal the
        // whole address, with nothing lost or added.
        Assert.Equal(address, window.addressTxt!.Text.Replace("\n", ""));
        Assert.Equal(window.Transform.Parent!.ChildCount - 1, window.Transform.GetSiblingIndex()); // over the consent window

        PanelScene.ButtonOf(window, "Ok").Click();
        // Closing the address window must leave the consent window beneath it open, since the
        // player has yet to answer it.
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(scene.Windows._privacyWindow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_browser_that_takes_the_link_shows_no_window()
    {
        using var scene = new PanelScene();
        var window = LinkAddressWindow._Instance!;
        // The scene's own opener is left in place; the true result shows that it took the link.
        Assert.True(LinkSettings.Open(scene.World, LinkSettings.Current.TermsOfService));
        Assert.False(window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A line ends after the last slash or # that fits the length. In the first case the opening
    /// line has 27 of 28 characters, and the next ends at # because index.html would bring it to
    /// 30. The second address fits whole. In the third a run without any slash is cut at the limit
    /// of 20.
    /// </summary>
    [Theory]
    [InlineData("https://www.vantrel.com/zh/terms-of-service-2/#index.html", 28, "https://www.vantrel.com/zh/\nterms-of-service-2/#\nindex.html")]
    [InlineData("https://a.b/c", 28, "https://a.b/c")]
    [InlineData("https://example.com/aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 20, "https://example.com/\naaaaaaaaaaaaaaaaaaaa\naaaaaaaaaaaaaaaaaaa")]
    public void The_address_breaks_after_slashes_into_short_lines(string url, int length, string lines) =>
        Assert.Equal(lines, LinkAddressWindow.Lines(url, length));
}
