/*
 * Checks at which moments progress reaches the save file while the game itself is running. A test
 * starts a LoopWorld, with starting money set in the prepare step where needed, runs a frame, acts
 * through the game or level objects and compares the result with the record from w.Reload().
 */
namespace Vondrak.Game.Tests.Loop;

public class PersistenceTests
{
    /// <summary>
    /// A row holds a change, the field to read and its expected value, counted from a start at
    /// zero: 100 added and 34 spent leaves "66". Money is stored as text, gems as a number.
    /// </summary>
    public static TheoryData<string, Action<GameController>, Func<PlayerData, object>, object> SavedAtOnce => new()
    {
        { "add money", g => g.AddMoney(new BigInt(1234), true), s => s.money, "1234" },
        { "spend money", g => { g.AddMoney(new BigInt(100), false); g.SpendMoney(new BigInt(34)); }, s => s.money, "66" },
        { "add gems", g => g.AddGem(30), s => s.gems, 30 },
        { "spend gems", g => { g.AddGem(30); g.SpendGem(12); }, s => s.gems, 18 },
    };

    [Theory]
    [MemberData(nameof(SavedAtOnce))]
    public void Every_money_and_gem_change_reaches_the_file_at_once(string what, Action<GameController> change, Func<PlayerData, object> read, object expected)
    {
        using var w = LoopWorld.Create();
        w.Frame();
        change(w.Game);
        Assert.True(expected.Equals(read(w.Reload())), what);
    }

    [Fact]
    public void Closing_the_window_keeps_an_upgrade_bought_just_before()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "5000");
        w.Frame();
        w.Levels.AddCrew();
        Assert.Equal(1, w.Reload().crewCount); // the purchase itself saved before the level rose

        w.World.Application.RunQuit();

        var saved = w.Reload();
        // The upgrade took 1000 from 5000. The new crew count was still missing from the file
        // after the purchase, so the save on quitting has to add it.
        Assert.Equal((2, 1, "4000"), (saved.crewCount, saved.crewUpgradeCount, saved.money));
    }

    [Fact]
    public void Losing_focus_saves_and_regaining_it_during_play_pays_the_time_away()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "5000");
        w.Frame();
        w.Game.gameStart = true;
        w.Levels.AddSpeed();

        w.World.Application.SetFocus(false);
        Assert.Equal(2, w.Reload().speed);
        Assert.Equal(w.Clock.Now, GameMaster.lastSession);

        w.Clock.Advance(TimeSpan.FromMinutes(10));
        w.World.Application.SetFocus(true);
        Assert.True(w.Windows.earningPanel!.GameObject.ActiveSelf);
        // Ten minutes are 600 seconds, so the expected payout is 21 * 600 / 15 = 840.
        Assert.Equal(new BigInt(21 * 600 / 15), w.Game.offlineToEarn);
    }

    [Fact]
    public void A_payout_at_the_largest_amount_keeps_the_largest_amount()
    {
        string max = BigInt.MaxValue.ToString();
        using var w = LoopWorld.Create(prepare: () => (GameMaster.money, GameMaster.levelAmount) = (max, max));
        w.Frame();

        // Adding 999 to the maximum must leave both stored amounts at the maximum.
        w.Game.AddMoney(new BigInt(999), true);
        w.Frame();

        var saved = w.Reload();
        Assert.Equal((max, max), (saved.money, saved.levelAmount));
    }
}
