/*
 * Plays the game without a window through HeadlessSimulation and checks the JSON summary it
 * prints. Simulate runs one session on a given data folder; running it twice on the same folder
 * shows that the second session continues from the first one's save.
 */
using System.Text.Json;

namespace Vondrak.Game.Tests.Loop;

public class HeadlessSimulationTests
{
    /// <summary>
    /// The order matters: the test compares this list with the summary's property names as a
    /// sequence, so adding, dropping or moving a field fails it.
    /// </summary>
    private static readonly string[] Keys =
        { "gameSeconds", "wallSeconds", "deliveries", "floorsCompleted", "housesCompleted", "level", "money", "gems", "crew", "speed", "strength", "errors" };

    private static JsonElement Simulate(string folder, double seconds)
    {
        // The world is disposed when this method returns, so a later session on the same folder
        // starts after this one has closed.
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = 3, LogToConsole = false });
        var output = new StringWriter();
        Assert.Equal(0, HeadlessSimulation.Run(world, seconds, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return JsonDocument.Parse(lines[0]).RootElement.Clone();
    }

    [Fact]
    public void A_simulated_session_robs_buys_and_a_later_one_goes_on_from_its_save()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            var first = Simulate(folder, 240);
            Assert.Equal(Keys, first.EnumerateObject().Select(p => p.Name));
            Assert.Equal(240, first.GetProperty("gameSeconds").GetDouble(), 1);
            Assert.Equal(0, first.GetProperty("errors").GetInt32());
            Assert.True(first.GetProperty("deliveries").GetInt64() > 0, first.ToString());
            // A sum of 3 over the three upgrades counts as nothing bought, so one purchase is
            // enough to pass.
            int upgrades = first.GetProperty("crew").GetInt32() + first.GetProperty("speed").GetInt32() + first.GetProperty("strength").GetInt32();
            Assert.True(upgrades > 3, $"the automatic player bought nothing: {first}");

            var second = Simulate(folder, 30);
            Assert.True(second.GetProperty("level").GetInt32() >= first.GetProperty("level").GetInt32());
            Assert.True(second.GetProperty("crew").GetInt32() >= first.GetProperty("crew").GetInt32());
            Assert.Equal(0, second.GetProperty("errors").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
