/*
 * Builds the rating prompt and wires its buttons. Rate goes to RatingPopScript, which marks the
 * game as rated, opens the store page, closes the panel and saves; Later and the close button only
 * close the panel, so the rated mark stays as it was.
 */
using static PanelParts;
using static UiKit;

/// <summary>The rating prompt: five stars, later or rate.</summary>
public static class RateLayout
{
    public static GameObject Build(Transform parent)
    {
        var window = Window(parent, "RatePanel", Tr("rate_title", "Enjoying the heist?"), new Vector2(860f, 820f), out var body,
            onClose: () => WindowManager._Instance?.CloseRatePanel(), ribbon: Palette.Accent);
        var rating = window.AddComponent<RatingPopScript>();
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -280 to 280 in steps of 140, with the third star at 0. The stars
            // get a pulse but no click handler, so no score is picked here.
            var star = IconBadge(body, Icon.Star, Center, new Vector2(-280f + i * 140f, 200f), 120f);
            var pulse = star.GameObject.AddComponent<SineScale>();
            pulse.scaleMeasure = new Vector3(0.08f, 0.08f, 0f);
        }
        Line(body, "Caption", Tr("rate_text", "A quick rating helps us a lot."), 20f, 44f, height: 150f);
        Button(body, "Later", Tr("later", "Later"), Palette.Dimmed, Palette.DimmedDark, Center, new Vector2(-190f, -200f), new Vector2(340f, 140f),
            () => WindowManager._Instance?.CloseRatePanel(), fontSize: 52f);
        Button(body, "Rate", Tr("rate", "Rate"), Palette.Go, Palette.GoDark, Center, new Vector2(190f, -200f), new Vector2(340f, 140f), rating.Rate, Icon.Star,
            fontSize: 56f);
        return window;
    }
}
