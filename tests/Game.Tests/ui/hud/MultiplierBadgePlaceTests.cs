/*
 * Builds HUD parts and checks by their canvas rectangles that they keep clear of each other. One
 * test takes the top panel of a running LoopWorld, the other builds buttons and power-ups on a
 * bare canvas; both rely on CanvasRects.Apart, which lets edges touch.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Hud;

/// <summary>Where the HUD's multiplier pill and the developer controls stand against their neighbours.</summary>
public class MultiplierBadgePlaceTests
{
    /// <summary>
    /// Moves each side out by the given amount: a rectangle at 50 with width 100, grown by 20,
    /// starts at 30 and is 140 wide.
    /// </summary>
    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>A counter with its icon, which sticks out of the pill.</summary>
    private static IEnumerable<Rect> Parts(Transform counter) =>
        new[] { counter.GameObject.RectTransform!.CanvasRect }.Concat(CanvasRects.Children(counter).Select(c => c.GameObject.RectTransform!.CanvasRect));

    [Fact]
    public void The_multiplier_pill_keeps_clear_space_to_the_money_and_gem_counters()
    {
        using var w = LoopWorld.Create();
        var top = w.Windows.topPanel!.Transform;
        // Growing the pill by 20 turns the plain overlap check into one for a gap; a gap of
        // exactly 20 still passes.
        var pill = Grown(CanvasRects.RectOf(top, "Multiplier"), 20f);
        foreach (var counter in new[] { "Money", "Gems" })
            Assert.All(Parts(top.FindDeep(counter)!), part => Assert.True(CanvasRects.Apart(pill, part), $"the pill comes within 20 of {counter}'s {part}"));
    }

    [Fact]
    public void No_developer_control_lies_where_an_offer_or_the_gem_game_button_comes_up()
    {
        using var world = GameTestWorld.Create();
        BuildSettings.Of(World.Current).ForTest = true;
        var canvas = CanvasRects.Canvas();
        var wm = canvas.AddComponent<WindowManager>();
        HudLayout.BuildButtons(canvas.Transform, wm);
        PowerUpLayout.Build(canvas.Transform, new GameObject("PowerUpManager").AddComponent<PowerUpManager>());
        var controls = canvas.Transform.FindDeep("DeveloperControls")!;
        // The gem game button, the power-up offers and the boosts' timers come up in one layer.
        var layer = canvas.Transform.FindDeep("PowerUps")!;
        var others = CanvasRects.Children(layer).Select(t => t.GameObject).Append(canvas.Transform.FindDeep("UpgradeTray")!.GameObject)
            .Select(o => (o.Name, Rect: o.RectTransform!.CanvasRect)).ToList();
        // The tray is always one entry, so more than 2 means that the layer holds at least two
        // children to compare with.
        Assert.True(others.Count > 2, "no power-up offer found");
        foreach (var control in CanvasRects.Children(controls))
            foreach (var (name, rect) in others)
                Assert.True(CanvasRects.Apart(control.GameObject.RectTransform!.CanvasRect, rect), $"{control.GameObject.Name} lies on {name}");
    }
}
