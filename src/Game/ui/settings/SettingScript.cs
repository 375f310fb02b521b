/// <summary>
/// The settings panel: sound and vibration switches whose knobs slide between an on and an off place,
/// links to the terms and the privacy policy, and the developer panel in test builds.
/// </summary>
public sealed class SettingScript : Behaviour
{
    public const float SlideSeconds = 0.3f;

    public Color onColor = new(0.30f, 0.78f, 0.40f);
    public Color offColor = new(0.62f, 0.64f, 0.68f);
    public Vector2 onPosition = new(40, 0);
    public Vector2 offPosition = new(-40, 0);
    public RectTransform? vibKnob;
    public RectTransform? sfxKnob;
    public GameObject? cheatPanel;

    /// <summary>Raised when a switch changes or the knobs are placed (the switch tracks follow it).</summary>
    public event Action? Changed;

    public override void OnEnable()
    {
        cheatPanel?.SetActive(GameMaster._Instance is { ForTest: true });
        CheckAll();
    }

    /// <summary>Places both knobs at once and sets the sound volume.</summary>
    public void CheckAll()
    {
        Place(vibKnob, GameMaster.vibration);
        Place(sfxKnob, GameMaster.sfx);
        DesktopOptions.ApplyVolume(World);
        Changed?.Invoke();
    }

    public void ToggleSFX()
    {
        GameMaster.sfx = !GameMaster.sfx;
        DesktopOptions.ApplyVolume(World);
        Slide(sfxKnob, GameMaster.sfx);
    }

    public void ToggleVib()
    {
        GameMaster.vibration = !GameMaster.vibration;
        Slide(vibKnob, GameMaster.vibration);
    }

    public void ShowMediationTestSuite() { }

    public void TermsOfService() => LinkSettings.Open(World, LinkSettings.Current.TermsOfService);

    public void PrivacyPolicy() => LinkSettings.Open(World, LinkSettings.Current.PrivacyPolicy);

    private void Place(RectTransform? knob, bool on)
    {
        if (knob is null || !knob) return;
        knob.KillTweens();
        knob.AnchoredPosition = on ? onPosition : offPosition;
        Colour(knob, on);
    }

    private void Slide(RectTransform? knob, bool on)
    {
        if (knob is not null && knob)
        {
            Colour(knob, on);
            knob.KillTweens();
            knob.TweenAnchoredPosition(on ? onPosition : offPosition, SlideSeconds).SetEase(Ease.OutSine);
        }
        Changed?.Invoke();
    }

    private void Colour(RectTransform knob, bool on)
    {
        var image = knob.GetComponent<Image>();
        if (image) image!.Color = on ? onColor : offColor;
    }
}
