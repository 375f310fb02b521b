/*
 * Plays one prestige replay from end to end. A first world writes a save with every house robbed
 * and is disposed, then a second game starts from the same folder, opens the map and runs a
 * rewarded video whose payout reloads the game scene. The folder carries the state between the
 * two, so the save must be written before the game is created.
 */
using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.Map;

public class PrestigeReplayTests
{
    /// <summary>A data folder whose save has every house robbed once (house 3 twice) and no house chosen.</summary>
    private static string EverythingRobbed()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-prestige-").FullName;
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
        var state = new GameObject("GameMaster").AddComponent<GameMaster>();
        // Range gives houses 0 to 7 and Append a second 3, so house 3 has two entries and its next
        // replay is worth 3.
        GameMaster.robedNumbers = Enumerable.Range(0, 8).Append(3).ToList();
        GameMaster.houseNumber = -1;
        GameMaster.level = 5;
        GameMaster.money = "4321";
        state.Save();
        return folder;
    }

    [Fact]
    public void A_prestige_video_replays_the_chosen_house_with_its_raised_multiplier()
    {
        var folder = EverythingRobbed();
        try
        {
            using var g = new AdGame(folder: folder);
            g.Run(1f);
            var map = g.Windows.worldsPanel!;
            Assert.True(map.ActiveSelf, "the map must open when every house is robbed");
            Assert.False(map.GetComponent<WorldPanelScript>()!.closeBtn!.ActiveSelf);
            g.UntilReady();

            var house3 = map.GetComponentsInChildren<WorldButton>(true).Single(b => b.houseNumber == 3);
            Assert.Equal(g.World.Localization.Format("prestigeBtn", "3"), house3.multiplyTxt!.Text);
            house3.OnLevelPressed();
            Assert.NotNull(g.Plugin.Overlay);
            // Stops as soon as the overlay is gone; the bound of 900 frames keeps a video that
            // never ends from hanging the test.
            for (int i = 0; i < 30 * 30 && g.Plugin.Overlay is not null; i++) g.World.Frame(AdGame.Dt);
            g.Run(2f); // the payout, the one-second fade and the reload of the game scene

            var game = GameController._Instance!;
            Assert.Equal(3, GameMaster.houseNumber);
            Assert.Equal(1, GameMaster.rewardedCount_Prestige);
            Assert.Equal(3, game.GetPrestigeMultiplier());
            Assert.True(game.gameMoney == new BigInt(0));
            Assert.NotNull(game.currentHouse);
            Assert.False(g.Windows.worldsPanel!.ActiveSelf);
        }
        finally
        {
            // A file still in use must not replace the test's own result with a clean-up error.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
