/*
 * Builds the time-skip offer on a test canvas and checks in each row that the time text keeps at
 * least 20 units from the icon on its left and 10 from the price on its right.
 */
using static Vondrak.Game.Tests.CanvasRects;

namespace Vondrak.Game.Tests.Panels;

public class FastForwardLayoutTests
{
    [Fact]
    public void Each_time_skip_names_its_time_clear_of_its_icon_and_its_price()
    {
        using var world = GameTestWorld.Create();
        var offer = FastForwardLayout.BuildOffer(Canvas().Transform);

        for (int i = 1; i <= FastForwardLayout.TimeSkips.Length; i++)
        {
            var row = offer.Transform.FindDeep("Skip" + i)!;
            var time = RectOf(row, "Time");
            var buy = RectOf(row, "Buy");
            // The icon is found by place, as the first child starting left of the time text.
            var icon = Children(row).Select(c => c.GameObject.RectTransform!.CanvasRect).First(r => r.X < time.X);
            Assert.True(Apart(time, icon) && time.X - icon.XMax >= 20f, $"skip {i}: time {time} against its icon {icon}");
            Assert.True(Apart(time, buy) && buy.X - time.XMax >= 10f, $"skip {i}: time {time} against its price {buy}");
        }
    }
}
