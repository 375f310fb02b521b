namespace Vondrak.Game.Tests.Loop;

[Trait("Category", "Slow")]
public class CrewKeepsWorkingTests
{
    /// <summary>
    /// A seed whose game once came to a standstill on its third house: a thief stood on a corner of its path and
    /// steered toward its own feet, and another chased a lawnmower it was already pushing. The crew must go on.
    /// </summary>
    [Fact]
    public void The_crew_goes_on_delivering_through_a_long_game()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-crew-").FullName;
        try
        {
            using var world = new World(new WorldOptions { DataFolder = folder, Seed = 2, LogToConsole = false, LogToFile = false });
            long atTwentyMinutes = -1;
            AutoPlayer? player = null;
            HeadlessSimulation.Run(world, 1800, TextWriter.Null, HeadlessSimulation.DefaultFrameSeconds, TextWriter.Null, null, (p, t) =>
            {
                player = p;
                if (atTwentyMinutes < 0 && t >= 1200) atTwentyMinutes = p.Deliveries;
            });

            Assert.NotNull(player);
            Assert.True(player!.Deliveries > atTwentyMinutes + 20,
                $"the crew stopped: {atTwentyMinutes} deliveries at 20 minutes, {player.Deliveries} at 30");
            Assert.True(player.HousesCompleted >= 4, $"only {player.HousesCompleted} houses in half an hour");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
