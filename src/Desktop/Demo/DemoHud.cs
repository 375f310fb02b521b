/*
 * Builds the demo's overlay in code and keeps its changing parts current. Build creates the object
 * tree, adds this behaviour to its root and stores the money label, level bar and level label in
 * it, while the gem count, button names and prices stay fixed text. DemoWalker calls Earn on each
 * delivery; that changes only the numbers, and the next Update copies them to the widgets.
 */
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>The demo's heads-up display: money and gems, the level bar, and the three upgrade buttons.</summary>
public sealed class DemoHud : Behaviour
{
    private static readonly EColor Panel = EColor.FromHex("#1E2A4A").WithAlpha(0.86f), Gold = EColor.FromHex("#FFC933"),
        Cream = EColor.FromHex("#FFF4DC"), Green = EColor.FromHex("#43B96B"), Blue = EColor.FromHex("#3F7FD9"), Orange = EColor.FromHex("#F08A3C");

    /// <summary>
    /// These three stay null until Build fills them in, which is why Update checks each one before
    /// writing.
    /// </summary>
    private Label? money;
    private Image? levelBar;
    private Label? levelText;
    private long cash = 12_340;
    private float level = 0.3f;

    /// <summary>
    /// Adds the pay and moves the bar by a fixed 0.04, whatever the amount. At 1 or more the bar
    /// keeps the remainder: from 0.3, the 18th delivery reaches about 1.02 and leaves 0.02. One
    /// subtraction is enough because the step is far below 1.
    /// </summary>
    public void Earn(int amount)
    {
        cash += amount;
        level += 0.04f;
        if (level >= 1f) level -= 1f;
    }

    public override void Update()
    {
        if (money is not null) money.Text = $"<size=80%>$</size>{Format(cash)}";
        if (levelBar is not null) levelBar.FillAmount = level;
        // The number comes from the frame count, not from the bar: integer division gives 7 up to
        // frame 599 and 8 from frame 600.
        if (levelText is not null) levelText.Text = $"Level <b>{7 + World.Time.FrameCount / 600}</b>";
    }

    /// <summary>
    /// Shortens large amounts to two decimals: 12340 gives 12.34K and 1234567 gives 1.23M. Anything
    /// below 1000, negative values included, is written out plainly.
    /// </summary>
    private static string Format(long v) => v >= 1_000_000 ? $"{v / 1e6:0.00}M" : v >= 1_000 ? $"{v / 1e3:0.00}K" : v.ToString();

    public static DemoHud Build()
    {
        var root = new GameObject("HUD", null, rect: true);
        root.AddComponent<Canvas>();
        var hud = root.AddComponent<DemoHud>();

        var top = UiObjects.Panel(root.Transform, "MoneyPanel", Panel, 44);
        top.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-170, -110), new Vector2(560, 120));
        var coin = UiObjects.Panel(top.Transform, "Coin", EColor.White);
        coin.Sprite = "coin";
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(90, 90));
        hud.money = UiObjects.Text(top.Transform, "Money", "", 78, Cream);
        hud.money.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(400, 110));

        var gems = UiObjects.Panel(root.Transform, "GemPanel", Panel, 44);
        gems.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330, -110), new Vector2(320, 120));
        var gem = UiObjects.Panel(gems.Transform, "Gem", EColor.White);
        gem.Sprite = "gem";
        gem.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(65, 0), new Vector2(84, 84));
        UiObjects.Text(gems.Transform, "Gems", "125", 70, Cream).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(200, 100));

        var track = UiObjects.Panel(root.Transform, "LevelTrack", EColor.FromHex("#0F1830").WithAlpha(0.85f), 28, EColor.FromHex("#FFFFFF").WithAlpha(0.25f));
        track.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -235), new Vector2(900, 56));
        hud.levelBar = UiObjects.Panel(track.Transform, "LevelFill", Gold, 22);
        hud.levelBar.RectTransform.Stretch(6);
        hud.levelBar.Fill = ImageFill.Horizontal;
        hud.levelText = UiObjects.Text(track.Transform, "Level", "", 40, EColor.White);
        hud.levelText.OutlineColor = EColor.FromHex("#1E2A4A");
        hud.levelText.RectTransform.Stretch();

        // The last value goes to Interactable, so Strength is built disabled.
        var labels = new[] { ("Crew", "thief", Green, "$2.40K", true), ("Speed", "speed", Blue, "$1.15K", true), ("Strength", "strength", Orange, "$48.0K", false) };
        for (int i = 0; i < labels.Length; i++)
        {
            var (name, icon, color, price, on) = labels[i];
            var b = UiObjects.Panel(root.Transform, name + "Button", color, 36, EColor.White.WithAlpha(0.35f));
            b.RaycastTarget = true;
            // Index 1 is the middle button, so the offsets are -340, 0 and 340; at a width of 310
            // that leaves gaps of 30. Another entry would need a new middle index.
            b.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2((i - 1) * 340, 150), new Vector2(310, 210));
            var button = b.GameObject.AddComponent<Button>();
            button.Interactable = on;
            var pic = UiObjects.Panel(b.Transform, "Icon", EColor.White);
            pic.Sprite = icon;
            pic.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(86, 86));
            UiObjects.Text(b.Transform, "Name", name, 44, EColor.White).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(280, 54));
            var p = UiObjects.Text(b.Transform, "Price", $"<color=#FFE27A>{price}</color>", 46, EColor.White);
            p.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(280, 56));
        }
        return hud;
    }
}
