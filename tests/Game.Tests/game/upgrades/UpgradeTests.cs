/*
 * Checks the prices of crew, speed and strength upgrades, the speeds that the levels give, and
 * what a purchase changes. Prices come from static LevelController functions of the level held;
 * the other tests put money and levels into GameMaster before the first frame, then buy through
 * LevelController or the crew button and read GameMaster and the buttons back.
 */
namespace Vondrak.Game.Tests.Loop;

public class UpgradeTests
{
    /// <summary>
    /// The steps grow by 2500 each time: 1000, then +2500, +5000, +7500. For n held that is 1000 +
    /// 2500 · n(n − 1) / 2, so 19 gives 1000 + 2500 · 171 = 428500.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 3500)]
    [InlineData(3, 8500)]
    [InlineData(4, 16000)]
    [InlineData(19, 428500)]
    public void Crew_price_is_a_running_sum(int held, int price) =>
        Assert.Equal(new BigInt(price), LevelController.CrewPriceFor(held));

    /// <summary>
    /// The same shape with a base of 350 and steps growing by 120: level 100 gives 350 + 120 · 4950
    /// = 594350.
    /// </summary>
    [Theory]
    [InlineData(1, 350)]
    [InlineData(2, 470)]
    [InlineData(3, 710)]
    [InlineData(4, 1070)]
    [InlineData(99, 582470)]
    [InlineData(100, 594350)]
    public void Speed_and_strength_prices_are_running_sums(int held, int price) =>
        Assert.Equal(new BigInt(price), LevelController.LevelPriceFor(held));

    /// <summary>
    /// Walking is 2 + 0.03 per speed level and carrying 1.1 + 0.03 per strength level, capped at
    /// walking: strength 100 alone would give 4.1, but speed 1 holds it to 2.03.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2.03f, 1.13f)]
    [InlineData(50, 1, 3.5f, 1.13f)]
    [InlineData(100, 100, 5f, 4.1f)]
    [InlineData(1, 100, 2.03f, 2.03f)] // carrying is never faster than walking
    public void Speeds_follow_the_levels(int speed, int strength, float walking, float carrying)
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.speed = speed; GameMaster.strong = strength; });
        w.Frame();
        Assert.Equal(walking, w.Levels.speed, 3);
        Assert.Equal(carrying, w.Levels.strong, 3);
        Assert.Equal(walking * w.Game.thiefSpeedAdder, w.Game.GetSpeed(false), 3);
        Assert.Equal(carrying * w.Game.thiefSpeedAdder, w.Game.GetSpeed(true), 3);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_counts_the_purchase()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "1000");
        w.Frame();
        // Cleared so that the final check sees the click's sound alone, exactly once.
        w.World.Audio.History.Clear();

        w.Windows.crewButton!.GetComponent<Button>()!.Click();

        Assert.Equal(2, GameMaster.crewCount);
        Assert.Equal(1, GameMaster.crewUpgradeCount);
        Assert.Equal("0", GameMaster.money);
        Assert.Equal(new BigInt(3500), w.Levels.crewPrice);
        Assert.Equal("2 / 20", w.Windows.crewButton.levelTxt!.Text);
        Assert.False(w.Windows.crewButton.IsLit);
        Assert.Equal(new[] { AudioManager._Instance!.button!.audio!.Clip!.Name }, w.World.Audio.History);
    }

    [Theory]
    [InlineData("999", 1)]   // too little money
    [InlineData("99999999", 20)] // at the cap
    public void A_refused_purchase_changes_nothing(string money, int crew)
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.money = money; GameMaster.crewCount = crew; });
        w.Frame();
        w.World.Audio.History.Clear();

        w.Levels.AddCrew();

        Assert.Equal(new[] { AudioManager._Instance!.wrong!.audio!.Clip!.Name }, w.World.Audio.History);
        Assert.Equal(crew, GameMaster.crewCount);
        Assert.Equal(money, GameMaster.money);
        Assert.Equal(0, GameMaster.crewUpgradeCount);
    }

    [Fact]
    public void Buttons_show_max_lit_and_dimmed()
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.money = "400"; GameMaster.crewCount = 20; GameMaster.speed = 1; GameMaster.strong = 4; });
        w.Frame();

        // At 20 of 20 there is no further price to show, so the text turns to Max.
        Assert.Equal("Max", w.Windows.crewButton!.priceTxt!.Text);
        Assert.False(w.Windows.crewButton.IsLit);
        Assert.True(w.Windows.speedButton!.IsLit);          // 350 ≤ 400
        Assert.Equal("$350", w.Windows.speedButton.priceTxt!.Text);
        Assert.Equal("Level 1", w.Windows.speedButton.levelTxt!.Text);
        Assert.False(w.Windows.strongButton!.IsLit);        // 1070 > 400
        // Amounts from a thousand up are shortened, 1070 to 1.07K, while 350 above stays in full.
        Assert.Equal("$1.07K", w.Windows.strongButton.priceTxt!.Text);
    }

    [Fact]
    public void Speed_and_strength_purchases_raise_their_levels()
    {
        // Each upgrade is priced by its own level, so both cost 350 and 820 − 700 leaves 120.
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "820");
        w.Frame();

        w.Levels.AddSpeed();
        w.Levels.AddStrong();

        Assert.Equal((2, 2), (GameMaster.speed, GameMaster.strong));
        Assert.Equal((1, 1), (GameMaster.speedUpgradeCount, GameMaster.strengthUpgradeCount));
        Assert.Equal("120", GameMaster.money);
        Assert.Equal(2.06f, w.Levels.speed, 3);
    }
}
