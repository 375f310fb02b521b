using static UiKit;

/// <summary>The strip of developer controls beside the bottom panel.</summary>
public static class DeveloperControlsLayout
{
    /// <summary>
    /// The window manager's test controls, in test builds only: money, the ad test suite, hiding the panels
    /// and playing a rewarded video.
    /// </summary>
    public static void Build(Transform panel, WindowManager wm)
    {
        var strip = Rect(panel, "DeveloperControls", new Vector2(0f, 0.5f), new Vector2(80, 130), new Vector2(130, 560));
        var controls = new (string caption, Action act)[]
        {
            ("+$", wm.TestAddMoney),
            ("Ads", wm.ShowTestSuitAds),
            ("Hide", () => GameController._Instance?.Cheat_Hidden(true)),
        };
        for (int i = 0; i < controls.Length; i++)
            UiKit.Button(strip, "Dev" + controls[i].caption, controls[i].caption, Palette.Accent, Palette.AccentDark, Top,
                new Vector2(0, -60 - i * 140), new Vector2(120, 110), controls[i].act, fontSize: 38f);

        var video = UiKit.Button(strip, "DevTestVideo", "Test video", Palette.Accent, Palette.AccentDark, Top,
            new Vector2(0, -60 - controls.Length * 140), new Vector2(120, 110), fontSize: 30f);
        var test = video.GameObject.AddComponent<DeveloperVideoTest>();
        video.OnClick.AddListener(test.Request);
    }
}
