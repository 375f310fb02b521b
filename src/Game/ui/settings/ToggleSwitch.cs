/// <summary>An on/off switch of the settings for a value kept elsewhere: its knob slides, its track takes the on or off colour.</summary>
public sealed class ToggleSwitch : Behaviour
{
    public Func<bool> read = () => false;
    public Action<bool> write = _ => { };
    public RectTransform? knob;
    public Image? track;
    public Vector2 onPosition, offPosition;
    public Color onColor = UiKit.Palette.Go, offColor = UiKit.Palette.Dimmed;

    public bool Value => read();

    public override void OnEnable() => Place();

    /// <summary>Puts the knob where the value says, at once.</summary>
    public void Place()
    {
        bool on = read();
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
        if (track is not null) track.Color = on ? onColor : offColor;
        if (knob is null || !knob) return;
        knob.KillTweens();
        knob.TweenAnchoredPosition(on ? onPosition : offPosition, SettingScript.SlideSeconds).SetEase(Ease.OutSine);
    }
}
