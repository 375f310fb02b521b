/// <summary>The achievements panel: its rows, and the mark on the main screen while one of them can be claimed.</summary>
public sealed class Achievements : Behaviour
{
    public readonly List<AchievementButton> btns = new();
    /// <summary>The list the rows stand in.</summary>
    public ScrollView? list;

    /// <summary>On opening, the first goal that can be claimed is brought into view.</summary>
    public override void OnEnable()
    {
        int first = btns.FindIndex(r => r && r.SetAll());
        if (first >= 0) CollectionRowKit.Reveal(list, first);
    }

    /// <summary>Refreshes every row and shows the mark exactly when a row can be claimed.</summary>
    public bool IsNew()
    {
        var notif = IRewardScreen.Current?.AchievementNotice;
        foreach (var row in btns)
        {
            if (!row || !row.SetAll()) continue;
            notif?.SetActive(true);
            return true;
        }
        notif?.SetActive(false);
        return false;
    }
}
