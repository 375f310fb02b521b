/*
 * Plays the game through a LoopWorld and checks what stands in the save file afterwards. A test
 * may set GameMaster's static fields in the prepare callback, then it runs a frame, makes its
 * change and compares the PlayerData from w.Reload() with what it expects. Calling Save by hand
 * would hide a missing save, so only the one-save test does it, to get a known starting file. The
 * payout cases live in a dictionary, and their theory passes only the names.
 */
namespace Vondrak.Game.Tests.Loop;

public class PersistenceTests
{
    /// <summary>
    /// The values are compared as boxed objects, so an expected value needs the very type its
    /// reader returns: a string for money, an int for gems. Both start at 0 here, so 100 added and
    /// 34 spent leaves "66", and 30 gems less 12 leaves 18.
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

    /// <summary>Each payout pays and returns what the file must hold from that moment on, read by the second function.</summary>
    private static readonly Dictionary<string, (Func<LoopWorld, object> Pay, Func<PlayerData, object> Read)> Payouts = new()
    {
        ["daily claim"] = (w =>
            {
                w.Windows.ShowDailyPanel();
                w.Windows.dailyPanel!.GetComponent<DailyReward>()!.dailyButtons[0].Click();
                // Tuples are equal only when their element types and order match, so this one must
                // follow the reader below.
                return (RewardAmounts.DailyGems(0), 1, w.Clock.Now);
            },
            s => (s.gems, s.dateGiftCount, s.lastRewardDate)),
        ["level-up"] = (w => { w.Game.LevelUp(1); return (2, "0"); }, s => (s.level, s.levelAmount)),
        ["level-up reward"] = (w =>
            {
                w.Game.LevelUp(1);
                var panel = w.Windows.levelUpPanel!;
                panel.GetRVMoney();
                return RewardAmounts.Tripled(panel.earning).ToString();
            },
            s => s.money),
        ["offline earnings"] = (w =>
            {
                w.Game.CheckOffline();
                // Read before the button pays, so the expected sum does not depend on what
                // GetMoney leaves in the field.
                string earned = w.Game.offlineToEarn.ToString();
                // A zero would match the money of a new game and let the case pass with nothing
                // paid.
                Assert.NotEqual("0", earned);
                w.Windows.earningPanel!.GetMoney();
                return (earned, earned);
            },
            s => (s.money, s.levelAmount)),
    };

    public static TheoryData<string> PayoutNames => new(Payouts.Keys);

    [Theory]
    [MemberData(nameof(PayoutNames))]
    public void A_payout_is_in_the_file_the_moment_it_is_paid(string what)
    {
        var (pay, read) = Payouts[what];
        // The last session lies an hour before the start time, which gives the offline case a
        // stretch to earn over. The other payouts run under the same condition.
        using var w = LoopWorld.Create(prepare: () => GameMaster.lastSession = GameTestWorld.Start.AddHours(-1));
        w.Frame();

        object expected = pay(w);

        // The message is built on a pass as well, so Reload runs twice.
        Assert.True(expected.Equals(read(w.Reload())), what + ": " + read(w.Reload()));
    }

    [Fact]
    public void The_daily_gems_and_the_day_claimed_are_written_in_one_save()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.level = 2);
        w.Frame();
        // This save gives the claim a known predecessor, whose checksum is taken before the claim
        // overwrites the file.
        GameMaster._Instance!.Save();
        string file = Path.Combine(w.DataFolder, "Vondrak.dat");
        string before = SaveChecksum.Of(File.ReadAllBytes(file));
        w.Windows.ShowDailyPanel();

        // Two saves, one for the gems and one for the day, would leave the checksum of the
        // half-done save on the second line in place of the earlier one.
        w.Windows.dailyPanel!.GetComponent<DailyReward>()!.dailyButtons[0].Click();

        // The checksum file lists the save written and the one it replaced: the one from before the claim.
        Assert.Equal([SaveChecksum.Of(File.ReadAllBytes(file)), before], File.ReadAllLines(file + ".sum"));
        var saved = w.Reload();
        Assert.Equal((RewardAmounts.DailyGems(0), 1), (saved.gems, saved.dateGiftCount));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("focus lost")]
    public void Leaving_the_game_during_play_writes_the_moment_left_and_an_upgrade_bought_just_before(string how)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "5000");
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        w.Levels.AddSpeed();
        w.Clock.Advance(TimeSpan.FromSeconds(3)); // before the next autosave

        switch (how)
        {
            case "quit": w.World.Application.RunQuit(); break;
            case "pause": w.World.Application.SetPaused(true); break;
            default: w.World.Application.SetFocus(false); break;
        }

        var saved = w.Reload();
        // The clock was moved three seconds before leaving, so a save made earlier would carry an
        // older lastSession. Speed 2 is the level after one purchase.
        Assert.Equal((2, w.Clock.Now), (saved.speed, saved.lastSession));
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
        // The upgrade took 1000 of the 5000. The file still held crewCount 1 a moment ago, so the
        // 2 comes from the save made on quitting.
        Assert.Equal((2, 1, "4000"), (saved.crewCount, saved.crewUpgradeCount, saved.money));
    }

    [Fact]
    public void Losing_focus_saves_and_regaining_it_during_play_pays_the_time_away()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "5000");
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        w.Levels.AddSpeed();

        w.World.Application.SetFocus(false);
        Assert.Equal(2, w.Reload().speed);
        // The clock has not moved since focus was lost, so the stored moment must equal it
        // exactly.
        Assert.Equal(w.Clock.Now, GameMaster.lastSession);

        w.Clock.Advance(TimeSpan.FromMinutes(10));
        w.World.Application.SetFocus(true);
        Assert.True(w.Windows.earningPanel!.GameObject.ActiveSelf);
        // Ten minutes are 600 seconds, and 21 * 600 / 15 makes 840.
        Assert.Equal(new BigInt(21 * 600 / 15), w.Game.offlineToEarn);
    }

    [Fact]
    public void A_payout_at_the_largest_amount_keeps_the_largest_amount()
    {
        string max = BigInt.MaxValue.ToString();
        using var w = LoopWorld.Create(prepare: () => (GameMaster.money, GameMaster.levelAmount) = (max, max));
        w.Frame();

        // Both amounts already stand at BigInt.MaxValue, so adding 999 has to stop there and not
        // overflow.
        w.Game.AddMoney(new BigInt(999), true);
        w.Frame();

        var saved = w.Reload();
        Assert.Equal((max, max), (saved.money, saved.levelAmount));
    }
}
