using System.Globalization;

/// <summary>
/// One row of the library: the objects of one kind delivered since its last claim, against a target. At
/// the target the row pays its gems and counts from 0 again. The introductory row (number −1) pays once
/// and is then ticked off for good.
/// </summary>
public sealed class LibraryButtons : Behaviour
{
    /// <summary>The number the introductory row carries; the list of rows claimed for good holds it once it is.</summary>
    public const int Introductory = -1;

    public int number;
    public LibModel libModel;
    public Label? title;
    public Label? description;
    public Label? gemTxt;
    public Image? libPicture;
    public GameObject? gems;
    public GameObject? tick;
    public Button? btn;
    /// <summary>The target.</summary>
    public int count = 10;
    /// <summary>Gems paid per claim.</summary>
    public int gemGift = 10;
    /// <summary>The panel the row belongs to (for the introductory row's removal).</summary>
    public LibraryScript? panel;
    /// <summary>The progress bar's fill and the row's card, which lights up while the gift waits.</summary>
    public Image? progress;
    public Image? card;

    public override void OnEnable() => SetAll();

    /// <summary>Objects of the row's kind delivered since its last claim.</summary>
    public int Collected
    {
        get
        {
            GameMaster.library ??= new Dictionary<string, int>();
            return GameMaster.library.TryGetValue(LibraryKeys.Of(libModel), out int c) ? c : 0;
        }
    }

    /// <summary>Whether this row has been claimed for good.</summary>
    public bool IsDone => (GameMaster.libraryAchieved ??= new List<int>()).Contains(number);

    /// <summary>Fills the row; true when it can be claimed.</summary>
    public bool SetAll()
    {
        if (gemTxt) gemTxt!.Text = "+" + gemGift.ToString(CultureInfo.InvariantCulture);
        // The kind's name in the player's language; the saved key stays the kind's own name.
        string kind = LibraryKeys.Of(libModel);
        var texts = World.Localization;
        string name = texts.GetOr("library_" + kind, kind);
        // The introductory row is the first-steal goal, not a second row of its kind.
        if (title) title!.Text = number == Introductory ? string.Format(CultureInfo.InvariantCulture, texts.GetOr("library_intro", "First steal: {0}"), name) : name;
        int c = Collected;
        if (description)
            description!.Text = texts.GetOr("library_count", "Count") + ": " + c.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
        gems?.SetActive(false);
        tick?.SetActive(false);
        if (IsDone)
        {
            // Claimed for good: the tick shows, and the button no longer looks as if it paid.
            tick?.SetActive(true);
            if (btn) btn!.Interactable = false;
            CollectionRowLook.Show(card, progress, count, count, false);
            return false;
        }
        gems?.SetActive(true);
        bool claimable = c >= count;
        if (btn) btn!.Interactable = claimable;
        CollectionRowLook.Show(card, progress, c, count, claimable);
        return claimable;
    }

    /// <summary>Pays the row's gems and empties its count; a row ticked off for good, or one short of its target, does nothing.</summary>
    public void GetGems()
    {
        if (IsDone || Collected < count) return;
        ParticleManager._Instance?.PlayGemExplode();
        // The gems and the emptied count reach the file in one save: a row is never paid twice.
        using (GameMaster.SaveTogether())
        {
            GameController._Instance?.AddGem(gemGift);
            if (number == Introductory) GameMaster.libraryAchieved.Add(Introductory);
            GameMaster.library[LibraryKeys.Of(libModel)] = 0;
            GameMaster._Instance?.Save();
        }
        if (number == Introductory) panel?.CheckForTutorial();
        if (!IsDestroyed) SetAll();
    }
}
