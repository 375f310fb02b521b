namespace Vondrak.Game.Tests.Panels;

/// <summary>The daily streak kept through a restart after every claim.</summary>
public class DailyStreakReloadTests
{
    [Fact]
    public void Ten_daily_claims_with_a_reload_between_each_pay_the_streak_and_then_day_one_again()
    {
        using var scene = new PanelScene(level: 2, localNow: new DateTime(2026, 6, 10, 9, 0, 0));
        var paid = new List<int>();
        for (int day = 0; day < 10; day++)
        {
            int before = GameMaster.gems;
            scene.Windows.ShowDailyPanel();
            scene.Daily.dailyButtons.Single(b => b.Interactable).Click();
            paid.Add(GameMaster.gems - before);

            // A restart: the state comes back from the file alone.
            GameMaster.Apply(new PlayerData());
            GameMaster._Instance!.Load();
            scene.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([10, 20, 30, 40, 50, 60, 100, 10, 20, 30], paid);
        Assert.DoesNotContain(scene.World.Log.Entries, e => e.Message.StartsWith("The saved \""));
    }
}
