/*
 * Follows a purchase of skipped time: a FastForwardBtn takes gems, the offer gives way to a count
 * that runs at time scale 4, and the Great button pays the money. The time scale belongs to the
 * whole world, so each way out of the count has to set it back to 1.
 */
namespace Vondrak.Game.Tests.Panels;

public class FastForwardTests
{
    /// <summary>
    /// Passing true reaches inactive buttons too, and Single throws unless exactly one button sells
    /// that many seconds.
    /// </summary>
    private static FastForwardBtn SkipButton(PanelScene scene, int seconds) =>
        scene.FastForwardOffer.GetComponentsInChildren<FastForwardBtn>(true).Single(b => b.secs == seconds);

    [Fact]
    public void An_hour_bought_at_level_four_pays_86400_after_a_count_at_four_times_the_speed()
    {
        using var scene = new PanelScene(level: 4);
        GameMaster.gems = 25;
        scene.Windows.ShowFastPanel();
        var button = SkipButton(scene, 3600);
        Assert.True(button.GetComponent<Button>()!.Interactable);

        button.GetComponent<Button>()!.Click();

        var count = scene.FastReward;
        Assert.Equal(25 - button.gemCount, GameMaster.gems);
        Assert.False(scene.FastForwardOffer.ActiveSelf);
        Assert.True(count.GameObject.ActiveSelf);
        Assert.Equal(4f, scene.World.Time.TimeScale);
        Assert.Equal(Vector3.Zero, count.greatBtn!.Transform.LocalScale);
        Assert.True(count.lines!.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", count.timerTxt!.Text);

        int frames = 0;
        while (count.IsCounting && frames < 1000) { scene.World.Frame(PanelScene.Dt); frames++; }

        // The count takes one step a frame, with one frame of slack at either end.
        Assert.InRange(frames, FastForwardScript.CountSteps - 1, FastForwardScript.CountSteps + 1);
        Assert.Equal(1f, scene.World.Time.TimeScale);
        Assert.Equal("$86.4K", count.earningTxt!.Text);
        Assert.Equal(button.time, count.timerTxt.Text);
        Assert.False(count.lines.ActiveSelf);
        // The button grows from zero only after the count, so it needs this extra second to reach
        // full size.
        scene.World.RunSeconds(1.1f, PanelScene.Dt);
        Assert.Equal(1f, count.greatBtn.Transform.LocalScale.X, 3);

        PanelScene.ButtonOf(count, "Great").Click();
        // 3600 seconds at 24 a second make 86400, and none of it goes to the level bar.
        Assert.Equal("86400", scene.Money);
        Assert.Equal("0", scene.Game.levelAmount.ToString());
        Assert.False(count.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_too_few_gems_the_button_is_dimmed_and_buys_nothing()
    {
        using var scene = new PanelScene();
        GameMaster.gems = 3;
        scene.Windows.ShowFastPanel();
        var button = SkipButton(scene, 3600);
        Assert.False(button.GetComponent<Button>()!.Interactable);

        // Calling Fast directly goes round the dimmed button, so the method itself has to refuse
        // when gems are short.
        button.Fast();

        Assert.Equal(3, GameMaster.gems);
        Assert.False(scene.FastReward.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    [Fact]
    public void Hiding_the_count_midway_puts_the_game_back_to_normal_speed()
    {
        using var scene = new PanelScene();
        scene.Windows.ShowFastRewardPanel(60, "00:01:00");
        scene.World.Run(10, PanelScene.Dt);
        Assert.Equal(4f, scene.World.Time.TimeScale);

        // Hiding the window cuts the count off before its normal end, so deactivation must restore
        // the speed.
        scene.FastReward.GameObject.SetActive(false);

        Assert.Equal(1f, scene.World.Time.TimeScale);
        Assert.False(scene.FastReward.IsCounting);
    }
}
