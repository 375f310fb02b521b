/*
 * Builds the settings screen on a test canvas and compares canvas rectangles to check that the
 * developer panel stays in the window and clear of the settings card, and that its cheat entries
 * stay in that panel.
 */
using static Vondrak.Game.Tests.CanvasRects;

namespace Vondrak.Game.Tests.Panels;

public class SettingsLayoutTests
{
    [Fact]
    public void The_developer_panel_and_all_its_cheats_lie_inside_the_window_below_the_settings_card()
    {
        using var world = GameTestWorld.Create();
        var canvas = Canvas();
        var settings = SettingsLayout.Build(canvas.Transform);

        var screen = canvas.RectTransform!.CanvasRect;
        var panel = RectOf(settings.Transform, "DeveloperPanel");
        // The card is found by position, as the first child of the settings root, so reordering
        // the children changes what is compared.
        var card = settings.Transform.GetChild(0).GameObject.RectTransform!.CanvasRect;
        Assert.True(Inside(panel, screen), $"developer panel {panel} out of the window {screen}");
        Assert.True(Apart(panel, card), $"developer panel {panel} over the settings card {card}");
        foreach (var cheat in Children(settings.cheatPanel!.Transform).Where(c => c.GameObject.Name.StartsWith("Cheat", StringComparison.Ordinal)))
        {
            var r = cheat.GameObject.RectTransform!.CanvasRect;
            Assert.True(Inside(r, panel), $"{cheat.GameObject.Name} {r} out of the developer panel {panel}");
        }
    }
}
