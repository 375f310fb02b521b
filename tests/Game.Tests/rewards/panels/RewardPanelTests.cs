/*
 * Opens the reward windows through scene.Windows, collects them plainly or by calling GetRVMoney
 * as a watched video would, and compares the money paid with the text shown. Each test builds its
 * own PanelScene at a chosen level, with money starting from zero. Level-up, flying and gift
 * rewards must leave levelAmount at 0, while offline earnings must add to it as well.
 */
namespace Vondrak.Game.Tests.Panels;

public class RewardPanelTests
{
    /// <summary>
    /// The bonuses fit min(level, 10) * 10 * (20 + level): level 9 gives 90 * 29 = 2610, and level
    /// 12 gives 100 * 32 = 3200. Levels 9, 10 and 12 bracket the point where the first factor stops
    /// growing.
    /// </summary>
    public static TheoryData<int, string> LevelBonuses => new()
    {
        { 1, "210" },
        { 5, "1250" },
        { 9, "2610" },
        { 10, "3000" },
        { 12, "3200" },
    };

    [Theory]
    [MemberData(nameof(LevelBonuses))]
    public void The_level_up_panel_pays_its_bonus_or_three_times_it_after_a_video(int level, string bonus)
    {
        using var scene = new PanelScene(level);
        scene.Windows.ShowLevelUpPanel();
        var panel = scene.LevelUp;
        Assert.Equal("Level " + level, panel.levelTxt!.Text);
        Assert.Equal(GameController.GetMoneyString(bonus), panel.earningTxt!.Text);

        PanelScene.ButtonOf(panel, "Collect").Click();

        Assert.Equal(bonus, scene.Money);
        Assert.Equal("0", scene.Game.levelAmount.ToString());
        Assert.False(panel.GameObject.ActiveSelf);

        scene.Windows.ShowLevelUpPanel();
        panel.GetRVMoney();
        // The plain bonus collected above is still in the purse, so the tripled one brings the
        // total to four times: 210 + 630 = 840 at level 1.
        Assert.Equal((BigInt.Parse(bonus) * 4).ToString(), scene.Money);
    }

    [Theory]
    [InlineData("en-US", "Level 7")]
    [InlineData("ja-JP", "レベル 7")]
    [InlineData("pt-BR", "Nível 7")]
    [InlineData("zh-CHT", "等級 7")]
    public void The_level_up_title_speaks_the_player_s_language(string language, string title)
    {
        using var scene = new PanelScene(level: 7);
        GameContent.LoadTexts(scene.World);
        scene.World.Localization.SetLanguage(language);
        scene.Windows.ShowLevelUpPanel();
        Assert.Equal(title, scene.LevelUp.levelTxt!.Text);
    }

    [Theory]
    [MemberData(nameof(LevelBonuses))]
    public void The_flying_bonus_is_the_level_bonus(int level, string bonus)
    {
        using var scene = new PanelScene(level);
        scene.Windows.ShowFlyPanel();
        Assert.Equal(GameController.GetMoneyString(bonus), scene.Fly.earningTxt!.Text);

        scene.Fly.GetRVMoney();

        Assert.Equal((BigInt.Parse(bonus) * 3).ToString(), scene.Money);
        Assert.Equal("0", scene.Game.levelAmount.ToString());
        Assert.False(scene.Fly.GameObject.ActiveSelf);
        Assert.False(scene.Windows.isWindowOpen);
    }

    [Fact]
    public void A_gift_is_forty_seconds_of_earnings_worked_out_again_when_paid()
    {
        using var scene = new PanelScene(level: 1);
        scene.Windows.ShowGiftPanel();
        Assert.Equal("$840", scene.Gift.matText!.Text);

        // The label was written at level 1 as 40 * 21 = 840. The payment uses the level at the
        // click, 40 * 22 = 880, while the label keeps its old text.
        GameMaster.level = 2; // a level up while the panel stays open
        PanelScene.ButtonOf(scene.Gift, "Collect").Click();

        Assert.Equal("880", scene.Money);
        Assert.Equal("$840", scene.Gift.matText.Text);
        Assert.Equal("0", scene.Game.levelAmount.ToString());
        Assert.False(scene.Windows.isWindowOpen);
    }

    [Theory]
    [InlineData(false, "2520")]
    [InlineData(true, "7560")]
    public void Offline_earnings_also_fill_the_level_bar(bool video, string paid)
    {
        using var scene = new PanelScene(level: 1);
        // CheckOffline measures the absence from lastSession to the scene's clock, so moving
        // lastSession back three hours is enough to open the window. The 2520 due equals 120
        // seconds at level 1's 21 a second, and the video makes it 7560.
        GameMaster.lastSession = scene.Clock.Now.AddHours(-3);
        scene.Game.CheckOffline();
        Assert.True(scene.Earning.GameObject.ActiveSelf);
        Assert.Equal("$2.52K", scene.Earning.earningTxt!.Text);

        if (video) scene.Earning.GetRVMoney();
        else PanelScene.ButtonOf(scene.Earning, "Collect").Click();

        Assert.Equal(paid, scene.Money);
        Assert.Equal(paid, scene.Game.levelAmount.ToString());
        Assert.False(scene.Earning.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_video_button_is_there_but_dimmed_until_videos_can_be_shown()
    {
        using var scene = new PanelScene();
        Assert.Equal(4 + 3, scene.VideoButtons.Count); // the four reward windows and the three agent slots
        Assert.All(scene.VideoButtons, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void The_watch_tick_box_starts_ticked_and_flips_the_flag_and_its_tick()
    {
        using var scene = new PanelScene();
        var box = scene.SettingsWindow.GameObject.GetComponentInChildren<WatchButton>(true)!;
        scene.Windows.ShowSettingPanel();
        Assert.True(box.tick!.ActiveSelf);

        box.GetComponent<Button>()!.Click();
        Assert.False(VideoOffers.Enabled);
        Assert.False(box.tick.ActiveSelf);

        // The first flip went through the button's click and this one calls Toggle directly; both
        // must move flag and tick together. It also leaves the shared flag on, as the test found
        // it.
        box.Toggle();
        Assert.True(VideoOffers.Enabled);
        Assert.True(box.tick.ActiveSelf);
    }
}
