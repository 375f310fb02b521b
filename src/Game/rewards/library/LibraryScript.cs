/// <summary>
/// The library panel: one row per kind of stolen object, with the introductory row, while it lasts, at the
/// top. The game asks it at every autosave whether a row can be claimed, to show the mark on the main screen.
/// </summary>
public sealed class LibraryScript : Behaviour
{
    public readonly List<LibraryButtons> btns = new();
    /// <summary>The list the rows stand in, closed up when the introductory row leaves.</summary>
    public ScrollView? list;

    /// <summary>On opening, the first row that can be claimed is brought into view.</summary>
    public override void OnEnable()
    {
        int first = btns.FindIndex(r => r && r.SetAll());
        if (first >= 0) CollectionRowKit.Reveal(list, first);
    }

    /// <summary>Removes the introductory row once it is claimed, then true at the first row that can be claimed.</summary>
    public bool IsNew()
    {
        CheckForTutorial();
        foreach (var row in btns)
            if (row && row.SetAll()) return true;
        return false;
    }

    /// <summary>Takes the first row out of the panel for good once it has been claimed; only the first row is looked at.</summary>
    public void CheckForTutorial()
    {
        if (btns.Count == 0) return;
        var first = btns[0];
        if (!(GameMaster.libraryAchieved ??= new List<int>()).Contains(first.number)) return;
        btns.RemoveAt(0);
        if (first) GameObject.Destroy(first.GameObject);
        Relayout();
    }

    // The rows close up over the space the removed row leaves.
    private void Relayout()
    {
        if (list is null) return;
        for (int i = 0; i < btns.Count; i++)
            if (btns[i] && btns[i].Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, CollectionRowKit.RowY(i));
        list.SetContentHeight(CollectionRowKit.ListHeight(btns.Count));
    }
}
