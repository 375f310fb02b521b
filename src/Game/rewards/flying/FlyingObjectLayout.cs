using static UiKit;

/// <summary>The flying bonus on the interface: a winged coin that crosses the screen, hidden until the power-up manager sends it.</summary>
public static class FlyingObjectLayout
{
    public static FlyingObject Build(Transform canvas)
    {
        // The press area takes in the wing tips and the tag, as far as the wobble carries them.
        var fly = Rect(canvas, "FlyingObject", Center, Vector2.Zero, new Vector2(340f, 240f));
        // Over the play panels but under the windows, so an opening window covers it.
        if (canvas.Find("WindowsPanel") is { } windows) fly.SetSiblingIndex(windows.GetSiblingIndex());
        fly.GameObject.SetActive(false);
        var hit = fly.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = fly.GameObject.AddComponent<Button>();
        var body = Rect(fly, "Body", Center, Vector2.Zero, new Vector2(260f, 220f));
        var wobble = body.GameObject.AddComponent<SinRotate>();
        wobble.speed = new Vector3(0, 0, 6f);
        wobble.measure = new Vector3(0, 0, 10f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Panel(body, side < 0 ? "WingLeft" : "WingRight", Palette.White, Center, new Vector2(side * 92f, 26f), new Vector2(120f, 56f), radius: 28f,
                outline: Color.FromHex("#9FD3FF"), catchPointer: false);
            wing.Transform.LocalEulerAngles = new Vector3(0, 0, side * 20f);
            var flap = wing.GameObject.AddComponent<SinRotate>();
            flap.speed = new Vector3(0, 0, 14f);
            flap.measure = new Vector3(0, 0, 16f);
        }
        IconBadge(body, Icon.Coin, Center, Vector2.Zero, 150f);
        var tag = Panel(body, "Tag", Palette.Video, Bottom, new Vector2(0, 6f), new Vector2(190f, 56f), radius: 28f, outline: Palette.VideoDark, catchPointer: false);
        Text(tag.Transform, "Caption", PanelParts.Tr("bonus", "BONUS"), 34f, Palette.White, Center, Vector2.Zero, new Vector2(180f, 50f), bold: true);
        var flying = fly.GameObject.AddComponent<FlyingObject>();
        button.OnClick.AddListener(flying.GetFly);
        return flying;
    }
}
