/*
 * Builds one card of the upgrade tray from UiKit parts and hands its pieces to an UpgradeButton
 * component, which the caller gets back. Level and price hold only starting texts here; the real
 * values, and the choice between lit and dimmed, come with each SetButton call on the result. The
 * buy action goes straight to the underlying button, so a press does not pass through
 * UpgradeButton.
 */
using static UiKit;

/// <summary>One upgrade card of the bottom tray (crew, speed, strength).</summary>
public static class UpgradeCardLayout
{
    /// <summary>One upgrade card: the whole card is the button; its base and face take the lit or dimmed colours.</summary>
    public static UpgradeButton Build(Transform tray, string name, string title, Icon icon, Vector2 position, Color lit, Color litEdge, Action buy)
    {
        var size = new Vector2(320, 290);
        var button = UiKit.Button(tray, name, "", lit, litEdge, Center, position, size, buy);
        var face = FaceOf(button)!;
        var caption = CaptionOf(button);
        if (caption is not null) caption.GameObject.SetActive(false);

        IconBadge(face.Transform, icon, TopLeft, new Vector2(62, -60), 84f);
        Text(face.Transform, "Title", title, 46f, Palette.White, TopLeft, new Vector2(222, -44), new Vector2(200, 56), TextAlign.Left, bold: true,
            outline: Palette.TextShadow);
        var level = Text(face.Transform, "LevelText", "", 36f, Palette.White, TopLeft, new Vector2(222, -92), new Vector2(200, 46), TextAlign.Left,
            outline: Palette.TextShadow);

        // The pill lies on top of the card's button, so it leaves the pointer alone and a press
        // there still buys.
        var pricePill = Panel(face.Transform, "PricePill", Color.FromHex("#00000040"), Bottom, new Vector2(0, 62), new Vector2(280, 86),
            radius: 43f, catchPointer: false);
        var coin = IconBadge(pricePill.Transform, Icon.Coin, new Vector2(0f, 0.5f), new Vector2(44, 0), 60f);
        // The 28 to the right makes room for the coin. UpgradeButton remembers this position and
        // moves the text to x = 0 while the coin is hidden.
        var price = Text(pricePill.Transform, "Price", "$0", 48f, Palette.White, Center, new Vector2(28, 0), new Vector2(200, 76), bold: true,
            outline: Palette.TextShadow);

        var upgrade = button.GameObject.AddComponent<UpgradeButton>();
        upgrade.bgImage = button.GameObject.GetComponent<Image>();
        upgrade.frontImage = face;
        upgrade.levelTxt = level;
        upgrade.priceTxt = price;
        upgrade.priceIcon = coin.GameObject;
        upgrade.bgOnColor = litEdge;
        upgrade.fwOnColor = lit;
        upgrade.bgOffColor = Palette.DimmedDark;
        upgrade.fwOffColor = Palette.Dimmed;
        return upgrade;
    }
}
