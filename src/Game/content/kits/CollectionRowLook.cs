using static UiKit;

/// <summary>How a row of the achievements or the library shows its progress: the bar's fill, and a lit card while its gift waits.</summary>
public static class CollectionRowLook
{
    public static readonly Color ReadyCard = Color.FromHex("#E4F8E3");
    public static readonly Color Filling = Palette.Gold;

    public static void Show(Image? card, Image? progress, int count, int target, bool claimable)
    {
        if (progress)
        {
            progress!.FillAmount = target <= 0 ? 1f : Math.Clamp((float)count / target, 0f, 1f);
            progress.Color = claimable ? Palette.Go : Filling;
        }
        if (card)
        {
            card!.Color = claimable ? ReadyCard : Palette.White;
            card.Outline = claimable ? Palette.Go : Palette.CardEdge;
        }
    }
}
