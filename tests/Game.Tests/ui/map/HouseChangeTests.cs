/*
 * Tests that leaving a house settles the money, the crew and the save file before the next house
 * starts. Each test sets GameMaster's static state in a prepare callback, lets the world run,
 * changes the house, then compares what is in memory or expected with a fresh read of the save.
 * The crew test runs in a RaidWorld and reads through Saved; the other two use LoopWorld and its
 * Reload.
 */
using Vondrak.Game.Tests.Loop;
using Vondrak.Game.Tests.Raid;

namespace Vondrak.Game.Tests.Map;

public class HouseChangeTests
{
    /// <summary>The saved state as the next start reads it from the file.</summary>
    private static PlayerData Saved(RaidWorld w)
    {
        // Opens a second World on the same data folder and adds a GameMaster there, which fills
        // GameMasterState.Saved. MakeCurrent then makes the tested world current again before the
        // second one is disposed on return, so that later reads of GameMaster's statics concern
        // the tested world.
        using var other = new World(new WorldOptions { DataFolder = w.World.Data.Path, LogToConsole = false, LogToFile = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        var copy = other.Statics<GameMasterState>().Saved;
        w.World.MakeCurrent();
        return copy;
    }

    public static TheoryData<string> Changes => new() { "map", "reset", "all houses" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_crew_at_work_while_the_house_changes_adds_nothing_to_the_next_house(string change)
    {
        // A big crew deep in a floor, so that deliveries land in every frame of the fade.
        using var w = RaidWorld.Create(new[] { 60, 60, 10 }, houseLevel: 0, robCount: 1, crew: 20, prepare: () => GameMaster.money = "12190");
        new GameObject("GameMaster").AddComponent<GameMaster>();
        int reloads = 0;
        // The handlers for both scenes just count, so the run below can stop at the first scene
        // load.
        w.World.Scenes.Register(0, "Loading", _ => reloads++);
        w.World.Scenes.Register(1, "Game", _ => reloads++);
        Assert.True(w.RunUntil(() => w.Crew.Count(t => t.full) >= 8, 120f), "the crew never got going");

        switch (change)
        {
            case "map": w.Game.GoToLevel(0); break;
            case "reset": GameMaster._Instance!.ResetTheGame(); break;
            default: w.Game.Cheat_AllLevels(); break;
        }
        // What the decision left in the state is what the next house starts from.
        var (money, robCount, robbed) = (GameMaster.money, GameMaster.robCount, GameMaster.robedNumbers.ToList());
        // The cheat is exempt from the zero check: whatever money and count it leaves are only
        // required to stay unchanged through the fade.
        if (change != "all houses") Assert.Equal(("0", 0), (money, robCount));
        w.RunUntil(() => reloads > 0, 0.95f);

        Assert.Equal((money, robCount), (GameMaster.money, GameMaster.robCount));
        Assert.Equal(robbed, GameMaster.robedNumbers);
        if (change == "map") Assert.True(w.Game.gameMoney == new BigInt(0), $"money in memory: {w.Game.gameMoney}");
        Assert.Empty(w.Crew);

        var file = Saved(w);
        Assert.Equal((money, robCount), (file.money, file.robCount));
        Assert.Equal(robbed, file.robedNumbers);
        if (change == "map") Assert.Equal((0, 0), (file.houseNumber, file.houseLevel)); // the chosen house opens from its start
    }
    public static TheoryData<string> LatePayouts => new() { "delivery", "level-up window", "offline window" };

    [Theory]
    [MemberData(nameof(LatePayouts))]
    public void A_payout_that_lands_after_the_house_was_left_is_dropped(string payout)
    {
        using var w = LoopWorld.Create(prepare: () => (GameMaster.money, GameMaster.levelAmount) = ("5000", "700"));
        w.Frame();
        w.Game.offlineToEarn = new BigInt(900);
        w.Windows.levelUpPanel!.earning = new BigInt(600);
        // Leaving sets money to "0" and keeps levelAmount at "700", so a payout of 800, 600 or 900
        // landing afterwards would show up as a non-zero balance.
        w.Game.GoToLevel(1);

        switch (payout)
        {
            case "delivery": w.Game.AddMoney(new BigInt(800), true); break;
            case "level-up window": w.Windows.levelUpPanel!.GetRVMoney(); break;
            default: w.Windows.earningPanel!.GetMoney(); break;
        }

        Assert.Equal(("0", "700"), (GameMaster.money, GameMaster.levelAmount));
        var file = w.Reload();
        Assert.Equal(("0", "700", 1), (file.money, file.levelAmount, file.houseNumber));
    }

    [Fact]
    public void The_hired_agents_and_their_slots_leave_the_file_with_the_house()
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.specialThiefs.Add(new SpecialAgent { speedMultiplier = 1.2f, strenthMultiplier = 1, earningMultiplier = 1 });
            GameMaster.slotCount = 1;
        });
        w.Frame();
        GameMaster._Instance!.Save();
        // Proves the agent reached the file first; otherwise the zero counts below would hold even
        // if agents were never saved.
        Assert.Single(w.Reload().specialThiefs);

        w.Game.GoToLevel(2);

        var file = w.Reload();
        Assert.Equal((0, 0, 2), (file.specialThiefs.Count, file.slotCount, file.houseNumber));
    }
}
