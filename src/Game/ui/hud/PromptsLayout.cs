using static PanelParts;
using static UiKit;

/// <summary>The house description card with the tap prompt, the wait indicator, and the cover for fades.</summary>
public static class PromptsLayout
{
    /// <summary>The prompt to tap, the wait indicator and the house description card.</summary>
    public static void Build(Transform canvas, WindowManager wm)
    {
        // The description card and the tap prompt show and hide together: the prompt lives in the panel.
        var panel = Fill(canvas, "RobberPanel");
        var robber = Panel(panel, "Card", Palette.Card, Center, new Vector2(0, 560), new Vector2(920, 420), radius: 48f,
            outline: Palette.CardEdge);
        var band = Panel(robber.Transform, "Ribbon", Palette.Ink, Top, new Vector2(0, -10), new Vector2(700, 120), radius: 40f, catchPointer: false);
        wm.robberTitleTxt = Text(band.Transform, "Title", Tr("robber_title", "The job"), 60f, Palette.White, Center, Vector2.Zero, new Vector2(660, 110),
            bold: true);
        wm.robberDescriptionTxt = Text(robber.Transform, "Description", "", 48f, Palette.Ink, Center, new Vector2(0, -45), new Vector2(820, 250));
        panel.GameObject.SetActive(false);
        wm.robberPanel = panel.GameObject;

        var tap = Panel(panel, "TapToContinue", Palette.Hud, Bottom, new Vector2(0, 300), new Vector2(620, 120), radius: 60f,
            outline: Palette.HudEdge, catchPointer: false);
        Text(tap.Transform, "Text", Tr("tap_to_continue", "Tap to continue"), 56f, Palette.White, Center, Vector2.Zero, new Vector2(580, 100),
            bold: true, outline: Palette.TextShadow);
        tap.Transform.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetUnscaled();
        tap.GameObject.SetActive(false);
        wm.tapToContinue = tap.GameObject;

        var wait = Panel(canvas, "PleaseWait", Palette.Hud, Center, new Vector2(0, -120), new Vector2(520, 110), radius: 55f,
            outline: Palette.HudEdge, catchPointer: false);
        var spinner = Panel(wait.Transform, "Spinner", Palette.Gold, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(54, 54), radius: 12f,
            catchPointer: false);
        spinner.Transform.TweenLocalRotation(new Vector3(0, 0, 180), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled();
        Text(wait.Transform, "Text", Tr("please_wait", "Please wait..."), 46f, Palette.White, Center, new Vector2(40, 0), new Vector2(380, 90),
            bold: true);
        wait.GameObject.SetActive(false);
        wm.pleaseWait = wait.GameObject;
    }

    /// <summary>The full-screen cover for fades; it never catches the pointer.</summary>
    public static void BuildFade(Transform canvas, WindowManager wm)
    {
        var fade = FillPanel(canvas, "FadePanel", wm.fadeInColor, catchPointer: false);
        wm.fadePanel = fade;
    }
}
