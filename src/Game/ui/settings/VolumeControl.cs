using System.Globalization;

/// <summary>The volume of the settings: a bar in tenths with a minus and a plus button, and the level in percent.</summary>
public sealed class VolumeControl : Behaviour
{
    public const float Step = 0.1f;

    public Image? fill;
    public Label? percent;

    public override void OnEnable() => Show();

    public void Louder() => Set(DesktopOptions.Volume + Step);

    public void Softer() => Set(DesktopOptions.Volume - Step);

    private void Set(float volume)
    {
        DesktopOptions.Volume = MathF.Round(volume * 10f) / 10f;
        AudioManager._Instance?.button?.StartPlay();
        Show();
    }

    public void Show()
    {
        float v = DesktopOptions.Volume;
        if (fill is not null) fill.FillAmount = v;
        if (percent is not null) percent.Text = MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
