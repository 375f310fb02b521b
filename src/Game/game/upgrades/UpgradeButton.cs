/// <summary>The look of one upgrade button: its level, its price, and lit when affordable or dimmed.</summary>
public sealed class UpgradeButton : Behaviour
{
    public Image? bgImage;
    public Image? frontImage;
    public Label? levelTxt;
    public Label? priceTxt;
    /// <summary>The coin beside the price; hidden once the price reads "Max" (in the player's language).</summary>
    public GameObject? priceIcon;
    public Color bgOnColor = UiKit.Palette.GoDark;
    public Color bgOffColor = UiKit.Palette.DimmedDark;
    public Color fwOnColor = UiKit.Palette.Go;
    public Color fwOffColor = UiKit.Palette.Dimmed;

    /// <summary>Whether the button shows its lit colours (for tests and the automatic player).</summary>
    public bool IsLit { get; private set; }

    public void SetButton(bool complete, BigInt price, bool interactable, string levelText)
    {
        if (levelTxt is not null) levelTxt.Text = levelText;
        ShowPriceIcon(!complete);
        if (priceTxt is not null) priceTxt.Text = GameController.GetMoneyString(price.ToString());
        if (complete)
        {
            if (priceTxt is not null) priceTxt.Text = World.Localization.GetOr("max", "Max");
            Paint(false);
        }
        else Paint(interactable);
    }

    private Vector2? priceHome;

    /// <summary>Shows or hides the coin; without it the price text moves to the middle of its pill.</summary>
    private void ShowPriceIcon(bool show)
    {
        if (priceIcon is null) return;
        priceIcon.SetActive(show);
        if (priceTxt is null) return;
        var rt = priceTxt.RectTransform;
        priceHome ??= rt.AnchoredPosition;
        rt.AnchoredPosition = show ? priceHome.Value : new Vector2(0f, priceHome.Value.Y);
    }

    private void Paint(bool lit)
    {
        IsLit = lit;
        if (bgImage is not null) bgImage.Color = lit ? bgOnColor : bgOffColor;
        if (frontImage is not null) frontImage.Color = lit ? fwOnColor : fwOffColor;
    }
}
