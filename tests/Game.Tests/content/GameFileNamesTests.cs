/*
 * Pins the folder, variable and file names under which the game stores its data, since a changed
 * name would leave existing saves behind.
 */
namespace Vondrak.Game.Tests.Content;

public class GameFileNamesTests
{
    [SkippableFact]
    public void The_game_keeps_its_data_folder_log_and_preferences_under_its_own_names()
    {
        Skip.If(!OperatingSystem.IsLinux(), "Unix paths");
        // The "/xdg" base wins here over both the home folder and "/appdata".
        Assert.Equal("/xdg/Vantrel/Vondrak", DataFolder.Resolve(null, null, "/xdg", "/home/p", true, "/appdata", GameInfo.Files.FolderParts));
        Assert.Equal("VONDRAK_DATA_DIR", GameInfo.Files.FolderVariable);

        var folder = Directory.CreateTempSubdirectory("vondrak-names-").FullName;
        // The world is disposed before the files are looked for.
        using (var world = new World(new WorldOptions { DataFolder = folder, Names = GameInfo.Files, LogToConsole = false }))
        {
            world.Log.Info("hello");
            world.Prefs.SetInt("n", 1);
        }
        Assert.True(File.Exists(Path.Combine(folder, "Vondrak.log")));
        Assert.True(File.Exists(Path.Combine(folder, "Preferences.json")));
    }
}
