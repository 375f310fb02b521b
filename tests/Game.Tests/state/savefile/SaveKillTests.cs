using System.Diagnostics;

namespace Vondrak.Game.Tests.State;

/// <summary>A game killed in the middle of saving always leaves a save that loads.</summary>
[Trait("Category", "Slow")]
public class SaveKillTests
{
    [Fact]
    public void Killing_a_process_that_saves_in_a_tight_loop_always_leaves_a_loadable_save()
    {
        string folder = Directory.CreateTempSubdirectory("vondrak-kill-").FullName;
        string save = folder + "/Vondrak.dat";
        string helper = Path.Combine(AppContext.BaseDirectory, "Vondrak.SaveStress.dll");
        Assert.True(File.Exists(helper), $"the saving helper is missing at {helper}");
        var random = new Random(7);
        int lastGems = -1;

        for (int round = 0; round < 30; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(helper);
            psi.ArgumentList.Add(folder);
            using var child = Process.Start(psi)!;
            string? line = child.StandardOutput.ReadLine();
            if (line != "ready") Assert.Fail($"the helper did not start: {line} {child.StandardError.ReadToEnd()}");

            // Let it save for a random while: from at once to a few dozen saves.
            Thread.Sleep(random.Next(0, 40));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            var data = SaveFileReader.ReadFile(save);
            // The checksum beside it vouches for it, so the next start takes this save and no older copy.
            Assert.Equal(SaveChecksum.Verdict.Matches, SaveChecksum.Check(save, File.ReadAllBytes(save)));
            Assert.True(data.gems >= lastGems, $"round {round}: the save went back from {lastGems} to {data.gems} gems");
            Assert.Equal((data.gems * 1000L).ToString(), data.money);
            lastGems = data.gems;
        }

        Assert.Empty(Directory.GetFiles(folder, "Vondrak.damaged-*"));

        // The next start tidies away what the killed saves left half-written, and loads the last save.
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, CatchHookExceptions = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        Assert.Equal(lastGems, GameMaster.gems);
        Assert.Empty(Directory.GetFiles(folder, ".Vondrak.dat.*.tmp"));
    }
}
