/*
 * Places single thieves in a resumed raid and checks how they fetch, carry, deliver, get stuck and
 * show their upgrades. The usual path is Resumed, Spawn, then PutInHands with an object from the
 * house, after which frames run until the expected state is reached. Thief speed comes from the
 * world's levels, the tap burst and the speed boost, so tests slow a thief down through w.Levels
 * to make it stick. Strength, money and library are static in GameMaster, and strength must be set
 * before the thief is spawned to count in its first look.
 */
namespace Vondrak.Game.Tests.Raid;

public class ThiefTests
{
    /// <summary>A resumed house (so no opening runs) with no crew of its own.</summary>
    private static RaidWorld Resumed(int[]? objects = null)
    {
        // With one object already delivered, index 0 is gone: the first GetObject returns index 1
        // and a thief that asks next receives index 2. Counts in the tests below start at 1 for
        // the same reason.
        var w = RaidWorld.Create(objects ?? new[] { 10, 10, 10 }, houseLevel: 0, robCount: 1, crew: 0);
        w.RunSeconds(0.2f); // the walkable surface is built 0.1 s after the scene is prepared
        return w;
    }

    /// <summary>
    /// The caller chooses the list, because ordinary thieves and helpers are kept apart in the
    /// game. The thief is placed through its agent's Warp, which needs the walkable surface that
    /// Resumed waits for.
    /// </summary>
    private static AgentMovement Spawn(RaidWorld w, Template template, List<GameObject> into, Vector3 at)
    {
        var t = GameObject.Instantiate(template);
        into.Add(t);
        t.GetComponent<NavMeshAgent>()!.Warp(at);
        return t.GetComponent<AgentMovement>()!;
    }

    /// <summary>
    /// The earning factor is first cut to whole percent, and the division by 100 comes last and
    /// drops the remainder. 0.333 becomes 33, so 500 * 33 / 100 = 165; 999 * 125 / 100 = 1248.75
    /// gives 1248. With both boosts at 2, 999 * 4 * 150 / 100 is exactly 5994, where dividing
    /// before the boosts would give 5992.
    /// </summary>
    [Theory]
    [InlineData(750, 1f, 1, 1, "750")]
    [InlineData(750, 2f, 1, 1, "1500")]
    [InlineData(750, 1f, 2, 3, "4500")]
    [InlineData(999, 1.25f, 1, 1, "1248")]
    [InlineData(999, 1.5f, 2, 2, "5994")]
    [InlineData(500, 0.333f, 1, 1, "165")]
    public void A_delivery_earns_prestige_times_price_times_boost_times_earning_percent_over_100(int price, float earning, int money, int prestige, string expected)
    {
        using var w = Resumed();
        w.Power.moneyMultiplier = money;
        w.Game.prestigeMultiplier = prestige;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, Vector3.Zero);
        thief.earningMultiplier = earning;
        Assert.Equal(expected, thief.EarnedAmount(new BigInt(price)).ToString());
    }

    [Fact]
    public void A_carried_load_is_paid_counted_and_destroyed_at_the_truck_and_the_thief_asks_for_the_next()
    {
        using var w = Resumed();
        var truck = w.Game.carPosition!.Transform.Position;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, truck + new Vector3(0, 0, 1.5f));
        var load = w.House.GetObject()!;
        thief.PutInHands(load);
        // The load is moved to the thief so that it is picked up on the spot and only the short
        // way to the truck remains.
        load.Transform.Position = thief.Transform.Position;

        Assert.True(w.RunUntil(() => !load, 5f), "the load was not delivered");
        // One delivery from the resumed progress plus this one.
        Assert.Equal(2, w.House.count);
        Assert.Equal(2, GameMaster.robCount);
        var money = BigInt.Parse(GameMaster.money);
        // The price is drawn between 500 and 999, and with no boost active the payment must lie in
        // that same range.
        Assert.True(money >= new BigInt(500) && money <= new BigInt(999), $"paid {money}");
        Assert.Equal(GameMaster.money, GameMaster.levelAmount); // a delivery also fills the level bar
        // Only the delivery made here enters the library; the object counted in on resuming does
        // not.
        Assert.Equal(1, GameMaster.library.Values.Sum());
        Assert.True(thief.pick, "the thief did not go for the next object");
        Assert.Same(w.House.house[0].subObjects[2], thief.pickObject);
        // Layer 1 holds the carrying pose, so its weight has to return to 0 once the hands are
        // empty.
        Assert.Equal(0f, thief.anim!.GetLayerWeight(1));
    }

    [Fact]
    public void The_delivery_that_empties_a_floor_asks_for_nothing_and_the_floor_change_sends_the_thief_on()
    {
        // Nine of ten are delivered, so the next GetObject returns the last object of the floor.
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 9, crew: 0);
        w.RunSeconds(0.2f);
        var truck = w.Game.carPosition!.Transform.Position;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, truck + new Vector3(0, 0, 1.5f));
        var last = w.House.GetObject()!;
        thief.PutInHands(last);
        last.Transform.Position = thief.Transform.Position;

        Assert.True(w.RunUntil(() => w.House.houseLevel == 1, 5f), "the floor did not change");
        // A request at this moment would take an object while the floor change is still running,
        // so the thief must be left without one.
        Assert.Null(thief.pickObject);
        Assert.False(thief.pick);
        Assert.Equal(0, w.House.tmpCount);
        // The floor change takes 1.2 s; only after it is the waiting thief given the first object
        // of the new floor.
        w.RunSeconds(1.25f);
        Assert.Same(w.House.house[1].subObjects[0], thief.pickObject);
        Assert.True(thief.pick);
    }

    [Fact]
    public void Picking_up_plays_the_carrying_pose_of_the_object_and_puts_it_in_the_hands()
    {
        using var w = Resumed();
        var obj = w.House.GetObject()!;
        var os = obj.GetComponent<ObjectScript>()!;
        // The pose is chosen when the object is taken up, so the grab model is set before the
        // thief gets it; OverHead leads to the state Grab_3.
        os.grabModel = GrabModel.OverHead;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, obj.Transform.Position + new Vector3(0.5f, 0, 0));
        thief.PutInHands(obj);

        Assert.True(w.RunUntil(() => thief.full, 3f));
        Assert.Same(thief.objectPosition.Transform, obj.Transform.Parent);
        Assert.Equal(os.handPos, obj.Transform.LocalPosition);
        Assert.False(os.shadow!.ActiveSelf);
        Assert.Equal("Grab_3", thief.anim!.GetCurrentStateInfo(1).Name);
        Assert.Equal(1f, thief.anim.GetLayerWeight(1));
        // pick means heading for an object and full means holding one, so pick is cleared as full
        // is set.
        Assert.False(thief.pick);
    }

    [Fact]
    public void A_helper_that_delivers_after_its_boost_ended_is_paid_and_then_leaves()
    {
        using var w = Resumed();
        // The boost is already over when the helper sets down its load, which is the moment at
        // which it decides whether to stay.
        w.Power.helpers = false;
        var truck = w.Game.carPosition!.Transform.Position;
        var helper = Spawn(w, ThiefModel.Helper, w.Game.helperThiefs, truck + new Vector3(0, 0, 1.5f));
        helper.isHelper = true;
        helper.earningMultiplier = 2;
        var load = w.House.GetObject()!;
        helper.PutInHands(load);
        load.Transform.Position = helper.Transform.Position;

        Assert.True(w.RunUntil(() => !helper, 5f), "the helper stayed");
        var paid = BigInt.Parse(GameMaster.money);
        // The helper's factor of 2 doubles the price range of 500 to 999.
        Assert.True(paid >= new BigInt(1000) && paid <= new BigInt(1998), $"paid {paid}");
        Assert.Empty(w.Game.helperThiefs);
        Assert.Equal(2, w.House.count);
        // It took nothing further with it.
        Assert.Equal(2, w.House.tmpCount);
    }

    [Fact]
    public void A_thief_gives_up_an_object_it_cannot_reach_in_30_seconds_and_asks_for_another()
    {
        using var w = Resumed();
        w.Levels.speed = 0.01f; // crawling: the object stays out of reach
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, w.Game.carPosition!.Transform.Position);
        var first = w.House.GetObject()!;
        thief.PutInHands(first);

        // Fetching time counts only while it heads for the object: the stuck check sends it back to the
        // truck every other 5 s, so 30 s of fetching take some 55 s.
        w.RunSeconds(50f);
        Assert.Same(first, thief.pickObject);
        // In 50 s the thief alternates between five spans of fetching and five of backing off, 5 s
        // each, so the timer stands near 25 s. The limit of 30 s is reached around 55 s, within
        // the next 10 s.
        Assert.InRange(thief.calcTimer, 24f, 30f);
        w.RunSeconds(10f);
        Assert.Same(w.House.house[0].subObjects[2], thief.pickObject);
        Assert.True(first, "a dropped object stays in the house");
        // Giving up happens before the object was ever grabbed, so it must not hang on the thief's
        // hands.
        Assert.False(first.Transform.Parent == thief.objectPosition.Transform);
    }

    [Fact]
    public void A_thief_sent_on_a_walk_longer_than_30_seconds_keeps_going_while_it_makes_headway()
    {
        using var w = Resumed();
        // It stands far out on the plot with its path planned to where it stands, as a thief at the truck
        // after a delivery: the first reading of the way left is the old path's nearly nothing.
        var start = w.Game.carPosition!.Transform.Position + new Vector3(-18, 0, 0);
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, start);
        // Aiming the thief at its own position reproduces the nearly zero path that the comment
        // above describes.
        thief.currentTransform = thief.Transform.Position;
        w.RunSeconds(1f);
        var obj = w.House.GetObject()!;
        // The speed is chosen so that the straight line alone takes 40 s, which is more than the
        // 30 s limit however far the object lies.
        w.Levels.speed = Vector3.Distance(thief.Transform.Position, obj.Transform.Position) / 40f;
        thief.PutInHands(obj);

        Assert.True(w.RunUntil(() => thief.State == ThiefState.Carrying, 80f), $"gave up: now {thief.State} with {thief.pickObject?.Name ?? "nothing"}");
        Assert.Same(obj, thief.pickObject);
    }

    [Fact]
    public void A_fetching_thief_that_is_stuck_for_5_seconds_backs_off_and_then_turns_to_the_object_again()
    {
        using var w = Resumed();
        w.Levels.speed = 0.01f;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, w.Game.carPosition!.Transform.Position);
        var obj = w.House.GetObject()!;
        thief.PutInHands(obj);
        // The stuck check compares the position with lastPos; starting it at the present place
        // makes the first 5 s interval count as no movement.
        thief.lastPos = thief.Transform.Position;

        w.RunSeconds(5.05f);
        Assert.False(thief.pick);
        Assert.Equal(ThiefState.HeldBack, thief.State);
        // Backing off does not release the object, so it is not handed to another thief and the
        // same one can be resumed 5 s later.
        Assert.Same(obj, thief.pickObject);
        w.RunSeconds(5.05f);
        Assert.True(thief.pick);
        Assert.Equal(ThiefState.GoingForObject, thief.State);
        Assert.Equal(obj.Transform.Position, thief.currentTransform);
    }

    [Fact]
    public void A_carrying_thief_that_is_stuck_turns_to_its_own_load_to_take_it_up_again()
    {
        using var w = Resumed();
        var obj = w.House.GetObject()!;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, obj.Transform.Position + new Vector3(0.5f, 0, 0));
        thief.PutInHands(obj);
        Assert.True(w.RunUntil(() => thief.State == ThiefState.Carrying, 3f));
        w.Levels.strong = 0.01f; // carrying speed
        // Speed is eased from its last value, so without this reset the thief would coast on and
        // the stuck watch would see movement.
        thief.tmpSpeed = 0;

        Assert.True(w.RunUntil(() => thief.State == ThiefState.Regrabbing, 6f), "the stuck watch never fired");
        // Regrabbing is the state in which both flags are set: the thief still holds the load and
        // also heads for an object.
        Assert.True(thief.full && thief.pick);
        Assert.Same(thief.objectPosition.Transform, obj.Transform.Parent);
        w.Frame();
        Assert.InRange(Vector3.Distance(obj.Transform.Position, thief.currentTransform), 0f, 0.05f); // the load, not the truck
    }

    [Fact]
    public void A_stuck_thief_whose_load_is_held_beyond_its_reach_carries_on_to_the_truck()
    {
        using var w = Resumed();
        var obj = w.House.GetObject()!;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, obj.Transform.Position + new Vector3(0.5f, 0, 0));
        thief.PutInHands(obj);
        Assert.True(w.RunUntil(() => thief.State == ThiefState.Carrying, 3f));
        // Pushed well out in front, as a lawnmower is: a regrab could never walk up to it.
        obj.Transform.LocalPosition = new Vector3(0, 0, 1.6f);
        // Kept so that the normal carrying speed can be restored below; at 0.01 the walk to the
        // truck would not end within the 60 s allowed.
        var strength = w.Levels.strong;
        w.Levels.strong = 0.01f;
        thief.tmpSpeed = 0;
        Assert.True(w.RunUntil(() => thief.State == ThiefState.Regrabbing, 6f), "the stuck watch never fired");

        // One frame is enough for the thief to find the load out of reach and drop the regrab.
        w.Frame();
        Assert.Equal(ThiefState.Carrying, thief.State);
        w.Levels.strong = strength;
        int delivered = w.House.count;
        Assert.True(w.RunUntil(() => w.House.count > delivered, 60f), $"the load never reached the truck: {thief.State} at {thief.Transform.Position}");
    }

    /// <summary>
    /// The scale is 1 + 0.02 per level and stops at 1.5: level 10 gives 1.2, level 25 reaches the
    /// limit and level 90 stays there. Y runs along the hand and remains 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.02f)]
    [InlineData(10, 1.2f)]
    [InlineData(25, 1.5f)]
    [InlineData(90, 1.5f)]
    public void Hands_grow_with_the_crews_strength_across_but_not_in_length(int strength, float across)
    {
        using var w = Resumed();
        GameMaster.strong = strength;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, Vector3.Zero);
        w.Frame();
        Assert.Equal(new Vector3(across, 1, across), thief.leftHand!.Transform.LocalScale, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(across, 1, across), thief.rightHand!.Transform.LocalScale, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// The rows sit at and just below thresholds: level 4 shows none and 5 the first, 14 still two
    /// and 15 three. The steps are uneven, as levels 20 and 25 add two each over the row before.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(20, 5)]
    [InlineData(25, 7)]
    public void Strength_accessories_come_with_the_strength_level(int strength, int shown)
    {
        using var w = Resumed();
        GameMaster.strong = strength;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, Vector3.Zero);
        Assert.Equal(shown, thief.upgrades.Count(u => u.ActiveSelf));
        // Accessories appear in list order, so the shown ones must be the first entries and not
        // just the right number.
        for (int i = 0; i < shown; i++) Assert.True(thief.upgrades[i].ActiveSelf, $"accessory {i}");
    }

    [Fact]
    public void The_strength_sound_plays_only_when_an_upgrade_shows_a_new_accessory()
    {
        using var w = Resumed();
        var sound = new GameObject("StrengthSound");
        var source = sound.AddComponent<AudioSource>();
        source.Clip = new AudioClip("strength", new float[100], 1000);
        var audio = sound.AddComponent<AudioObject>();
        audio.audio = source;
        // The frame lets the sound objects start before the manager and the thief make use of
        // them.
        w.Frame();
        var manager = new GameObject("Audio").AddComponent<AudioManager>();
        manager.strengthUpgrade = audio;
        GameMaster.strong = 5;
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, Vector3.Zero);
        Assert.DoesNotContain("strength", w.World.Audio.History); // the first look never plays it

        thief.CheckStrength(false);
        Assert.DoesNotContain("strength", w.World.Audio.History); // nothing new at level 5
        GameMaster.strong = 10;
        // Level 10 brings the second accessory, so this call, unlike the one at level 5, has
        // something new to announce.
        thief.CheckStrength(false);
        Assert.Single(w.World.Audio.History, "strength");
        Assert.True(thief.upgrades[1].ActiveSelf);

        // The crew's strength is still 10 here, yet helpers wear no accessories.
        var helper = Spawn(w, ThiefModel.Helper, w.Game.helperThiefs, Vector3.Zero);
        Assert.All(helper.upgrades, u => Assert.False(u.ActiveSelf));
    }

    /// <summary>
    /// The tap burst has to exceed 1.1, so 1.1 itself shows nothing; a doubled speed boost is
    /// enough by itself even with the burst at rest.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1, false)]
    [InlineData(1.11f, 1, true)]
    [InlineData(1f, 2, true)]
    public void The_running_effect_shows_while_the_crew_is_sped_up(float tapBoost, int speedBoost, bool running)
    {
        using var w = Resumed();
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, Vector3.Zero);
        thief.PutInHands(w.House.GetObject()!);
        w.Game.thiefSpeedAdder = tapBoost;
        w.Power.speedMultiplier = speedBoost;
        // The controller eases the tap boost back every frame; hold it for this check.
        w.Game.maxSpeedAdder = tapBoost;
        // Update is called directly because a full frame would also run the controller, which
        // changes the tap boost.
        thief.Update();
        Assert.Equal(running, thief.runParticle!.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1.8f, 1)]
    [InlineData(1.8f, 2)]
    public void A_thief_walks_at_its_speed_times_the_tap_burst_times_the_double_speed_boost(float burst, int boost)
    {
        using var w = Resumed();
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, w.Game.carPosition!.Transform.Position);
        // The object is handed over directly by index, without GetObject, to give the thief a
        // target far from the truck.
        thief.PutInHands(w.House.house[0].subObjects[9]);
        w.Frame();
        w.Game.thiefSpeedAdder = burst;
        w.Power.speedMultiplier = boost;
        float top = w.Levels.speed * burst * boost;
        Assert.Equal(top, w.Game.GetSpeed(false), 3);
        Assert.Equal(w.Levels.strong * burst * boost, w.Game.GetSpeed(true), 3);

        // Already at that speed far from its object, the thief holds it.
        thief.tmpSpeed = top;
        thief.Update();

        Assert.Equal(top, thief.tmpSpeed, 3);
    }

    [Fact]
    public void Speed_eases_toward_the_wanted_speed_and_carrying_uses_the_strength_factor()
    {
        using var w = Resumed();
        var thief = Spawn(w, ThiefModel.Ordinary, w.Game.thiefs, w.Game.carPosition!.Transform.Position);
        thief.speedMultiplier = 2;
        thief.PutInHands(w.House.house[0].subObjects[9]);
        w.Frame();
        // The first frame starts from rest and covers Dt * 1.5 of the gap to the wanted speed,
        // which includes the thief's own factor of 2.
        float expected = Mathf.Lerp(0, 2 * w.Game.GetSpeed(false), RaidWorld.Dt * 1.5f);
        Assert.Equal(expected, thief.tmpSpeed, 3);
        Assert.Equal(thief.tmpSpeed, thief.anim!.GetFloat("Speed"), 3);
        w.RunSeconds(2f);
        // At a rate of 1.5 per second about e^-3, or 5 %, of the gap is left after 2 s, so 90 % is
        // reached; easing approaches the wanted speed from below and does not pass it.
        Assert.InRange(thief.tmpSpeed, 2 * w.Game.GetSpeed(false) * 0.9f, 2 * w.Game.GetSpeed(false));
    }

    private sealed class Vector3Comparer(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors within eps count as equal, and equal values must share a hash code, so a
        /// constant is the one result that holds for such pairs.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
