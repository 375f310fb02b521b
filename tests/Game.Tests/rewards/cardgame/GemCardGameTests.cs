/*
 * Plays the gem card game through a whole simulated game world, from the deal through the shuffle
 * and the pick to closing and dealing again. Opened seeds the world's random source and shows the
 * panel, StartGame begins the shuffle, and RunUntilChoosing steps frames until allow says a card
 * may be picked. The tests read the result from the cards' positions, scales and faces, the line
 * of text and GameMaster.gems. That gem count is static, so payouts are measured as a difference
 * from a value read just before the clicks.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Rewards;

public class GemCardGameTests
{
    /// <summary>
    /// Deals a game but does not start it: the caller still has to call StartGame, and must dispose
    /// of the returned world. The reseed comes before the panel is shown, so the shuffle that
    /// follows depends on the given seed and a failing case can be repeated.
    /// </summary>
    private static (LoopWorld w, GemPlusScript game) Opened(int seed = 7)
    {
        var w = LoopWorld.Create();
        w.World.Random.Reseed(seed);
        w.Frame();
        w.Windows.ShowGemPlusPanel();
        return (w, w.Windows.gemPlusPanel!);
    }

    /// <summary>
    /// Steps at most 600 frames, so a shuffle that never ends fails at the assert instead of
    /// hanging the run. The callback runs before a frame, and the loop stops right after the frame
    /// that sets allow, so the callback is not called once the choice is open.
    /// </summary>
    private static void RunUntilChoosing(LoopWorld w, GemPlusScript game, Action? eachFrame = null)
    {
        for (int i = 0; i < 60 * 10 && !game.allow; i++)
        {
            eachFrame?.Invoke();
            w.Frame();
        }
        Assert.True(game.allow);
    }

    private static Button CardButton(GemPlusButtons card) => card.GameObject.GetComponent<Button>()!;

    private static float X(GemPlusButtons card) => card.GameObject.RectTransform!.AnchoredPosition.X;

    [Fact]
    public void Opening_deals_1_5_and_20_gems_face_up_with_the_play_button()
    {
        var (w, game) = Opened();
        using var _ = w;
        Assert.Equal(new[] { 1, 5, 20 }, game.buttons.Select(b => b.gemCount));
        Assert.Equal(new[] { "x1", "x5", "x20" }, game.buttons.Select(b => b.gemCountTxt!.Text));
        Assert.All(game.buttons, b => Assert.True(b.FaceUp));
        Assert.All(game.buttons, b => Assert.False(b.questionPanel!.ActiveSelf)); // no back drawn over the gems
        Assert.True(game.collectBtn!.ActiveSelf);
        Assert.False(game.GreatBtn!.ActiveSelf);
        Assert.False(game.allow);
        Assert.Equal(w.World.Localization.Get("freeGems"), game.desc!.Text);
    }

    /// <summary>
    /// Follows one full game per seed. The list of buttons keeps the order of the deal while the
    /// cards change places on screen, so index 2 is still the 20-gem card after the shuffle,
    /// wherever it lies.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_card_dealt_third_pays_20_wherever_the_shuffle_left_it_and_only_once(int seed)
    {
        var (w, game) = Opened(seed);
        using var _ = w;
        var twenty = game.buttons[2];
        game.StartGame();
        Assert.False(game.collectBtn!.ActiveSelf); // pressed once, the game cannot be started over mid-shuffle
        RunUntilChoosing(w, game);
        Assert.Equal(11, game.Swaps);
        Assert.All(game.buttons, b => Assert.False(b.FaceUp));
        Assert.All(game.buttons, b => Assert.True(b.questionPanel!.ActiveSelf));
        // The cards still lie in their row, each on one of the dealt places.
        Assert.Equal(GemPlusLayout.CardX.OrderBy(x => x), game.buttons.Select(X).OrderBy(x => x), new FloatNear());

        int gems = GameMaster.gems;
        CardButton(twenty).Click();
        Assert.Equal(gems + 20, GameMaster.gems);
        Assert.True(twenty.FaceUp);
        Assert.False(game.allow);
        Assert.True(game.GreatBtn!.ActiveSelf);

        // The loop includes the card already picked, so neither a second tap on it nor a tap on
        // the other two may pay.
        foreach (var other in game.buttons) CardButton(other).Click();
        Assert.Equal(gems + 20, GameMaster.gems);

        game.GreatBtn.GetComponent<Button>()!.Click();
        Assert.False(game.GameObject.ActiveSelf);
        Assert.False(w.Windows.isWindowOpen);
    }

    /// <summary>
    /// Collects where the 20-gem card ends over eight seeds. Positions are rounded to whole units
    /// so that tiny float differences do not count as separate places; a count of 3 then means the
    /// whole row was reached.
    /// </summary>
    [Fact]
    public void The_shuffle_moves_the_20_gem_card_to_every_place_over_a_few_games()
    {
        var places = new HashSet<float>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var (w, game) = Opened(seed);
            using var _ = w;
            game.StartGame();
            RunUntilChoosing(w, game);
            places.Add(MathF.Round(X(game.buttons[2])));
        }
        Assert.Equal(3, places.Count);
    }

    /// <summary>
    /// The longer frames are the hard cases. At 1/15 s a frame, the last wait of 10/75 s, about
    /// 0.133 s, spans only about two frames, so a slide has very few steps in which to land before
    /// the next swap or the choice.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1)]
    [InlineData(1 / 60f, 6)]
    [InlineData(1 / 15f, 1)]
    [InlineData(1 / 15f, 6)]
    [InlineData(1 / 24f, 3)]
    public void Every_swap_starts_and_the_shuffle_ends_with_each_card_on_its_own_place(float dt, int seed)
    {
        var (w, game) = Opened(seed);
        using var _ = w;
        game.StartGame();
        int seen = 0;
        for (int i = 0; i < 10 * 60 && !game.allow; i++)
        {
            w.Frame(dt);
            // Only a frame on which the swap count changed is examined, because that is when one
            // card must be still and the other two have just set off.
            if (game.Swaps == seen) continue;
            seen = game.Swaps;
            // The card left out of the swap just begun lies still on a place of the row, never where a move stopped short.
            var still = Assert.Single(game.buttons, b => !b.Moving);
            Assert.Contains(GemPlusLayout.CardX, x => MathF.Abs(x - X(still)) < 0.01f);
            // The two cards on the move pass in front of it.
            Assert.All(game.buttons, b => Assert.True(b == still || b.Transform.GetSiblingIndex() > still.Transform.GetSiblingIndex()));
            // The three cards hold, or are bound for, three different places.
            Assert.Equal(new[] { 0, 1, 2 }, game.buttons.Select(b => b.slot).OrderBy(p => p));
        }
        Assert.True(game.allow);
        Assert.Equal(11, game.Swaps);
        // Half a second more lets a slide still under way when the choice opens come to rest
        // before the final places are compared.
        w.RunSeconds(0.5f, dt);
        Assert.Equal(GemPlusLayout.CardX.OrderBy(x => x), game.buttons.Select(X).OrderBy(x => x), new FloatNear());
        Assert.All(game.buttons, b => Assert.Equal(0f, b.GameObject.RectTransform!.AnchoredPosition.Y));
    }

    /// <summary>
    /// MoveTo takes the index of the place, its X and the time in seconds. The first slide lasts 1
    /// s and is interrupted after 0.25 s; the second lasts 0.2 s, so the 0.5 s run afterwards is
    /// more than enough for it to finish.
    /// </summary>
    [Fact]
    public void A_slide_started_while_the_card_still_moves_lands_the_old_one_first_and_ends_on_a_place()
    {
        var (w, game) = Opened();
        using var _ = w;
        var card = game.buttons[0];
        var places = GemPlusLayout.CardX;
        card.MoveTo(2, places[2], 1f);
        w.RunSeconds(0.25f);
        Assert.InRange(X(card), places[0] + 1f, places[2] - 1f); // on its way

        card.MoveTo(1, places[1], 0.2f);
        // No frame has passed since the second call, so the card must jump to the end of its first
        // slide inside MoveTo itself.
        Assert.Equal(places[2], X(card), 0.01f);
        w.RunSeconds(0.5f);
        Assert.Equal(places[1], X(card), 0.01f);
        Assert.False(card.Moving);
        // A tween left running would go on writing the position and pull the card off its place
        // later.
        Assert.False(w.World.Tweens.IsTweening(card.GameObject.RectTransform));
        Assert.Equal(1, card.slot);
    }

    /// <summary>
    /// Clicks all cards once after the deal and again before each frame of the shuffle. The last
    /// clicks fall before the frame that opens the choice, so none of them is a valid pick and the
    /// gem count must not change.
    /// </summary>
    [Fact]
    public void Taps_before_the_choice_pay_nothing()
    {
        var (w, game) = Opened();
        using var _ = w;
        int gems = GameMaster.gems;
        foreach (var card in game.buttons) CardButton(card).Click(); // dealt, not started
        game.StartGame();
        RunUntilChoosing(w, game, () =>
        {
            foreach (var card in game.buttons) CardButton(card).Click();
        });
        Assert.Equal(gems, GameMaster.gems);
        Assert.All(game.buttons, b => Assert.False(b.FaceUp));
    }

    /// <summary>
    /// Swap i, counted from 0, is given (20 - i) / 75 s: about 0.267 s for the first and 0.133 s
    /// for the eleventh. Together they make 165 / 75 = 2.2 s, so the choice opens a little after
    /// 5.2 s, well inside the 8 s limit of the loop.
    /// </summary>
    [Fact]
    public void After_3_s_of_showing_and_turning_eleven_swaps_quicken_from_20_75_to_10_75_s()
    {
        var (w, game) = Opened();
        using var _ = w;
        const float dt = 1 / 60f;
        game.StartGame();
        var starts = new List<float>();
        float t = 0, choosing = -1;
        while (t < 8f && choosing < 0)
        {
            w.Frame(dt);
            t += dt;
            // The line asks the player to keep the cards in mind while they lie face up, then says they are shuffled.
            if (t < 2f - dt || (t > 2f + dt && starts.Count == 0))
                Assert.Equal(w.World.Localization.Get(t < 2f ? "keepInMind" : "shuffling"), game.desc!.Text);
            // Adds at most one start per frame, which is enough as the shortest wait is several
            // frames long at this step.
            if (game.Swaps > starts.Count) starts.Add(t);
            if (game.allow) choosing = t;
        }
        Assert.Equal(11, starts.Count);
        Assert.InRange(starts[0], 3f - dt, 3f + 2 * dt);
        // Pairs each start with the one after it, and the eleventh with the moment the choice
        // opens, giving eleven lengths from eleven starts. If the choice never opened, choosing
        // would still be -1 and the last length would be negative and fail the range.
        var lengths = starts.Skip(1).Append(choosing).Zip(starts, (next, start) => next - start).ToList();
        // Each wait ends on the frame after its time is up.
        for (int i = 0; i < 11; i++) Assert.InRange(lengths[i], (20 - i) / 75f - 0.001f, (20 - i) / 75f + dt + 0.001f);
        Assert.Equal(w.World.Localization.Get("chooseCard"), game.desc!.Text);
    }

    [Theory]
    [InlineData(2.2f)] // while the cards turn face down
    [InlineData(3.1f)] // during the first swap
    [InlineData(3.5f)] // between two swaps
    public void Closing_and_reopening_during_the_shuffle_deals_afresh(float closedAt)
    {
        var (w, game) = Opened();
        using var _ = w;
        game.StartGame();
        w.RunSeconds(closedAt);
        Assert.True(game.IsPlaying);
        w.Windows.CloseGemPlusPanel();
        w.Windows.ShowGemPlusPanel();

        Assert.False(game.allow);
        Assert.False(game.IsPlaying);
        Assert.True(game.collectBtn!.ActiveSelf);
        Assert.All(game.buttons, b => Assert.True(b.FaceUp));
        Assert.Equal(new[] { 1, 5, 20 }, game.buttons.Select(b => b.gemCount));
        // The cut swap landed at once: every card lies still and full width on a place of the row, and stays there.
        for (int frame = 0; frame < 60; frame++)
        {
            // Repeated over sixty frames because a tween or shuffle step surviving from the closed
            // game would only show later, as a card that slides or narrows.
            Assert.Equal(GemPlusLayout.CardX.OrderBy(x => x), game.buttons.Select(X).OrderBy(x => x), new FloatNear());
            Assert.All(game.buttons, b => Assert.Equal(0f, b.GameObject.RectTransform!.AnchoredPosition.Y));
            Assert.All(game.buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
            w.Frame();
        }
        Assert.False(game.allow);
    }

    /// <summary>
    /// Pairs are ordered, so three cards give 3 * 2 = 6 of them, with (0, 1) and (1, 0) counted
    /// apart, and two cards give 2. The 2000 draws must produce them all. A single card has no
    /// partner, and there the answer is (0, 0).
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_swap_never_picks_the_same_card_twice(int cards)
    {
        var random = new RandomSource(3);
        var pairs = new HashSet<(int, int)>();
        for (int i = 0; i < 2000; i++)
        {
            var (a, b) = GemPlusScript.PickPair(random, cards);
            Assert.NotEqual(a, b);
            pairs.Add((a, b));
        }
        Assert.Equal(cards * (cards - 1), pairs.Count);
        Assert.Equal((0, 0), GemPlusScript.PickPair(random, 1));
    }

    /// <summary>
    /// Compares positions with a tolerance of 0.01. Such nearness does not carry over: 0 is near
    /// 0.006 and 0.006 near 0.012, but 0 is not near 0.012. Use it for comparing sequences item by
    /// item, not for grouping values.
    /// </summary>
    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and a constant is the simplest way to
        /// keep that rule under a tolerance.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void After_the_pick_every_card_shows_its_prize_and_the_line_says_what_was_won()
    {
        var (w, game) = Opened(seed: 3);
        using var _ = w;
        var body = game.GameObject.Transform.FindDeep("Body")!.GameObject.RectTransform!;
        // Stays false once any watched frame finds a card outside, so a brief overshoot is still
        // reported by the assert at the end.
        bool inside = true;
        void Watch()
        {
            var limits = body.CanvasRect;
            foreach (var card in game.buttons)
            {
                var r = card.GameObject.RectTransform!.CanvasRect;
                // Looks at the left and right edges only, with half a unit of slack; the picked
                // card's rise is checked separately.
                inside &= r.X >= limits.X - 0.5f && r.XMax <= limits.XMax + 0.5f;
            }
        }
        // Puts the test's own particle system in the manager's place for the gem burst, so that
        // IsPlaying tells whether the win set it off.
        var burst = new GameObject("GemBurst").AddComponent<ParticleSystem>();
        ParticleManager._Instance!.gemExplode = burst;
        game.StartGame();
        RunUntilChoosing(w, game, Watch);
        var picked = game.buttons[1];
        Assert.False(burst.IsPlaying);

        CardButton(picked).Click();
        Assert.True(burst.IsPlaying); // the win bursts in gems
        for (int i = 0; i < 60; i++) { Watch(); w.Frame(); }

        Assert.True(inside, "a card left the panel while it turned or slid");
        Assert.All(game.buttons, b => Assert.True(b.FaceUp));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, w.World.Localization.Get("gem_game_won"), picked.gemCount),
            game.desc!.Text);
        // The comparison above would also pass if the translated text had no placeholder for the
        // number, since both sides would lack it. This makes sure the prize really appears.
        Assert.Contains(picked.gemCount.ToString(System.Globalization.CultureInfo.InvariantCulture), game.desc.Text);
        // The "Great!" button that closes the game has sprung up to its full size.
        Assert.Equal(Vector3.One, game.GreatBtn!.Transform.LocalScale);
        // The player's card reads at a glance among the three turned: framed and raised, the others not.
        Assert.Equal(new[] { picked }, game.buttons.Where(b => b.Picked));
        Assert.All(game.buttons, b => Assert.Equal(b == picked ? GemPlusButtons.PickedLift : 0f,
            b.GameObject.RectTransform!.AnchoredPosition.Y, 0.5f));
        // Picked as soon as the choice opens, the card still rises from its own place of the row.
        Assert.Equal(GemPlusLayout.CardX.OrderBy(x => x), game.buttons.Select(X).OrderBy(x => x), new FloatNear());
    }

    [Theory]
    [InlineData(false)] // face down before the shuffle
    [InlineData(true)] // face up after the pick
    public void A_card_turns_over_by_narrowing_to_an_edge_and_opening_to_full_width_in_half_a_second(bool afterPick)
    {
        var (w, game) = Opened(seed: 4);
        using var _ = w;
        game.StartGame();
        // Brings the game to the start of the wanted turn: the pick of another card turns this one
        // face up, while the change of the line to "shuffling" marks the turn face down.
        if (afterPick)
        {
            RunUntilChoosing(w, game);
            CardButton(game.buttons[1]).Click();
        }
        else
        {
            while (game.desc!.Text != w.World.Localization.Get("shuffling")) w.Frame();
        }
        var card = game.buttons[0];
        // Starts at full width and keeps the smallest width seen. A frame may not fall exactly on
        // the edge-on moment, so anything down to 0.1 or less is accepted.
        float narrowest = 1f;
        for (int frame = 0; frame < 36; frame++)
        {
            w.Frame();
            var scale = card.Transform.LocalScale;
            narrowest = MathF.Min(narrowest, scale.X);
            Assert.InRange(scale.X, 0f, 1f);
            Assert.Equal(1f, scale.Y);
        }
        Assert.InRange(narrowest, 0f, 0.1f);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(afterPick, card.FaceUp);
    }

    /// <summary>
    /// The same panel object is shown for the second game, so marks, lift and buttons left from the
    /// first must be cleared on opening.
    /// </summary>
    [Fact]
    public void The_window_cannot_be_closed_from_the_deal_until_the_pick_and_a_new_game_comes_unmarked()
    {
        var (w, game) = Opened(seed: 5);
        using var _ = w;
        var window = game.GameObject;
        Assert.NotNull(game.closeBtn);
        Assert.False(game.closeBtn!.ActiveSelf);
        game.StartGame();
        // Checked before each frame of the shuffle, so a cross that appeared only for a moment
        // would be caught.
        RunUntilChoosing(w, game, () => Assert.Null(TopWindow.CloseButton(window)));
        Assert.Null(TopWindow.CloseButton(window)); // Escape finds no cross to press either
        Assert.True(window.ActiveSelf);

        CardButton(game.buttons[0]).Click();
        w.RunSeconds(1f);
        Assert.NotNull(TopWindow.CloseButton(window));
        TopWindow.CloseButton(window)!.Click();
        Assert.False(window.ActiveSelf);

        w.Windows.ShowGemPlusPanel();
        // The next video deals a game to play, not the last one's "Great!" that would close it unplayed.
        Assert.False(game.closeBtn.ActiveSelf);
        Assert.False(game.GreatBtn!.ActiveSelf);
        Assert.True(game.collectBtn!.ActiveSelf);
        Assert.All(game.buttons, b => Assert.False(b.Picked));
        Assert.All(game.buttons, b => Assert.Equal(0f, b.GameObject.RectTransform!.AnchoredPosition.Y));
    }
}
