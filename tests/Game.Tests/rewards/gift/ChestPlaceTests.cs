using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.Panels;

/// <summary>The treasure chest comes up where the player can see and tap all of it.</summary>
public class ChestPlaceTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_chest_comes_up_inside_the_picture_with_the_least_of_it_under_the_hud(int width, int height)
    {
        using var g = new AdGame();
        g.World.Input.ScreenWidth = width;
        g.World.Input.ScreenHeight = height;
        g.StartPlay();
        g.Run(72f); // the chest's first time, with the first offers up
        var chest = g.Power.gift!;
        var box = chest.GetComponent<BoxCollider>()!;
        var places = HouseScript._Instance!.treasurePositions;
        var cam = Camera.Main!;
        Assert.Contains(places, p => !ChestScript.InView(cam, p)); // the first house has a place out of the picture
        // ... and one the camera shows under the side buttons, where half the chest could not be pressed
        Assert.Contains(places, p => ChestScript.InView(cam, p) && !ChestScript.ClearOfHud(g.World, cam, box, p));
        Assert.Contains(places, p => ChestScript.InView(cam, p) && ChestScript.ClearOfHud(g.World, cam, box, p));
        for (int i = 0; i < 40; i++)
        {
            chest.SetActive(false);
            chest.SetActive(true);
            var at = chest.Transform.Position - new Vector3(0, 0.07f, 0);
            Assert.Contains(at, places);
            Assert.True(ChestScript.InView(cam, at), $"the chest came up at {at}, outside the picture");
            int least = places.Where(p => ChestScript.InView(cam, p)).Min(p => ChestScript.CoveredByHud(g.World, cam, box, p));
            Assert.Equal(least, ChestScript.CoveredByHud(g.World, cam, box, at));
        }
    }
}
