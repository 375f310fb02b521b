/*
 * Builds the consent window under a given parent and returns its PrivacyWindow component, which
 * holds the behaviour. The layout only places the pieces and wires the clicks: two buttons open
 * addresses from LinkSettings, the other two call the component's Yes and Not. The caller passes
 * Show the action to go on with, which Yes later runs.
 */
using static PanelParts;
using static UiKit;

/// <summary>The consent window at the first start: the terms, the privacy policy, accept or decline.</summary>
public static class PrivacyLayout
{
    public static PrivacyWindow Build(Transform parent)
    {
        var window = Window(parent, "PrivacyWindow", Tr("privacy_title", "Before we start"), new Vector2(900f, 980f), out var body, ribbon: Palette.Blue);
        // Added before the buttons, because Accept and Decline bind to this component's methods.
        var privacy = window.AddComponent<PrivacyWindow>();
        var shield = Panel(body, "Emblem", Palette.Blue, Center, new Vector2(0, 350f), new Vector2(150f, 150f), radius: 75f, outline: Palette.BlueDark,
            catchPointer: false);
        Picture(shield.Transform, "lock", Center, Vector2.Zero, 100f);
        Line(body, "Text", Tr("privacy_text",
            "To play, please accept our terms of service and privacy policy. We keep your progress on this computer."),
            175f, 44f, Palette.Ink, height: 190f);
        // At 310 wide and centred on -165 and 165, the pair spans -320 to 320 with a gap of 20,
        // matching Accept's 640.
        Button(body, "Terms", Tr("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-165f, 20f), new Vector2(310f, 110f),
            () => LinkSettings.Open(World.Current, LinkSettings.Current.TermsOfService), Icon.Book, fontSize: 44f);
        Button(body, "Policy", Tr("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(165f, 20f), new Vector2(310f, 110f),
            () => LinkSettings.Open(World.Current, LinkSettings.Current.PrivacyPolicy), Icon.Book, fontSize: 44f);
        Button(body, "Accept", Tr("accept", "Accept"), Palette.Go, Palette.GoDark, Center, new Vector2(0, -170f), new Vector2(640f, 150f), privacy.Yes,
            Icon.Check, fontSize: 64f);
        Button(body, "Decline", Tr("decline", "Decline"), Palette.Dimmed, Palette.DimmedDark, Center, new Vector2(0, -320f), new Vector2(420f, 100f),
            privacy.Not, fontSize: 40f);
        return privacy;
    }
}
