/*
 * Plays one purchase or claim per test, copies the data folder at that moment and starts a second
 * game on the copy to see what was kept. Each test saves first, so that InOneSave has a known save
 * to compare with, then runs the action through it, calls Killed while the scene is still open and
 * reads the result with NextStart. The last test checks the mechanism by itself: saves asked for
 * inside GameMaster.SaveTogether wait until the outermost scope ends.
 */
namespace Vondrak.Game.Tests.State;
using Vondrak.Game.Tests.Panels;
using Vondrak.Game.Tests.Loop;

/// <summary>
/// Every currency change reaches the save together with what it bought: the game is dropped right after
/// (no quit, no autosave) and the next start finds both, written in one save.
/// </summary>
public class CurrencySaveTests
{
    private static string SaveOf(string folder) => folder + "/Vondrak.dat";

    /// <summary>The save the next start of <paramref name="folder"/> loads.</summary>
    private static PlayerData NextStart(string folder)
    {
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false, Clock = new ManualClock(GameTestWorld.Start) });
        // Adding the component loads the save into GameMaster's static fields, and Capture reads
        // them back before the world is disposed.
        new GameObject("GameMaster").AddComponent<GameMaster>();
        return GameMaster.Capture();
    }

    /// <summary>What a game killed at this moment leaves: a copy of its data folder.</summary>
    private static string Killed(string folder)
    {
        string copy = Directory.CreateTempSubdirectory("vondrak-killed-").FullName;
        // Copying while the scene is open keeps out whatever closing it might write. Only files
        // directly in the folder are taken, which includes the save and its checksum.
        foreach (var f in Directory.GetFiles(folder)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    /// <summary>
    /// Runs <paramref name="act"/> and checks that it wrote the save exactly once: the checksum beside the
    /// save lists the save written and the one it replaced, which must be the one before <paramref name="act"/>.
    /// </summary>
    private static void InOneSave(string folder, Action act)
    {
        // A save must already exist, or this read throws; callers therefore save just before.
        string before = SaveChecksum.Of(File.ReadAllBytes(SaveOf(folder)));
        act();
        var listed = File.ReadAllLines(SaveOf(folder) + ".sum");
        Assert.Equal(SaveChecksum.Of(File.ReadAllBytes(SaveOf(folder))), listed[0]);
        // Suppose the save was A. One write gives B and the list reads B, A. A second write gives
        // C and the list reads C, B, where B is not A, so the check fails.
        Assert.True(listed.Length == 2 && listed[1] == before, "the payment and what it bought were written in more than one save");
    }

    [Fact]
    public void Fast_forward_pays_with_the_gems_so_a_game_closed_during_the_count_keeps_both()
    {
        string folder;
        using (var scene = new PanelScene(level: 4))
        {
            folder = scene.World.Data.Path;
            GameMaster.gems = 25;
            // Puts the 25 gems on disk, so the save replaced by the purchase is the state right
            // before it.
            GameMaster._Instance!.Save();
            scene.Windows.ShowFastPanel();
            var button = scene.FastForwardOffer.GetComponentsInChildren<FastForwardBtn>(true).Single(b => b.secs == 3600);

            InOneSave(folder, button.Fast);
            Assert.Equal(25 - button.gemCount, GameMaster.gems);
            // Ten frames bring the game into the count without finishing it, which the next check
            // confirms; the full 86400 is there all the same.
            for (int i = 0; i < 10; i++) scene.World.Frame(PanelScene.Dt);
            Assert.True(scene.FastReward.IsCounting);
            Assert.Equal("86400", scene.Money);
            folder = Killed(folder); // in the middle of the count
        }

        var next = NextStart(folder);
        // The button costs 10 gems, so 25 - 10 = 15 remain beside the whole sum.
        Assert.Equal((25 - 10, "86400"), (next.gems, next.money));
    }

    [Fact]
    public void An_agent_purchase_writes_the_gems_and_the_agent_in_one_save()
    {
        string folder;
        SpecialAgent bought;
        using (var w = LoopWorld.Create(prepare: () => GameMaster.gems = 500))
        {
            folder = w.DataFolder;
            w.Frame();
            w.Windows.ShowSpecialPanel();
            var ticket = w.Windows.specialWindow!.tickets[1];
            // Kept outside the scene's scope, so its price can still be compared after the
            // restart.
            bought = ticket.sa;
            GameMaster._Instance!.Save();

            InOneSave(folder, ticket.BuySpecial);
            Assert.Equal(500 - ticket.gemCount, GameMaster.gems);
            folder = Killed(folder);
        }

        var next = NextStart(folder);
        // The scene was checked against the ticket's gemCount and this against
        // SpecialAgentOffer.Charged, so the price shown and the price computed must agree.
        Assert.Equal(500 - SpecialAgentOffer.Charged(bought.specialPrice, 0), next.gems);
        Assert.Equal(bought.specialPrice, Assert.Single(next.specialThiefs).specialPrice);
        Assert.Equal(1, next.specialistsBuyCount);
    }

    [Fact]
    public void An_achievement_claim_writes_the_gems_and_the_goal_started_over_in_one_save()
    {
        string folder;
        int gems;
        using (var scene = new Vondrak.Game.Tests.Rewards.CollectionScene())
        {
            folder = scene.DataFolder;
            var run = scene.Goal(AchievementModel.Rewarded_Run);
            GameMaster.rewardedCount_Run = 13;
            GameMaster._Instance!.Save();
            // The expected total is worked out before the claim, because claiming changes the gems
            // and starts the goal over.
            gems = GameMaster.gems + run.giftCount;

            InOneSave(folder, run.GetReward);
            folder = Killed(folder);
        }

        var next = NextStart(folder);
        // The 13 counted runs are back at 0 and one achievement is recorded, together with the
        // gift.
        Assert.Equal((gems, 0, 1), (next.gems, next.rewardedCount_Run, next.achievedCount)); // no second claim after a restart
    }

    [Fact]
    public void A_library_claim_writes_the_gems_and_the_emptied_count_in_one_save()
    {
        string folder;
        int gems;
        string key;
        using (var scene = new Vondrak.Game.Tests.Rewards.CollectionScene())
        {
            folder = scene.DataFolder;
            var row = scene.Row(LibModel.Chair, introductory: true);
            // Delivers exactly as many chairs as the row asks for, which makes its gems claimable.
            scene.Deliver(LibModel.Chair, row.count);
            GameMaster._Instance!.Save();
            gems = GameMaster.gems + row.gemGift;
            key = LibraryKeys.Of(LibModel.Chair);

            InOneSave(folder, row.GetGems);
            folder = Killed(folder);
        }

        var next = NextStart(folder);
        Assert.Equal(gems, next.gems);
        // The key must still be there with 0; had the entry been removed, the indexer would throw.
        Assert.Equal(0, next.library[key]);
        Assert.Contains(LibraryButtons.Introductory, next.libraryAchieved);
    }

    [Fact]
    public void A_daily_claim_writes_the_gems_and_the_day_claimed_in_one_save()
    {
        string folder;
        using (var scene = new PanelScene(level: 2))
        {
            folder = scene.World.Data.Path;
            scene.Windows.ShowDailyPanel();
            GameMaster._Instance!.Save();

            InOneSave(folder, scene.Daily.GetDailyReward);
            folder = Killed(folder);
        }

        var next = NextStart(folder);
        // DateTime equality compares ticks and ignores the kind, so the loaded date is converted
        // to universal time before it is compared with the clock's start.
        Assert.Equal((10, 1, GameTestWorld.Start), (next.gems, next.dateGiftCount, next.lastRewardDate.ToUniversalTime()));
    }

    [Fact]
    public void Saves_asked_for_together_are_written_once_at_the_end_and_nested_scopes_wait_for_the_outer_one()
    {
        using var world = GameTestWorld.Create();
        var master = new GameObject("GameMaster").AddComponent<GameMaster>();
        // Creating the GameMaster has already left a save, which this read depends on.
        string before = SaveChecksum.Of(File.ReadAllBytes(SaveOf(world.Data.Path)));
        using (GameMaster.SaveTogether())
        {
            GameMaster.gems = 7;
            master.Save();
            // The inner scope ends here with a save pending, and the check below shows that the
            // file is still untouched.
            using (GameMaster.SaveTogether()) { GameMaster.level = 3; master.Save(); }
            Assert.Equal(before, SaveChecksum.Of(File.ReadAllBytes(SaveOf(world.Data.Path))));
        }
        // Both changes arrive once the outer scope ends, the one made in the inner scope included.
        Assert.Equal((7, 3), (SaveFileReader.ReadFile(SaveOf(world.Data.Path)).gems, SaveFileReader.ReadFile(SaveOf(world.Data.Path)).level));
    }
}
