using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.Panels;

/// <summary>The treasure chest comes up where the player can see and tap it.</summary>
public class ChestPlaceTests
{
    [Fact]
    public void The_chest_comes_up_inside_the_picture_at_a_treasure_place()
    {
        using var g = new AdGame();
        g.StartPlay();
        g.Run(3f);
        var chest = g.Power.gift!;
        var places = HouseScript._Instance!.treasurePositions;
        var cam = Camera.Main!;
        Assert.Contains(places, p => !ChestScript.InView(cam, p)); // the first house has a place out of the picture
        for (int i = 0; i < 40; i++)
        {
            chest.SetActive(false);
            chest.SetActive(true);
            var at = chest.Transform.Position - new Vector3(0, 0.07f, 0);
            Assert.Contains(at, places);
            Assert.True(ChestScript.InView(cam, at), $"the chest came up at {at}, outside the picture");
        }
    }
}
