/// <summary>
/// The automatic player's visits to the achievements and the library: when a mark shows on the main screen
/// and no other window is up, it opens the panel, claims every row that can be claimed and closes it again.
/// </summary>
internal sealed class CollectionClaimer
{
    public int AchievementsClaimed { get; private set; }
    public int LibraryClaims { get; private set; }

    public void Step(GameController game, WindowManager windows, IncomeLedger? income = null)
    {
        if (!game.gameStart || game.complete || windows.isWindowOpen) return;
        if (windows.achievNotif is { ActiveSelf: true } && windows.achievementPanel is { } achievements)
        {
            windows.ShowAchievementPanel();
            using (income?.From(IncomeSource.Achievements))
                foreach (var row in achievements.btns.ToArray())
                    if (row && row.SetAll() && Press(row.btn)) AchievementsClaimed++;
            windows.CloseAchievementPanel();
        }
        if (windows.libNotif is { ActiveSelf: true } libNotif && windows.libraryPanel is { } library && !windows.isWindowOpen)
        {
            windows.ShowLibraryPanel();
            using (income?.From(IncomeSource.Library))
                foreach (var row in library.btns.ToArray())
                    if (row && row.SetAll() && Press(row.btn)) LibraryClaims++;
            windows.CloseLibraryPanel();
            libNotif.SetActive(library.IsNew());
        }
    }

    private static bool Press(Button? button)
    {
        if (button is null || !button.Interactable || !button.IsActiveAndEnabled) return false;
        button.Click();
        return true;
    }
}
