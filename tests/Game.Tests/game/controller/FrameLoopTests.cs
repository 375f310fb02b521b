/*
 * Checks what GameController does frame by frame: taps, the speed burst, the autosave, the frame
 * rate target and the developer aids. Input set on the world takes effect in the next Frame, so a
 * tap is one frame pressed and one released, and a value read between the two is not yet eased. Go
 * switches the play phase, which decides whether scene taps count and whether the session is
 * stamped. Tests on thieves and chests put a box in front of the camera for the tap to hit.
 */
namespace Vondrak.Game.Tests.Loop;

public class FrameLoopTests
{
    [Fact]
    public void The_speed_burst_reaches_its_cap_on_the_fourth_press_and_eases_back()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            w.World.Input.Press(LoopWorld.SceneSpot);
            w.Frame();
            // Read after the press frame and before the release frame, because the release frame
            // already eases the value back.
            seen.Add(w.Game.thiefSpeedAdder);
            w.World.Input.Release();
            w.Frame();
        }
        Assert.All(seen.Take(3), v => Assert.True(v < 2.6f, $"{v} reached the cap too early"));
        Assert.Equal(2.6f, seen[3]);

        // The burst eases towards 1, so the gap at the cap is 2.6 − 1 = 1.6. One frame closes 3 ×
        // 1/60 = 0.05 of it, which leaves 2.52.
        Assert.Equal(2.6f - 1.6f * 0.05f, w.Game.thiefSpeedAdder, 4); // each frame closes 3 × frame time of the gap
        w.RunSeconds(5);
        Assert.Equal(1f, w.Game.thiefSpeedAdder, 2);
    }

    [Fact]
    public void A_tap_on_the_interface_counts_nothing_but_still_gives_the_burst()
    {
        using var w = LoopWorld.Create();
        w.Frame();

        w.Tap(LoopWorld.ScreenOf(w.Windows.moneyTxt!.GameObject));
        Assert.Equal(0, GameMaster.tapCount);
        Assert.True(w.Game.thiefSpeedAdder > 1.4f);

        w.Tap(LoopWorld.SceneSpot);
        Assert.Equal(1, GameMaster.tapCount);
    }

    [Fact]
    public void A_window_open_on_a_completed_house_swallows_scene_taps_until_play_runs_again()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Game.Go(PlayPhase.Getaway);
        w.Windows.isWindowOpen = true;
        w.Tap(LoopWorld.SceneSpot);
        Assert.Equal(0, GameMaster.tapCount);

        // The test does not clear isWindowOpen itself; the change to Playing has to be enough for
        // the next scene tap to count.
        w.Game.Go(PlayPhase.Playing);
        w.Tap(LoopWorld.SceneSpot);
        Assert.Equal(1, GameMaster.tapCount);
    }

    [Fact]
    public void The_autosave_stamps_the_session_only_during_play()
    {
        // No frame has run yet, so this is the stamp from before the controller's start, and 7 s
        // of waiting must leave it as it is.
        using var w = LoopWorld.Create();
        var before = GameMaster.lastSession;
        w.RunSeconds(7);
        Assert.Equal(before, GameMaster.lastSession);

        // The manual clock stands still during RunSeconds, so it is moved here to make a new stamp
        // differ from the old one.
        w.Clock.Advance(TimeSpan.FromMinutes(3));
        w.Game.Go(PlayPhase.Playing);
        w.Frame(); // more than 5 s gathered while waiting: saves at once
        Assert.Equal(w.Clock.Now, GameMaster.lastSession);
        Assert.Equal(0f, w.Game.saveTimer);
    }

    /// <summary>
    /// Both −1 and 30 are below 60 and are raised, while 144 is kept. VSyncCount has to be 0 in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(-1, 60)]
    [InlineData(30, 60)]
    [InlineData(144, 144)]
    public void The_frame_rate_target_is_raised_to_sixty_only_when_lower(int target, int after)
    {
        using var w = LoopWorld.Create();
        w.World.Time.TargetFrameRate = target;
        w.Frame();
        Assert.Equal(after, w.World.Time.TargetFrameRate);
        Assert.Equal(0, w.World.Time.VSyncCount);
    }

    [Fact]
    public void The_tap_after_the_truck_arrives_starts_play()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowRobberPanel(false);
        w.Game.TapToContinue();
        Assert.True(w.Windows.tapToContinue!.ActiveSelf);

        w.Tap(LoopWorld.ScreenOf(w.Windows.robberPanel!.Transform.GetChild(0).GameObject)); // over the card: still starts

        Assert.False(w.Game.tapToContinue);
        Assert.False(w.Windows.robberPanel!.ActiveSelf);
        // ActiveInHierarchy also accepts a prompt that is hidden through its parent, where
        // ActiveSelf would still be true.
        Assert.False(w.Windows.tapToContinue.ActiveInHierarchy);
        Assert.False(w.Windows.isWindowOpen);
        Assert.True(w.Windows.buttonsPanel!.ActiveSelf);
    }

    /// <summary>
    /// Cheat_Hidden itself works with ForTest off, as the first check in the loop shows. What
    /// depends on ForTest is the way back: three fingers held on the screen restore the top panel
    /// and set isWindowOpen.
    /// </summary>
    [Fact]
    public void Developer_touches_bring_hidden_panels_back_only_in_test_builds()
    {
        foreach (bool forTest in new[] { false, true })
        {
            using var w = LoopWorld.Create();
            w.State.ForTest = forTest;
            w.Frame();
            w.Game.Cheat_Hidden(true);
            Assert.False(w.Windows.topPanel!.ActiveSelf);

            w.World.Input.SetTouches(Enumerable.Range(0, 3).Select(i => new Touch(i, new Vector2(100 * i, 100), Vector2.Zero, TouchPhase.Stationary)));
            w.Frame();
            Assert.Equal(forTest, w.Windows.topPanel.ActiveSelf);
            Assert.Equal(forTest, w.Windows.isWindowOpen);
        }
    }

    [Fact]
    public void Developer_aids()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Game.Cheat_Gem();
        w.Game.Cheat_Money();
        w.Game.Cheat_Speed();
        w.Game.Cheat_Strength();
        w.Game.Cheat_Slots();
        w.Game.Cheat_Crew();
        Assert.Equal((GameMaster.maxStrongSize, 2), (GameMaster.strong, GameMaster.slotCount));
        Assert.Equal(100, GameMaster.gems);
        // The money aid counts as main earnings, so the level amount rises by the same ten million
        // as the purse.
        Assert.Equal(("10000000", "10000000"), (GameMaster.money, GameMaster.levelAmount));
        Assert.Equal(6, GameMaster.crewCount);
        Assert.Equal(5f, w.Levels.speed);
        Assert.Equal("Max", w.Windows.speedButton!.priceTxt!.Text);

        w.Windows.CloseLevelUpPanel(false);
        // A single call goes from the starting level 1 to level 11.
        w.Game.Cheat_Level();
        Assert.Equal(11, GameMaster.level);
    }

    [Fact]
    public void The_developer_s_every_house_aid_leaves_the_house_and_restarts_on_the_map()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 1);
        int loadings = 0;
        // Registering scene 0 again replaces the empty one from LoopWorld.Create, so that its
        // loads can be counted. The aid loads it within the call, since no frame runs before the
        // check.
        w.World.Scenes.Register(0, "Loading", _ => loadings++);
        w.Frame();

        w.Game.Cheat_AllLevels();

        Assert.True(w.Game.leavingHouse);
        Assert.Equal(1, loadings);
        var saved = w.Reload();
        // A house number of −1 sends the next start to choose a house, and the 100 robbery entries
        // are read back from the file, so the aid has saved them.
        Assert.Equal((-1, 100), (saved.houseNumber, saved.robedNumbers.Count));
    }

    /// <summary>A box in front of the camera, under the middle of the screen.</summary>
    private static GameObject Target(string name, int layer = 0, string tag = "Untagged")
    {
        // The camera stands at (0, 10, −20), so the box lies 20 units in front of it at the same
        // height. The caller's layer or tag decides what a tap on it means.
        var box = new GameObject(name) { Layer = layer, Tag = tag };
        box.Transform.Position = new Vector3(0, 10, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(12, 12, 1);
        return box;
    }

    [Fact]
    public void A_tap_on_a_thief_makes_the_camera_follow_it_even_through_the_interface()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        var thief = Target("Thief", layer: GameController.ThiefLayer);
        var handler = CameraScript._Instance!.camHandler!;

        w.Tap(LoopWorld.ScreenOf(w.Windows.gemTxt!.GameObject) with { Y = LoopWorld.SceneSpot.Y });
        Assert.Same(thief, handler.currentPlayer);

        // Cleared so that the follow target of the first tap cannot be taken for a result of the
        // second, where the same box is no longer on the thief layer.
        handler.currentPlayer = null;
        thief.Layer = 0;
        w.Tap(LoopWorld.SceneSpot);
        Assert.Null(handler.currentPlayer);
    }

    /// <summary>
    /// The same chest is tried three ways, and the gift panel must stay closed after the first two,
    /// or the last check would prove nothing.
    /// </summary>
    [Fact]
    public void A_tap_on_the_chest_opens_the_gift_but_not_through_the_interface_nor_by_Space()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        var powerUps = new GameObject("PowerUps").AddComponent<PowerUpManager>();
        Target("Chest", tag: "chest");
        w.Frame();

        w.Windows.ShowNotifPanel(); // a window over the scene swallows the tap
        w.Tap(LoopWorld.SceneSpot);
        Assert.False(w.Windows.giftPanel!.GameObject.ActiveSelf);

        w.Windows.CloseNotifPanel();
        w.Game.TapByKey(onScene: true); // Space taps the scene but opens no chest
        w.Frame();
        Assert.False(w.Windows.giftPanel.GameObject.ActiveSelf);

        w.Tap(LoopWorld.SceneSpot);
        Assert.True(w.Windows.giftPanel.GameObject.ActiveSelf);
        _ = powerUps;
    }
}
