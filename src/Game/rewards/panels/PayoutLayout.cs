using static PanelParts;
using static UiKit;

/// <summary>The shape the payout windows share (offline earnings, flying bonus, treasure) and their collect and video buttons.</summary>
public static class PayoutLayout
{
    /// <summary>The card size of a payout window.</summary>
    public static readonly Vector2 Card = new(900f, 980f);

    /// <summary>
    /// A payout window: an emblem over a caption, the amount on its plate, and the collect and video buttons.
    /// </summary>
    public static T Build<T>(Transform parent, List<Button> videos, PayoutLook look, Action close) where T : Behaviour, IPayoutWindow, new()
    {
        var window = Window(parent, look.Name, look.Title, Card, out var body, ribbon: look.Ribbon);
        var script = window.AddComponent<T>();
        script.Close = close;
        Emblem(body, look.Emblem, 250f);
        Line(body, "Caption", look.Caption, 70f);
        script.AmountText = AmountPlate(body, -70f);
        var (_, video) = PayoutButtons(body, -300f, script.GetMoney, look.VideoMode);
        videos.Add(video);
        return script;
    }

    /// <summary>A big round picture at the top of a window body.</summary>
    private static Image Emblem(Transform parent, Icon icon, float y, float size = 190f)
    {
        var halo = Panel(parent, "Halo", Color.FromHex("#FFD97A66"), Center, new Vector2(0, y), new Vector2(size + 70f, size + 70f), radius: (size + 70f) / 2f,
            catchPointer: false);
        halo.GameObject.AddComponent<SineScale>().scaleMeasure = new Vector3(0.06f, 0.06f, 0f);
        return IconBadge(parent, icon, Center, new Vector2(0, y), size);
    }

    /// <summary>
    /// The two payout buttons: collect, and three times as much after a video. The video button stays dimmed
    /// until a video can be shown; it is returned so the ad manager can light it.
    /// </summary>
    public static (Button collect, Button video) PayoutButtons(Transform parent, float y, Action collect, string videoMode)
    {
        var take = Button(parent, "Collect", Tr("collect", "Collect"), Palette.Go, Palette.GoDark, Center, new Vector2(-200f, y), new Vector2(370f, 150f),
            collect, Icon.Coin);
        var video = Button(parent, "Video", "x3", Palette.Video, Palette.VideoDark, Center, new Vector2(200f, y), new Vector2(370f, 150f),
            () => AdvertisementManager._Instance?.ShowReward(videoMode), Icon.Video, fontSize: 64f);
        Dim(video, Palette.Video, Palette.VideoDark);
        video.Interactable = false;
        return (take, video);
    }
}
