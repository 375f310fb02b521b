/*
 * Checks where the camera ends up on a tall 540 by 960 view, by projecting boxes and points of the
 * world onto the screen. A Scene holds a house reduced to its measurements and empty floors, with
 * a game and a camera rig. The tests switch the game to playing, let the glide run out and only
 * then measure, comparing the result with the free part of the view that HouseFraming gives or
 * with the camera's home.
 */
namespace Vondrak.Game.Tests.Panels;

public class CameraFramingTests
{
    private const float Dt = 1f / 60f;

    public static TheoryData<int, int> EveryFloorOfTheSmallestAndLargestHouse()
    {
        var data = new TheoryData<int, int>();
        var houses = HouseCatalog.Load();
        foreach (int h in new[] { 0, houses.Count - 1 })
            for (int f = 0; f < houses[h].Floors.Count; f++) data.Add(h, f);
        return data;
    }

    /// <summary>
    /// Yields one row for each floor of each house. The test loads the catalog again and uses the
    /// first number as an index into it, so both must see the same order.
    /// </summary>
    public static TheoryData<int, int> EveryFloorOfEveryHouse()
    {
        var data = new TheoryData<int, int>();
        var houses = HouseCatalog.Load();
        for (int h = 0; h < houses.Count; h++)
            for (int f = 0; f < houses[h].Floors.Count; f++) data.Add(h, f);
        return data;
    }

    /// <summary>
    /// The screen size is set before the rig is built and the first frame run. Picture divides by
    /// the same 540 and 960, so a change of view size has to be made in both places.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public World World { get; } = GameTestWorld.Create();
        public CameraScript Rig { get; }
        public HouseScript House { get; }
        public GameController Game { get; }

        public Scene(HouseData data, int floor)
        {
            World.Input.ScreenWidth = 540;
            World.Input.ScreenHeight = 960;
            House = new GameObject("House").AddComponent<HouseScript>();
            House.footprint = new Vector2(data.Size.X, data.Size.Y);
            House.frontZ = HouseBuilder.FrontZ;
            House.ZoomBounds = [-50f, 35f];
            // The floors need only exist, so that houseLevel has an entry to point at; their
            // objects stay empty.
            foreach (var _ in data.Floors) House.house.Add(new Level { wholeScene = new GameObject("Floor") });
            House.houseLevel = floor;
            Game = new GameObject("GameController").AddComponent<GameController>();
            Rig = CameraRig.Build(new Vector3(0, 0, -1));
            Rig.camHandler!.homePosition = new Vector3(0, 0, -1);
            World.Frame(Dt);
        }

        /// <summary>The corners of the floor being robbed on screen, as fractions of the view.</summary>
        public (float x0, float x1, float y0, float y1) Picture() => Picture(HouseFraming.Box(House, House.houseLevel));

        /// <summary>A thief's height at the middle of the floor, in pixels of the 960 high view.</summary>
        public float ThiefPixels()
        {
            var (min, max) = HouseFraming.Box(House, House.houseLevel);
            var cam = Rig.camHandler!.cam!;
            var feet = new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
            // Projects the feet and a point 1.7 above them and takes the difference in screen
            // height, so the result shrinks as the camera moves away.
            return MathF.Abs(cam.WorldToScreenPoint(feet + new Vector3(0, 1.7f, 0)).Y - cam.WorldToScreenPoint(feet).Y);
        }

        /// <summary>The corners of <paramref name="box"/> on screen, as fractions of the view.</summary>
        public (float x0, float x1, float y0, float y1) Picture((Vector3 min, Vector3 max) box)
        {
            var (min, max) = box;
            var cam = Rig.camHandler!.cam!;
            // The lows start at 1 and the highs at 0, so the first corner inside the view replaces
            // both.
            float x0 = 1, x1 = 0, y0 = 1, y1 = 0;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i choose the low or high end of x, y and z, which covers the 8
                // corners: i = 5 is binary 101 and gives max X, min Y, max Z.
                var p = cam.WorldToScreenPoint(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
                x0 = MathF.Min(x0, p.X / 540f); x1 = MathF.Max(x1, p.X / 540f);
                y0 = MathF.Min(y0, p.Y / 960f); y1 = MathF.Max(y1, p.Y / 960f);
            }
            return (x0, x1, y0, y1);
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [MemberData(nameof(EveryFloorOfEveryHouse))]
    public void The_frame_keeps_the_truck_clear_of_the_bars_and_a_thief_at_least_30_pixels_tall(int houseNumber, int floor)
    {
        using var s = new Scene(HouseCatalog.Load()[houseNumber], floor);
        s.Game.Go(PlayPhase.Playing);
        // The extra 0.1 s makes sure the glide is over, since a picture taken on the way would
        // measure a passing position.
        s.World.RunSeconds(CameraFraming.GlideSeconds + 0.1f, Dt);

        var free = HouseFraming.Free;
        // A hundredth of the view, which is 5.4 pixels across and 9.6 pixels up.
        const float slack = 0.01f;
        var (x0, x1, y0, y1) = s.Picture(HouseFraming.TruckBox());
        Assert.True(x0 >= free.left - slack && x1 <= free.right + slack && y0 >= free.bottom - slack && y1 <= free.top + slack,
            $"the truck spans x {x0:0.00}-{x1:0.00}, y {y0:0.00}-{y1:0.00} of the view; the free part is {free}");
        Assert.True(s.ThiefPixels() >= 30f, $"a thief is only {s.ThiefPixels():0.0} px tall");

        // The floor fills the free part when it fits whole; a wider one runs past the sides, never the bottom bar.
        (x0, x1, y0, y1) = s.Picture();
        Assert.True(y0 >= free.bottom - slack, $"the floor's front runs under the cards (y {y0:0.00})");
        bool whole = x0 >= free.left - slack && x1 <= free.right + slack && y1 <= free.top + slack;
        // Takes the tighter direction: a floor that covers 0.5 of the free width and 0.8 of its
        // height has a fill of 0.8 and passes. The 0.6 limit applies only to a floor that fits
        // whole.
        float fill = MathF.Max((x1 - x0) / (free.right - free.left), (y1 - y0) / (free.top - free.bottom));
        Assert.True(!whole || fill > 0.6f, $"the floor fills only {fill:P0} of the free part");
    }

    [Fact]
    public void A_long_drag_keeps_the_house_in_view_and_Home_brings_the_frame_back()
    {
        var largest = HouseCatalog.Load()[^1];
        using var s = new Scene(largest, 0);
        s.Game.Go(PlayPhase.Playing);
        s.World.RunSeconds(CameraFraming.GlideSeconds + 0.1f, Dt);
        var home = s.Rig.Transform.Position;
        var handler = s.Rig.camHandler!;

        // PanCamera works from the last position, so it is set by hand here; the drag is then 5500
        // pixels to the left, about ten screen widths.
        handler.lastPanPosition = new Vector3(500, 480, 0);
        handler.PanCamera(new Vector3(-5000, 480, 0)); // far to the right: the view would leave the house

        var centre = s.Rig.Transform.Position; // the middle of the view on the ground
        // The limit is half the house's width plus 1.01 to either side of home: a house 30 wide
        // allows 16.01. The next check keeps a camera that never moved from passing.
        Assert.InRange(centre.X, -largest.Size.X / 2f - 1.01f + home.X, largest.Size.X / 2f + 1.01f + home.X);
        Assert.True(MathF.Abs(centre.X - home.X) > 5f, "the drag did not move the view at all");

        handler.Recentre();
        Assert.Equal(home, s.Rig.Transform.Position);
        Assert.Equal(handler.homeZoom, handler.cam!.Transform.LocalPosition.Z);
    }
}
