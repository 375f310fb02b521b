/// <summary>
/// An on/off switch of the settings for a value kept elsewhere: its knob slides, its track takes the on or off
/// colour. While it shows it follows the value every frame, so a change made elsewhere (F11 for full screen,
/// with the settings open) shows at once.
/// </summary>
public sealed class ToggleSwitch : Behaviour
{
    public Func<bool> read = () => false;
    public Action<bool> write = _ => { };
    public RectTransform? knob;
    public Image? track;
    public Vector2 onPosition, offPosition;
    public Color onColor = UiKit.Palette.Go, offColor = UiKit.Palette.Dimmed;

    public bool Value => read();

    /// <summary>The value the knob and track show.</summary>
    private bool shown;

    public override void OnEnable() => Place();

    public override void Update()
    {
        if (read() != shown) Slide(!shown);
    }

    /// <summary>Puts the knob where the value says, at once.</summary>
    public void Place()
    {
        bool on = shown = read();
        if (knob is not null && knob)
        {
            knob.KillTweens();
            knob.AnchoredPosition = on ? onPosition : offPosition;
        }
        if (track is not null) track.Color = on ? onColor : offColor;
    }

    public void Toggle()
    {
        bool on = !read();
        write(on);
        Slide(on);
    }

    private void Slide(bool on)
    {
        shown = on;
        if (track is not null) track.Color = on ? onColor : offColor;
        if (knob is null || !knob) return;
        knob.KillTweens();
        knob.TweenAnchoredPosition(on ? onPosition : offPosition, SettingScript.SlideSeconds).SetEase(Ease.OutSine);
    }
}
