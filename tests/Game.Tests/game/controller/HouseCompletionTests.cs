/*
 * Checks how a house ends and how the game leaves it. GameController.NextLevel clears the house's
 * state at once, shows the police after about 2 s and the prompt after about 4 s; once
 * GetawayTapGrace has passed, a scene tap starts the next house or opens the map within about a
 * second. GoToLevel saves the new house at once and reloads the scene about a second later, so the
 * old controller lives on for a while. Several tests act in that gap and use Reload to see what
 * reached the file.
 */
using Vondrak.Game.Tests.Raid;

namespace Vondrak.Game.Tests.Loop;

public class HouseCompletionTests
{
    [Fact]
    public void The_police_come_and_a_tap_moves_on_to_the_next_house()
    {
        // Each value differs from what NextLevel must leave behind, so the tuple checked below
        // shows a real reset.
        using var w = LoopWorld.Create(prepare: () => { GameMaster.houseNumber = 0; GameMaster.houseLevel = 2; GameMaster.robCount = 4; GameMaster.slotCount = 2;
            GameMaster.specialThiefs.Add(new SpecialAgent()); });
        w.Game.policeCars = new GameObject("Police");
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        GameMaster.robedNumbers.Add(0); // the house records itself as robbed

        w.Game.NextLevel();

        Assert.True(w.Game.complete);
        Assert.False(w.Game.gameStart);
        Assert.Equal((-1, 0, 0, 0, 0), (GameMaster.houseNumber, GameMaster.houseLevel, GameMaster.robCount, GameMaster.slotCount, GameMaster.specialThiefs.Count));
        Assert.Contains("下一关卡", w.World.Log.Lines);
        Assert.Contains("police", w.World.Audio.History);

        // The extra 0.05 s is three frames of margin, so that rounding in the summed frame times
        // cannot decide the result.
        w.RunSeconds(2.05f);
        Assert.True(w.Windows.robberPanel!.ActiveSelf);
        Assert.Equal("Police! Run for it!", w.Windows.robberDescriptionTxt!.Text);
        Assert.Equal("The getaway", w.Windows.robberTitleTxt!.Text);
        Assert.True(w.Game.policeCars.ActiveSelf);
        Assert.False(w.Game.animExit);

        w.Tap(LoopWorld.SceneSpot); // too early: nothing happens
        Assert.True(w.Game.complete);

        w.RunSeconds(2.05f);
        Assert.True(w.Game.animExit);
        Assert.True(w.Windows.tapToContinue!.ActiveSelf);

        // The grace runs from the prompt, not from the end of the house, so it has to pass here
        // before the tap counts.
        w.RunSeconds(GameController.GetawayTapGrace);
        w.Tap(LoopWorld.SceneSpot);
        Assert.False(w.Game.complete);
        w.RunSeconds(1.05f);

        Assert.Equal(1, GameMaster.houseNumber);
        Assert.NotNull(GameObject.Find("House1"));
        Assert.False(w.Game.policeCars.ActiveSelf);
        Assert.False(w.Windows.robberPanel.ActiveSelf);
        Assert.False(w.Windows.tapToContinue.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_on_to_the_next_house_counts_no_time_away()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 0);
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        GameMaster.robedNumbers.Add(0);
        w.Game.NextLevel();
        w.RunSeconds(4.1f);
        // 75 s is above the 60 s from which time away is paid, so without a new stamp on moving
        // on, the police scene would count as an absence.
        w.Clock.Advance(TimeSpan.FromSeconds(75)); // the police scene, watched to the end
        w.RunSeconds(GameController.GetawayTapGrace);

        w.Tap(LoopWorld.SceneSpot);
        w.RunSeconds(1.05f);

        Assert.Equal(w.Clock.Now, GameMaster.lastSession);
        Assert.Equal(0, w.Game.SecondsSinceLastSession());
    }

    [Fact]
    public void After_the_last_house_the_tap_opens_the_map()
    {
        using var w = LoopWorld.Create(houses: 1, prepare: () => GameMaster.houseNumber = 0);
        w.Frame();
        // Without this entry house 0 would still be open to rob and would be chosen again instead
        // of the map.
        GameMaster.robedNumbers.Add(0);
        w.Game.NextLevel();
        w.RunSeconds(4.1f + GameController.GetawayTapGrace);
        w.Tap(LoopWorld.SceneSpot);
        w.RunSeconds(1.05f);

        Assert.Equal(-1, GameMaster.houseNumber);
        Assert.True(w.Windows.worldsPanel!.ActiveSelf);
    }

    [Fact]
    public void Going_to_a_house_keeps_gems_and_upgrades_and_reloads_with_no_money()
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.money = "900"; GameMaster.gems = 12; GameMaster.crewCount = 4; GameMaster.level = 3; });
        w.Frame();
        // Kept because the scene reload builds a new controller, and w.Game then refers to that
        // one.
        var first = w.Game;

        // Money and house number change within the call, before the reload; gems, crew and level
        // must come through it unchanged.
        first.GoToLevel(2);
        Assert.Equal(("0", 2), (GameMaster.money, GameMaster.houseNumber));
        w.RunSeconds(1.05f);
        w.Frame();

        Assert.NotSame(first, GameController._Instance);
        Assert.NotNull(GameObject.Find("House2"));
        Assert.Equal((12, 4, 3), (GameMaster.gems, GameMaster.crewCount, GameMaster.level));
        Assert.Equal(BigInt.Zero, GameController._Instance!.gameMoney);
    }

    [Fact]
    public void An_upgrade_pressed_while_leaving_for_another_house_buys_nothing_with_the_old_money()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "1000000");
        w.Frame();

        // No frame runs between the two calls, so the upgrade press reaches the controller of the
        // house being left. The file must still show no money and speed 1.
        w.Game.GoToLevel(2);
        w.Levels.AddSpeed();

        var saved = w.Reload();
        Assert.Equal(("0", 1), (saved.money, saved.speed));
    }

    [Fact]
    public void A_delivery_that_lands_after_a_reset_pays_nothing_into_the_new_game()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = "5000");
        w.World.Scenes.Register(0, "Loading", _ => { });
        w.Frame();
        w.Game.Go(PlayPhase.Playing);

        GameMaster._Instance!.ResetTheGame();
        // The old controller is still there after the reset, so a late payment can reach it.
        // Neither the money nor the level amount may get into the new save.
        w.Game.AddMoney(new BigInt(800), true);

        var saved = w.Reload();
        Assert.Equal(("0", "0"), (saved.money, saved.levelAmount));
    }

    [Fact]
    public void A_floor_change_under_way_when_the_house_is_left_finishes_nothing_of_the_old_house()
    {
        // House 1's last floor is empty, so the floor change would go on to finish the house.
        using var w = RaidWorld.Create(RaidWorld.FixtureHouse(new[] { 5, 0 }, houseNumber: 1), crew: 0, prepare: () => GameMaster.robedNumbers = [0]);
        w.RunSeconds(0.2f);
        // This is the house's own floor change, a routine with a wait in it, and not
        // GameController.NextLevel. The 0.5 s that follow leave it in the middle of that wait.
        w.House.StartRoutine(nameof(HouseScript.NextLevel), w.House.NextLevel());
        w.RunSeconds(0.5f);

        w.Game.GoToLevel(0);
        w.RunSeconds(0.9f); // past the floor change's wait, before the scene reloads

        // Had the routine gone on, it would have finished house 1 and added it to the robbed list,
        // although house 0 is already the saved one.
        Assert.Equal((0, 0), (GameMaster.houseNumber, GameMaster.houseLevel));
        Assert.Equal([0], GameMaster.robedNumbers);
    }

    /// <summary>
    /// The rows differ in one thing at a time: the first taps the scene too early, the second waits
    /// long enough but hits a button, and the third does neither. They also place GetawayTapGrace
    /// between about 0.2 s and 1 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, false)] // straight after the prompt: a click meant for something else
    [InlineData(1.0f, true, false)]  // on an upgrade button, however late
    [InlineData(1.0f, false, true)]  // on the scene after the grace
    public void The_getaway_moves_on_only_after_a_short_grace_and_never_from_a_button(float after, bool onButton, bool movesOn)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 0);
        w.Frame();
        w.Game.Go(PlayPhase.Playing);
        GameMaster.robedNumbers.Add(0);
        w.Game.NextLevel();
        w.RunSeconds(4.05f);
        Assert.True(w.Game.animExit);
        w.Windows.buttonsPanel!.SetActive(true); // buttons still under the pointer while the getaway plays
        w.RunSeconds(after);

        w.Tap(onButton ? LoopWorld.ScreenOf(w.Windows.crewButton!.GameObject) : LoopWorld.SceneSpot);

        Assert.Equal(!movesOn, w.Game.complete);
    }

    /// <summary>
    /// The multiplier is the current house's robberies plus one. House 0 has two, which gives 3,
    /// and the third robbery would make it 4; house 1 has none, so the value must fall back to 1
    /// once it is the current house.
    /// </summary>
    [Fact]
    public void The_next_house_after_a_replay_pays_without_the_replay_multiplier()
    {
        // House 0, robbed twice, played a third time (×3) while houses 1 and 2 are still to rob.
        using var w = LoopWorld.Create(prepare: () => { GameMaster.houseNumber = 0; GameMaster.robedNumbers = [0, 0]; });
        w.Frame();
        Assert.Equal(3, w.Game.GetPrestigeMultiplier());
        w.Game.Go(PlayPhase.Playing);
        GameMaster.robedNumbers.Add(0);

        w.Game.NextLevel();
        w.RunSeconds(4.1f + GameController.GetawayTapGrace);
        w.Tap(LoopWorld.SceneSpot);
        w.RunSeconds(1.05f);

        Assert.Equal(1, GameMaster.houseNumber);
        Assert.Equal(1, w.Game.GetPrestigeMultiplier());
    }
}
