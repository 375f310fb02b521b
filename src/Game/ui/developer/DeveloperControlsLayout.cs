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
        // Two by two at the left, between the gem game button and the upgrade tray, so neither a power-up offer
        // nor the gem game button ever comes up under a developer control.
        var strip = Rect(panel, "DeveloperControls", new Vector2(0f, 0.5f), new Vector2(150, -370), new Vector2(270, 260));
        var controls = new (string caption, Action act)[]
        {
            ("+$", wm.TestAddMoney),
            ("Ads", wm.ShowTestSuitAds),
            ("Hide", () => GameController._Instance?.Cheat_Hidden(true)),
        };
        for (int i = 0; i < controls.Length; i++)
            UiKit.Button(strip, "Dev" + controls[i].caption, controls[i].caption, Palette.Accent, Palette.AccentDark, TopLeft,
                Cell(i), new Vector2(120, 110), controls[i].act, fontSize: 38f);

        var video = UiKit.Button(strip, "DevTestVideo", "Test video", Palette.Accent, Palette.AccentDark, TopLeft,
            Cell(controls.Length), new Vector2(120, 110), fontSize: 30f);
        var test = video.GameObject.AddComponent<DeveloperVideoTest>();
        video.OnClick.AddListener(test.Request);
    }

    /// <summary>The centre of control <paramref name="i"/> from the strip's top left: two a row.</summary>
    private static Vector2 Cell(int i) => new(70 + (i % 2) * 130, -65 - (i / 2) * 130);
}
