/*
 * Tests the world map, from the geometry of its layout to what its house cards show and what
 * pressing them does. Layout tests build the map with WorldMapLayout in a bare GameTestWorld and
 * compare canvas rectangles. State tests set GameMaster.houseNumber and robedNumbers in
 * LoopWorld's prepare callback, run a frame, and read the cards through Buttons or the developer
 * strip through Markers. Two rules run through the state tests: houseNumber -1 means that the
 * player must choose a house, and robedNumbers holds one entry per completion, so three entries
 * for a house mean no more replays.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Map;

public class WorldMapTests
{
    /// <summary>
    /// Inactive objects are included, so the cards are found while the map is closed. Tests index
    /// the array by house number, which holds because the cards come in house order 0, 1, 2.
    /// </summary>
    private static WorldButton[] Buttons(LoopWorld w) => w.Windows.worldsPanel!.GetComponentsInChildren<WorldButton>(true).ToArray();

    private static bool Shown(GameObject? o) => o is not null && o.ActiveSelf;

    /// <summary>A live house of <paramref name="floors"/> × <paramref name="perFloor"/> objects made the controller's current house.</summary>
    private static HouseScript CurrentHouse(LoopWorld w, int floors, int perFloor)
    {
        var house = new GameObject("House").AddComponent<HouseScript>();
        for (int f = 0; f < floors; f++)
        {
            var level = new Level { wholeScene = new GameObject("Floor" + f, house.Transform) };
            for (int i = 0; i < perFloor; i++) level.subObjects.Add(new GameObject("Object", level.wholeScene.Transform));
            house.house.Add(level);
        }
        w.Game.currentHouse = house;
        // The frame lets the house count its objects: 3 floors of 40 give an allObjectsCount of
        // 120. Without that total the share taken stays at 0.
        w.Frame();
        return house;
    }

    [Fact]
    public void No_house_plate_covers_the_stars_of_another_house()
    {
        using var world = GameTestWorld.Create();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var wm = canvas.AddComponent<WindowManager>();
        var houses = HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses")).Select(MapHouse.From).ToList();

        var map = WorldMapLayout.Build(canvas.Transform, wm, houses);

        var buttons = map.GetComponentsInChildren<WorldButton>(true);
        // One button per loaded house, so that the loops below compare the whole set.
        Assert.Equal(houses.Count, buttons.Count);
        foreach (var owner in buttons)
            foreach (var star in owner.stars)
            {
                var s = star.RectTransform!.CanvasRect;
                foreach (var other in buttons.Where(b => b != owner))
                {
                    var plate = other.Transform.Find("Plate")!.GameObject.RectTransform!.CanvasRect;
                    // The comparisons are strict, so rectangles that merely touch do not overlap:
                    // a star ending at x = 100 beside a plate starting at 100 gives 100 < 100,
                    // which is false.
                    bool overlap = s.X < plate.XMax && plate.X < s.XMax && s.Y < plate.YMax && plate.Y < s.YMax;
                    Assert.False(overlap, $"a star of house {owner.levelName} lies under the plate of {other.levelName}");
                }
            }
    }

    /// <summary>
    /// The first row has three completions for each of the three houses, so nothing can be
    /// replayed. The second has house 2 only twice, which leaves one pressable card and no closing
    /// note.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 1, 1, 2, 2 }, false)]
    public void With_every_house_robbed_out_the_map_says_the_town_is_done(int[] robbed, bool finished)
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(robbed);
            GameMaster.houseNumber = -1;
        });
        w.Frame();

        var panel = w.Windows.worldsPanel!;
        // The test never calls ShowWorldsPanel: with houseNumber -1 the map opens by itself at the
        // start.
        Assert.True(panel.ActiveSelf);
        var note = panel.GetComponent<WorldPanelScript>()!.finishedTxt!;
        Assert.Equal(finished, note.GameObject.ActiveInHierarchy);
        if (finished) Assert.Equal(w.World.Localization.Get("map_all_done"), note.Text);
        Assert.Equal(!finished, Buttons(w).Any(b => b.button!.Interactable));
    }

    [Fact]
    public void The_house_being_robbed_shows_the_share_of_objects_taken()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 1);
        w.Frame();
        var house = CurrentHouse(w, 3, 40);
        Assert.Equal(120, house.allObjectsCount);
        // Taking 40 of the 120 objects empties the first floor and leaves the others whole: 40 /
        // 120 = 0.333, shown as "33%" and as a bar filled to one third.
        foreach (var obj in house.house.SelectMany(f => f.subObjects).Take(40)) GameObject.Destroy(obj);
        w.Frame();

        w.Windows.ShowWorldsPanel();

        var current = Buttons(w)[1];
        Assert.Equal("33%", current.percentTxt!.Text);
        Assert.Equal(1f / 3f, current.filler!.FillAmount, 3);
        Assert.True(Shown(current.inProgressImage));
        Assert.True(Shown(current.fillerHolder));
        Assert.False(Shown(current.prestigeBtn?.GameObject));
        // House 2 is neither robbed nor in play, so its card is locked and its picture is blacked
        // out.
        var locked = Buttons(w)[2];
        Assert.True(Shown(locked.lockImage));
        Assert.Equal(Color.Black, locked.houseImage!.Color);
    }

    [Theory]
    [InlineData(new[] { 5, 5, 5 }, 2)] // two storeys and the garden
    [InlineData(new[] { 5, 5 }, 1)]
    [InlineData(new[] { 5 }, 1)]       // a garden alone still stands as one storey
    public void A_house_on_the_map_has_as_many_storeys_as_it_has_floors_under_a_roof(int[] floors, int storeys)
    {
        // The storeys are the floors less one, for the garden, but at least one: 3 floors give 2,
        // 2 give 1, and a single floor gives 1 rather than 0.
        var house = MapHouse.From(Raid.RaidWorld.FixtureHouse(floors));
        Assert.Equal(("house_fixture_name", storeys, 10f), (house.NameKey, house.Storeys, house.Width));
    }

    [Theory]
    [InlineData(false, true, 0, false, 0f)]  // no house
    [InlineData(true, false, 30, false, 0f)] // a house that has not yet counted its objects
    [InlineData(true, true, 30, true, 0f)]   // a house already gone
    [InlineData(true, true, 30, false, 0.25f)]
    [InlineData(true, true, 120, false, 1f)]
    public void The_share_taken_counts_the_objects_gone_from_every_floor(bool inPlay, bool counted, int gone, bool left, float share)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 1);
        w.Frame();
        HouseScript? house = null;
        if (inPlay)
        {
            house = CurrentHouse(w, 3, 40);
            // Set back to 0 after CurrentHouse has counted, to stand for a house before its count.
            // The share must then be 0 even with 30 objects gone, and not the result of a division
            // by zero.
            if (!counted) house.allObjectsCount = 0;
            // Reverse takes objects from the last floor backwards, so a count that looked at the
            // first floor alone would fail. It also buffers the sequence before the first Destroy.
            // With 30 gone the share is 30 / 120 = 0.25, and with 120 it is 1.
            foreach (var obj in house.house.SelectMany(f => f.subObjects).Reverse().Take(gone)) GameObject.Destroy(obj);
            // The C# reference outlives the destroyed component, so a null check alone would miss
            // this case; TakenShare has to notice that the house is gone.
            if (left) GameObject.Destroy(house);
            w.Frame();
        }
        // Compared without a tolerance, which works because 0, 0.25 and 1 are exact in a float.
        Assert.Equal(share, WorldButton.TakenShare(house));
    }

    [Fact]
    public void While_choosing_each_house_shows_its_stars_and_the_replay_it_would_bring()
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            // House 0 has one completion, house 1 two and house 2 three, so the cards differ in
            // stars and in whether a replay is offered.
            GameMaster.robedNumbers.AddRange(new[] { 0, 1, 1, 2, 2, 2 });
            GameMaster.houseNumber = -1;
        });
        w.Frame();

        Assert.True(w.Windows.worldsPanel!.ActiveSelf); // every house robbed: the map opens at start
        var buttons = Buttons(w);
        Assert.Equal(3, buttons.Length);
        Assert.Equal(new[] { 0, 1, 2 }, buttons.Select(b => b.houseNumber));

        var twice = buttons[1];
        Assert.Equal(2, twice.stars.Count(Shown));
        Assert.True(Shown(twice.prestigeBtn?.GameObject));
        // Two completions make the next run the third, hence a multiplier of 3 in the offer.
        Assert.Equal(w.World.Localization.Format("prestigeBtn", "3"), twice.multiplyTxt!.Text);
        Assert.Contains("3", twice.multiplyTxt.Text);
        Assert.True(twice.button!.Interactable);

        var thrice = buttons[2];
        Assert.Equal(3, thrice.stars.Count(Shown));
        // Three completions are the limit: the card keeps its stars and gets a tick, but cannot be
        // pressed and offers no replay.
        Assert.False(thrice.button!.Interactable);
        Assert.False(Shown(thrice.prestigeBtn?.GameObject));
        Assert.True(Shown(thrice.tickImage));
    }

    /// <summary>What a house's card shows: its marks, its offer, its bar, its picture's colour and its texts.</summary>
    private static string Card(WorldButton b) =>
        $"{(Shown(b.tickImage) ? "tick " : "")}{(Shown(b.lockImage) ? "lock " : "")}{(Shown(b.inProgressImage) ? "pin " : "")}" +
        $"{(Shown(b.prestigeTxt?.GameObject) ? "caption " : "")}{(Shown(b.prestigeBtn?.GameObject) ? "replay " : "")}{(Shown(b.fillerHolder) ? "bar " : "")}" +
        $"{(b.houseImage!.Color == Color.Black ? "dark" : "light")} | {b.missionTxt!.Text.Replace("\n", " / ")} | {b.percentTxt!.Text}";

    /// <summary>
    /// The same card objects pass through three states, and Card turns everything visible into one
    /// string. A mark, bar or percentage left over from the previous state therefore breaks the
    /// comparison, which separate checks of the new marks could miss.
    /// </summary>
    [Fact]
    public void A_card_opened_again_after_its_house_changed_shows_only_its_new_state()
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.robedNumbers.Add(0);
            GameMaster.houseNumber = 1;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        var cards = Buttons(w);
        // The name carries its own size tag with a space before the closing tag, and Card replaces
        // the line break after it with " / ". The expected strings must keep those spaces.
        string Name(int i) => $"<size=140%>{w.World.Localization.Get($"house_{i}_name")} </size>";
        Assert.Equal(new[]
        {
            $"tick light | {Name(0)} / <size=90%>Complete! | ",
            $"pin bar light | {Name(1)} | 0%",
            $"lock dark | {Name(2)} / Locked | ",
        }, cards.Select(Card));

        // House 1 is robbed and house 2 is under way; then every house is robbed and one must be chosen.
        w.Windows.CloseWorldsPanel();
        (GameMaster.houseNumber, GameMaster.robedNumbers) = (2, [0, 1]);
        // The cards refresh when the panel is shown, so the state is changed while the map is
        // closed and then read after opening it again.
        w.Windows.ShowWorldsPanel();
        Assert.Equal(new[]
        {
            $"tick light | {Name(0)} / <size=90%>Complete! | ",
            $"tick light | {Name(1)} / <size=90%>Complete! | ",
            $"pin bar light | {Name(2)} | 0%",
        }, cards.Select(Card));

        w.Windows.CloseWorldsPanel();
        (GameMaster.houseNumber, GameMaster.robedNumbers) = (-1, [0, 1, 2]);
        w.Windows.ShowWorldsPanel();
        // While the player must choose, a house with one completion shows the caption and the
        // replay offer instead of its tick. The index of a card in the array is its house number,
        // which picks the expected name.
        Assert.All(cards, c => Assert.Equal($"caption replay light | {Name(Array.IndexOf(cards, c))} | ", Card(c)));
    }

    [Theory]
    [InlineData(1, true)]   // a house in progress: the map can be closed
    [InlineData(0, true)]
    [InlineData(-1, false)] // every house robbed: the player must choose
    public void The_close_button_shows_only_while_a_house_is_being_robbed(int houseNumber, bool closable)
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            // All three houses are completed in every row, so houseNumber alone decides about the
            // close button. The rows with 0 and 1 are therefore replays under way.
            GameMaster.robedNumbers.AddRange(new[] { 0, 1, 2 });
            GameMaster.houseNumber = houseNumber;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();

        var close = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!.closeBtn;
        Assert.NotNull(close);
        Assert.Equal(closable, close!.ActiveSelf);
    }

    [Fact]
    public void Tapping_another_house_while_robbing_buzzes_and_the_current_one_closes_the_map()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = 0);
        var ads = new GameObject("Ads").AddComponent<AdvertisementManager>();
        w.Frame();
        ads.isReady = true; // a video ready does not make the tap a replay while a house is in play
        w.Windows.ShowWorldsPanel();
        // Emptied so that a "wrong" found below can only come from the tap that follows.
        w.World.Audio.History.Clear();

        Buttons(w)[2].OnLevelPressed();
        Assert.Contains("wrong", w.World.Audio.History);
        Assert.True(w.Windows.worldsPanel!.ActiveSelf);
        // prestigeTmp holds the number of the house whose replay was asked for; -1 means that none
        // was.
        Assert.Equal(-1, ads.prestigeTmp);

        Buttons(w)[0].OnLevelPressed();
        Assert.False(w.Windows.worldsPanel.ActiveSelf);
        Assert.Equal(0, GameMaster.houseNumber);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void While_choosing_a_replay_asks_for_the_prestige_video_only_when_one_is_ready(bool ready, int expectedTmp)
    {
        using var w = ChoosingAReplay(ready, out var ads);

        Buttons(w)[1].OnLevelPressed();

        // With a video ready the number of the tapped house, 1, is stored in prestigeTmp; without
        // one it stays at -1.
        Assert.Equal(expectedTmp, ads.prestigeTmp);
        Assert.Equal(-1, GameMaster.houseNumber); // nothing moves before the video has paid
    }

    /// <summary>A world on the map choosing a replay (houses 0–2 done, none in play), with a video ready or not.</summary>
    private static LoopWorld ChoosingAReplay(bool ready, out AdvertisementManager ads)
    {
        var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(new[] { 0, 1, 2 });
            GameMaster.houseNumber = -1;
        });
        ads = new GameObject("Ads").AddComponent<AdvertisementManager>();
        w.Frame();
        // Set after the frame, so a test that reads a card's colour must run another frame before
        // the card reflects it.
        ads.isReady = ready;
        return w;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_offer_is_lit_exactly_while_a_video_is_ready(bool ready)
    {
        using var w = ChoosingAReplay(ready, out var ads);
        w.Frame();

        var offer = Buttons(w)[0];
        // The two colours are read from the card itself, so the test checks which one is chosen
        // and does not depend on their values.
        Assert.Equal(ready ? offer.onColor : offer.offColor, offer.prestigeBtn!.Color);
    }

    [Fact]
    public void A_house_with_three_completions_asks_for_no_video_even_when_its_button_is_pressable()
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(new[] { 0, 1, 2, 2, 2 });
            GameMaster.houseNumber = -1;
        });
        var ads = new GameObject("Ads").AddComponent<AdvertisementManager>();
        w.Frame();
        ads.isReady = true;
        var thrice = Buttons(w)[2];
        // Forced on although house 2 already has three completions. A disabled button would hide
        // the question; here the press handler itself has to turn the replay down.
        thrice.button!.Interactable = true;

        thrice.button.Click();

        Assert.Equal(-1, ads.prestigeTmp);
        Assert.Equal(-1, GameMaster.houseNumber);
    }

    /// <summary>The developer's strip of plain house markers under the map.</summary>
    private static MapButtons[] Markers(LoopWorld w) => w.Windows.worldsPanel!.GetComponentsInChildren<MapButtons>(true).ToArray();

    [Theory]
    [InlineData(0, 0)]  // robbing house 0: a marker moves nothing
    [InlineData(-1, 2)] // choosing: the marker goes straight to its house
    public void A_developer_marker_moves_to_its_house_only_while_the_player_must_choose(int houseNumber, int after)
    {
        // The developer strip is looked up in worlds created with forTest: true.
        using var w = LoopWorld.Create(forTest: true, prepare: () =>
        {
            GameMaster.robedNumbers.AddRange(new[] { 0, 1, 2 });
            GameMaster.houseNumber = houseNumber;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        w.Frame();

        Markers(w)[2].GameObject.GetComponent<Button>()!.Click();

        Assert.Equal(after, GameMaster.houseNumber);
        // Read again from disk, so the move must also have been saved and not just made in memory.
        Assert.Equal(after, w.Reload().houseNumber);
    }

    [Fact]
    public void A_developer_marker_shows_the_house_being_robbed_the_robbed_ones_and_the_locked_ones()
    {
        using var w = LoopWorld.Create(forTest: true, prepare: () =>
        {
            GameMaster.robedNumbers.Add(0);
            GameMaster.houseNumber = 1;
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        w.Frame();

        var markers = Markers(w);
        // Each tuple is (being robbed, completed, locked). House 0 is completed, house 1 is in
        // play and house 2 is locked, so exactly one flag is set per marker.
        Assert.Equal(new[] { (false, true, false), (true, false, false), (false, false, true) },
            markers.Select(m => (Shown(m.mark), Shown(m.complete), Shown(m.lockSprite))));
        Assert.Equal(new[] { Color.White, Color.White, Color.Black }, markers.Select(m => m.houseImage!.Color));
    }

    [Fact]
    public void While_choosing_the_map_says_a_replay_resets_the_money_and_with_what_multiplier()
    {
        using var w = LoopWorld.Create(prepare: () =>
        {
            GameMaster.houseNumber = -1;
            // House 0 has two completions and the others one. Their next runs would pay ×3, ×2 and
            // ×2, hence the range x2–x3 in the note, while the captions show what the last runs
            // paid: ×2, ×1 and ×1.
            GameMaster.robedNumbers = [0, 1, 2, 0];
            GameMaster.money = "10010000";
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        var note = w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!.replayTxt!;

        Assert.Equal("A replay resets your money to $0 (now $10.01M); loot then pays x2–x3.", note.Text);
        // Each house's caption has its value: the multiplier its last run paid.
        Assert.Equal(new[] { "Prestige: ×2", "Prestige: ×1", "Prestige: ×1" }, Buttons(w).Select(b => b.prestigeTxt!.Text));

        w.Windows.CloseWorldsPanel();
        GameMaster.houseNumber = 1;
        w.Windows.ShowWorldsPanel();
        // The label is the one fetched before the map was closed, so the old note must be cleared
        // when the panel opens again, not merely left unset.
        Assert.Equal("", note.Text); // in play nothing is about to be reset
    }

    /// <summary>
    /// The first value selects the setup: -2 puts house 0 in play, 0 is a choice among three
    /// houses, and 1 is a choice in the second town of a larger map. In the last row houses 0–7 are
    /// finished, 8–15 have one completion and 9 has a second, so the next runs are second or third
    /// ones: 2 × 4 = 8 up to 3 × 4 = 12.
    /// </summary>
    public static TheoryData<int, int[], string> ReplayNotes() => new()
    {
        { -2, [0, 1, 2], "" },                                                                   // house 0 in play: nothing is about to be reset
        { 0, [0, 1, 2], "A replay resets your money to $0 (now $500); loot then pays x2." },  // one multiplier for all
        { 0, [0, 0, 0, 1, 1, 1, 2, 2], "A replay resets your money to $0 (now $500); loot then pays x3." }, // the only house left
        { 0, [0, 0, 0, 1, 1, 1, 2, 2, 2], "" },                                                // nothing left to replay
        { 1, [.. Enumerable.Range(0, 8).SelectMany(h => new[] { h, h, h }), .. Enumerable.Range(8, 8), 9],
            "A replay resets your money to $0 (now $500); loot then pays x8–x12." },           // the second town pays ×4
    };

    [Theory]
    [MemberData(nameof(ReplayNotes))]
    public void The_replay_note_names_the_multipliers_the_replays_would_pay(int town, int[] robbed, string note)
    {
        // Only a positive town needs the 24 houses and a MapTown; otherwise three houses and no
        // town are used. A negative town becomes houseNumber 0, and the rest become -1, the state
        // in which the player must choose.
        using var w = LoopWorld.Create(houses: town <= 0 ? 3 : 24, mapTown: town <= 0 ? null : MapTown.Of(town, true, 8), prepare: () =>
        {
            (GameMaster.houseNumber, GameMaster.robedNumbers, GameMaster.money) = (town < 0 ? 0 : -1, [.. robbed], "500");
        });
        w.Frame();
        w.Windows.ShowWorldsPanel();
        Assert.Equal(note, w.Windows.worldsPanel!.GetComponent<WorldPanelScript>()!.replayTxt!.Text);
    }

    [Fact]
    public void The_developer_strip_of_house_markers_lies_inside_the_card()
    {
        using var world = GameTestWorld.Create();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var wm = canvas.AddComponent<WindowManager>();
        var houses = HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses")).Select(MapHouse.From).ToList();

        var map = WorldMapLayout.Build(canvas.Transform, wm, houses, developer: true);

        var card = map.Transform.Find("Card")!.GameObject.RectTransform!.CanvasRect;
        var strip = map.Transform.FindDeep("DeveloperHouses")!.GameObject.RectTransform!.CanvasRect;
        var land = map.Transform.FindDeep("Landscape")!.GameObject.RectTransform!.CanvasRect;
        Assert.True(strip.X >= card.X && strip.XMax <= card.XMax && strip.Y >= card.Y && strip.YMax <= card.YMax, $"strip {strip} out of card {card}");
        // Lying wholly before or wholly after the landscape on the Y axis is enough, and a shared
        // edge is allowed.
        Assert.True(strip.YMax <= land.Y || strip.Y >= land.YMax, "the strip lies over the landscape");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_card_with_its_title_fits_the_window_and_the_prestige_caption_sits_apart_from_the_replay_button(bool developer)
    {
        using var world = GameTestWorld.Create();
        var canvas = CanvasRects.Canvas();
        var wm = canvas.AddComponent<WindowManager>();
        var houses = HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses")).Select(MapHouse.From).ToList();
        var map = WorldMapLayout.Build(canvas.Transform, wm, houses, developer);

        var window = canvas.RectTransform!.CanvasRect;
        foreach (var part in new[] { "Card", "Ribbon" })
            Assert.True(CanvasRects.Inside(CanvasRects.RectOf(map.Transform, part), window), $"{part} {CanvasRects.RectOf(map.Transform, part)} out of {window}");
        // Each plate is searched on its own, so a caption is compared with the replay button of
        // the same house.
        foreach (var plate in map.GetComponentsInChildren<WorldButton>(true).Select(b => b.Transform.FindDeep("Plate")!))
        {
            var caption = CanvasRects.RectOf(plate, "PrestigeCaption");
            var offer = CanvasRects.RectOf(plate, "Prestige");
            Assert.True(CanvasRects.Apart(caption, offer), "the prestige caption lies on the replay button");
            Assert.True(CanvasRects.Inside(caption, plate.GameObject.RectTransform!.CanvasRect));
            // Checks the hierarchy as well as the rectangles: a caption nested in the button would
            // be part of it even if drawn elsewhere.
            Assert.Null(plate.FindDeep("Prestige")!.FindDeep("PrestigeCaption")); // the button says only what it does
        }
    }
}
