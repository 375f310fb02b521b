using static PanelParts;
using static UiKit;

/// <summary>The shape the payout windows share (offline earnings, flying bonus, treasure).</summary>
public static class PayoutLayout
{
    /// <summary>The card size of a payout window.</summary>
    public static readonly Vector2 Card = new(900f, 980f);

    /// <summary>
    /// A payout window: an emblem over a caption, the amount on its plate, and the collect and video buttons.
    /// </summary>
    public static T Build<T>(Transform parent, List<Button> videos, string name, string title, Color ribbon, Icon emblem,
        string caption, string videoMode, Action<T, Label> bindAmount, Func<T, Action> collect) where T : Behaviour, new()
    {
        var window = Window(parent, name, title, Card, out var body, ribbon: ribbon);
        var script = window.AddComponent<T>();
        Emblem(body, emblem, 250f);
        Line(body, "Caption", caption, 70f);
        bindAmount(script, AmountPlate(body, -70f));
        var (_, video) = PayoutButtons(body, -300f, collect(script), videoMode);
        videos.Add(video);
        return script;
    }
}
