/*
 * Checks how the list of robbed houses and the house number in a save decide the town in play, the
 * way on to the next town, and the scale of loads, prices and rewards. Most tests build a
 * LoopWorld, set GameMaster's static state in its prepare callback, step a frame so that the game
 * takes that state up, and then read the panels and the game. Towns hold eight houses here, so
 * town t begins at house 8 * t, and a house is finished at three completions. A house number of -1
 * stands for no house in play.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Map;

public class TownTests
{
    /// <summary>
    /// Builds the robbed list the way the save holds it, with one entry per completion. The upper
    /// bound is left out, so Robbed(3, 0, 8) gives 24 entries: houses 0 to 7, three times over. An
    /// empty range, as for town 0 in the tests below, gives an empty list.
    /// </summary>
    private static List<int> Robbed(int times, int from, int to)
    {
        var list = new List<int>();
        for (int t = 0; t < times; t++) for (int h = from; h < to; h++) list.Add(h);
        return list;
    }

    public static TheoryData<int, int[], int> Saves() => new()
    {
        { 0, Array.Empty<int>(), 0 },                              // a new game
        { 3, new[] { 0, 1, 2 }, 0 },                               // an old save plays on in the first town
        { -1, Robbed(1, 0, 8).ToArray(), 0 },                      // choosing a replay in the first town
        { -1, Robbed(3, 0, 8).ToArray(), 0 },                      // the first town finished: its map offers the next
        { -1, Robbed(3, 0, 8).Append(8).ToArray(), 1 },            // the second town begun
        { 12, Robbed(3, 0, 8).Concat(new[] { 8, 9 }).ToArray(), 1 },
        { -1, Robbed(3, 0, 16).ToArray(), 1 },
        { 20, Robbed(3, 0, 16).ToArray(), 2 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_town_in_play_follows_from_the_save(int houseNumber, int[] robbed, int town)
    {
        Assert.Equal(town, Towns.OnMap(houseNumber, robbed));
        // TownOf works from a house number alone, so it is compared only when a house is in play.
        // With -1 the town has to come from the robbed list.
        if (houseNumber >= 0) Assert.Equal(town, Towns.TownOf(houseNumber));
    }

    [Fact]
    public void A_finished_town_offers_the_next_town_and_its_first_house_comes_next()
    {
        using var w = LoopWorld.Create(houses: 24, mapTown: MapTown.Of(0, true, 8), prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(Robbed(3, 0, 8));
            GameMaster.houseNumber = -1;
        });
        w.Frame();
        Assert.Equal(-1, w.Game.AllComplete());
        var panel = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.nextTownBtn!.ActiveInHierarchy);
        Assert.Contains(w.World.Localization.Get(TownTexts.NameKey(1)), panel.nextTownTxt!.Text);

        // Moving on picks house 8, the first of the second town, and starts it at level 0.
        panel.GoToNextTown();
        Assert.Equal(8, GameMaster.houseNumber);
        Assert.Equal(0, GameMaster.houseLevel);
    }

    [Fact]
    public void A_town_not_yet_finished_offers_no_way_on()
    {
        using var w = LoopWorld.Create(houses: 24, mapTown: MapTown.Of(0, true, 8), prepare: () =>
        {
            // Two completions a house is one short of the three that finish a town.
            GameMaster.robedNumbers.AddRange(Robbed(2, 0, 8));
            GameMaster.houseNumber = -1;
        });
        w.Frame();
        var panel = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!;
        Assert.False(panel.nextTownBtn!.ActiveInHierarchy);
        // Called directly although its button is hidden, to show that the method itself refuses
        // and leaves the choice open.
        panel.GoToNextTown();
        Assert.Equal(-1, GameMaster.houseNumber);
    }

    /// <summary>
    /// The factor on the sign is 4 to the power of the town: 1, 4, 16.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "4")]
    [InlineData(2, "16")]
    public void The_map_s_sign_names_its_town_and_what_its_loads_are_worth(int town, string factor)
    {
        using var w = LoopWorld.Create(houses: 24, mapTown: MapTown.Of(town, true, 8), prepare: () =>
        {
            // All towns before the one on the map are finished, and its first house is in play.
            // For town 0 the list stays empty.
            GameMaster.robedNumbers.AddRange(Robbed(3, 0, 8 * town));
            GameMaster.houseNumber = 8 * town;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        var sign = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!.townTxt!;
        Assert.Equal($"{w.World.Localization.Get(TownTexts.NameKey(town))} · ×{factor}", sign.Text);
    }

    [Theory]
    [InlineData("later towns", -1, true, 8)]  // finished, choosing, and a town follows
    [InlineData("last town", -1, false, -1)] // its note says it is done, with no way on
    [InlineData("one map", -1, false, -1)]   // a world built without house files
    [InlineData("later towns", 0, false, 0)] // a house in play: nothing moves
    public void The_way_on_leads_to_the_next_town_only_from_a_finished_town_with_none_in_play(string towns, int houseNumber, bool offered, int after)
    {
        // The second argument of MapTown.Of tells whether another town follows; MapTown.Single
        // stands for a world with one map only.
        var map = towns == "one map" ? MapTown.Single(8) : MapTown.Of(0, towns == "later towns", 8);
        using var w = LoopWorld.Create(houses: 24, mapTown: map, prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(Robbed(3, 0, 8));
            GameMaster.houseNumber = houseNumber;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        var panel = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!;
        // The finished note depends only on no house being in play, since the town is robbed out
        // in each case. The button also needs a town to follow, so the last town shows the note
        // without the button.
        Assert.Equal((houseNumber < 0, offered), (panel.finishedTxt!.GameObject.ActiveInHierarchy, panel.nextTownBtn!.ActiveInHierarchy));

        panel.GoToNextTown();
        Assert.Equal(after, GameMaster.houseNumber);
        // Reloading shows that the move reached the save and not just the static field.
        if (after != houseNumber) Assert.Equal(after, w.Reload().houseNumber);
        Assert.Equal(after == houseNumber, w.Windows.worldsPanel!.ActiveSelf); // the map closes on the way on
    }

    /// <summary>
    /// Houses 0 to 7 are robbed in each case, so only the range asked about and the number of
    /// completions decide the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 3, true)]
    [InlineData(0, 8, 2, false)]
    [InlineData(8, 8, 3, false)] // the next town's houses are not robbed yet
    [InlineData(0, 0, 3, false)] // a map with no houses is never done
    public void A_town_is_robbed_out_when_each_of_its_houses_has_all_its_completions(int first, int houses, int times, bool done)
    {
        using var world = GameTestWorld.Create();
        GameMaster.robedNumbers = Robbed(times, 0, 8);
        Assert.Equal(done, WorldPanelScript.EveryHouseRobbedOut(first, houses));
    }

    /// <summary>
    /// Loads grow by 4 a town and prices by 3, so house 17 in town 2 has 16 and 9. Prestige is one
    /// more than the times the house was already robbed.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 1, 1)]   // the first town keeps its prices and its pay
    [InlineData(8, 1, 4, 3, 1)]
    [InlineData(9, 1, 4, 3, 2)]   // a replay in the second town: ×2 × 4
    [InlineData(17, 2, 16, 9, 1)]
    public void Loads_levels_and_upgrades_scale_with_the_town(int house, int town, int loadFactor, int priceFactor, int prestige)
    {
        using var w = LoopWorld.Create(houses: 24, prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(Robbed(3, 0, 8 * town));
            // Adds prestige - 1 completions: none for a first robbery, one for the replay of house
            // 9, whose badge then reads 4 * 2 = 8.
            for (int p = 1; p < prestige; p++) GameMaster.robedNumbers.Add(house);
            GameMaster.houseNumber = house;
            GameMaster.crewCount = 4;
        });
        w.Frame();
        Assert.Equal(town, w.Game.TownInPlay());
        Assert.Equal(new BigInt(loadFactor), w.Game.GetTownFactor());
        Assert.Equal(LevelController.CrewPriceFor(4) * new BigInt(priceFactor), w.Levels.crewPrice);
        // The amount needed for the next level follows the load factor, not the price factor.
        Assert.Equal(new BigInt(GameMaster.level * 2250 + 1500) * new BigInt(loadFactor), w.Game.nextLevelAmount);
        w.Frame();
        var badge = w.Windows.topPanel!.GetComponentInChildren<MultiplierBadge>()!;
        Assert.Equal("×" + (loadFactor * prestige), badge.label!.Text);
    }

    [Theory]
    [InlineData(0, 1)]    // the first town pays as it always has
    [InlineData(1, 3)]    // as upgrades: a reward buys what it bought in the first town
    [InlineData(2, 9)]
    public void Time_based_rewards_follow_the_town(int town, int factor)
    {
        using var w = LoopWorld.Create(houses: 24, prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(Robbed(3, 0, 8 * town));
            GameMaster.houseNumber = 8 * town + 1;
            GameMaster.level = 5;
            GameMaster.gems = 100;
        });
        w.Frame();
        var f = new BigInt(factor);
        Assert.Equal(new BigInt(25) * f, w.Game.EarningPerSecCalculation());
        Assert.Equal(w.Game.EarningPerSecCalculation(), RewardAmounts.Rate());

        // Measures a payment as the change in money, because the payments below add up in the same
        // world.
        BigInt Paid(Action pay)
        {
            var before = w.Game.gameMoney;
            pay();
            return w.Game.gameMoney - before;
        }

        // The rate was 25 at level 5 and is 26 from here on, so the later amounts build on this
        // call. In the second town the level reward is 26 * 10 * 6 * 3 = 4680.
        w.Game.LevelUp(1);   // level 6: 26 a second, ten seconds for each of six levels
        Assert.Equal(new BigInt(26 * 10 * 6) * f, Paid(() => w.Windows.levelUpPanel!.GetMoney()));

        w.Windows.ShowFastPanel();
        var hour = w.Windows.fastForwardPanel!.GetComponentsInChildren<FastForwardBtn>(true).Single(b => b.secs == 3600);
        Assert.Equal(new BigInt(26 * 3600) * f, Paid(hour.Fast));
        w.Windows.CloseFastRewardPanel();

        GameMaster.lastSession = w.Clock.Now.AddHours(-3);
        w.Game.CheckOffline();
        Assert.True(w.Windows.earningPanel!.GameObject.ActiveSelf);
        // Three hours away are paid as 1800 seconds at a fifteenth of the rate: 26 * 1800 / 15 =
        // 3120 in the first town, 9360 in the second.
        Assert.Equal(new BigInt(26 * 1800 / 15) * f, w.Game.offlineToEarn);
        Assert.Equal(new BigInt(26 * 1800 / 15) * f, Paid(() => w.Windows.earningPanel!.GetMoney()));
    }
}
