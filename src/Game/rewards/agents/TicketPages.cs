using System.Globalization;

/// <summary>Lays the tickets on offer out in a grid, one page at a time, with the arrows that turn the pages.</summary>
public sealed class TicketPages : Behaviour
{
    public int columns = 2;
    public int rows = 3;
    /// <summary>The distance from one ticket's centre to the next, across and down.</summary>
    public Vector2 spacing = new(450, 280);
    public Button? previous;
    public Button? next;
    public Label? pageTxt;

    public int Page { get; private set; }
    public int PerPage => columns * rows;

    private List<SpecialTicket>? shown;

    public static int PageCount(int tickets, int perPage) => Math.Max(1, (tickets + perPage - 1) / perPage);

    /// <summary>Shows the tickets of the current page in their grid places and hides the rest.</summary>
    public void Show(List<SpecialTicket> tickets)
    {
        shown = tickets;
        int pages = PageCount(tickets.Count, PerPage);
        Page = Math.Clamp(Page, 0, pages - 1);
        for (int i = 0; i < tickets.Count; i++)
        {
            var t = tickets[i];
            int onPage = i - Page * PerPage;
            bool visible = onPage >= 0 && onPage < PerPage;
            t.GameObject.SetActive(visible);
            if (visible) t.GameObject.RectTransform!.AnchoredPosition = Place(onPage);
        }
        if (previous is not null) previous.Interactable = Page > 0;
        if (next is not null) next.Interactable = Page < pages - 1;
        if (pageTxt is not null)
            pageTxt.Text = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Where the ticket at <paramref name="onPage"/> (reading order) stands, the grid centred on the middle.</summary>
    private Vector2 Place(int onPage)
    {
        int col = onPage % columns, row = onPage / columns;
        return new Vector2((col - (columns - 1) / 2f) * spacing.X, ((rows - 1) / 2f - row) * spacing.Y);
    }

    public void Next() => Turn(+1);

    public void Previous() => Turn(-1);

    private void Turn(int by)
    {
        Page += by;
        if (shown is not null) Show(shown);
    }
}
