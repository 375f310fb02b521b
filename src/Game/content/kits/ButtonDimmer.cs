/// <summary>Greys a kit button out while it cannot be pressed and gives it back its colours when it can.</summary>
public sealed class ButtonDimmer : Behaviour
{
    public Color face = UiKit.Palette.Go;
    public Color edge = UiKit.Palette.GoDark;
    public Color dimFace = UiKit.Palette.Dimmed;
    public Color dimEdge = UiKit.Palette.DimmedDark;

    private Button? button;
    private bool? lit;

    public override void Awake() => button = GetComponent<Button>();

    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    private void Apply()
    {
        if (button is null || !button) return;
        bool on = button.Interactable;
        if (lit == on) return;
        lit = on;
        UiKit.Tint(button, on ? face : dimFace, on ? edge : dimEdge);
    }
}
