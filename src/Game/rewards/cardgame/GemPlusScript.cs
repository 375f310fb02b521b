using System.Collections;

/// <summary>
/// The gem card game: three cards of 1, 5 and 20 gems are shown, turned face down and shuffled by eleven
/// swaps that get quicker and quicker; the player then picks one card and wins the gems on it. Opening the
/// panel always deals a fresh game.
/// </summary>
public sealed class GemPlusScript : Behaviour
{
    public const string GameRoutine = "GameStart";
    /// <summary>Gems on the cards, by the order they are dealt.</summary>
    public static readonly int[] CardGems = [1, 5, 20];

    public GameObject? collectBtn;
    public GameObject? GreatBtn;
    /// <summary>The window's cross: hidden from the deal until the pick, since the game was paid for with a video and closing would give it up.</summary>
    public GameObject? closeBtn;
    public Label? desc;
    public List<GemPlusButtons> buttons = new();
    /// <summary>The x of each place in the cards' row, left to right; a card always lies on, or slides between, these.</summary>
    public float[] places = GemPlusLayout.CardX;
    /// <summary>A card may be picked now.</summary>
    public bool allow;
    /// <summary>Swaps done in the game under way (for the automatic player and the tests).</summary>
    public int Swaps { get; private set; }

    public override void OnEnable() => Deal();

    /// <summary>Deals the cards face up. A game cut short by closing the panel stopped with it.</summary>
    public void Deal()
    {
        allow = false;
        Swaps = 0;
        collectBtn?.SetActive(true);
        GreatBtn?.SetActive(false);
        closeBtn?.SetActive(false);
        for (int i = 0; i < buttons.Count; i++)
        {
            // A swap cut short by closing the panel lands where it was going (the card's slot), so the cards stay in their row.
            buttons[i].Settle(PlaceX(buttons[i].slot));
            buttons[i].Set(CardGems[i]);
        }
        SetDesc("freeGems");
    }

    /// <summary>The play button: starts showing, turning and shuffling the cards.</summary>
    public void StartGame()
    {
        collectBtn?.SetActive(false);
        StartRoutine(GameRoutine, GameStart());
    }

    /// <summary>True while the cards are shown, turned or shuffled.</summary>
    public bool IsPlaying => IsRoutineRunning(GameRoutine);

    public IEnumerator GameStart()
    {
        // The cards were dealt face up: the player has two seconds to see where the 20 lies.
        SetDesc("keepInMind");
        yield return new WaitForSeconds(2f);

        SetDesc("shuffling");
        foreach (var card in buttons) card.ShowQuestion();
        yield return new WaitForSeconds(1f);

        for (int s = 20; s > 9; s--)
        {
            var (a, b) = PickPair(World.Random, buttons.Count);
            float duration = s / 75f;
            if (a != b)
            {
                var (ca, cb) = (buttons[a], buttons[b]);
                // The two cards on the move pass in front of the one at rest, so the eye never loses them.
                ca.Transform.SetAsLastSibling();
                cb.Transform.SetAsLastSibling();
                // Each card goes to the other's place of the row, read from the layout rather than from where the card is drawn now.
                int sa = ca.slot, sb = cb.slot;
                ca.MoveTo(sb, PlaceX(sb), duration);
                cb.MoveTo(sa, PlaceX(sa), duration);
            }
            Swaps++;
            yield return new WaitForSeconds(duration);
        }
        allow = true;
        SetDesc("chooseCard");
    }

    private float PlaceX(int slot) => places[slot];

    /// <summary>Two different cards out of <paramref name="count"/> (the same one twice only when there is a single card).</summary>
    public static (int a, int b) PickPair(RandomSource random, int count)
    {
        int a = random.Range(0, count);
        if (count < 2) return (a, a);
        int b;
        do b = random.Range(0, count); while (b == a);
        return (a, b);
    }

    /// <summary>
    /// A card was picked: the gem burst, the button that closes the panel, and no second pick. The other cards
    /// turn over too, and the line above them says what was won.
    /// </summary>
    public void Done(int won)
    {
        allow = false;
        foreach (var card in buttons) card.Reveal();
        if (desc is not null)
            desc.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                World.Localization.Get("gem_game_won"), won);
        ParticleManager._Instance?.PlayGemExplode();
        closeBtn?.SetActive(true);
        if (GreatBtn is { } great) PopUp(great);
    }

    /// <summary>The "Great!" button springs up from nothing.</summary>
    private static void PopUp(GameObject button)
    {
        button.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutElastic);
    }

    private void SetDesc(string key)
    {
        if (desc is not null) desc.Text = World.Localization.Get(key);
    }
}
