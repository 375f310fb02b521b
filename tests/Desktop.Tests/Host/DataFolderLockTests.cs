namespace Vondrak.Desktop.Tests.Host;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("vondrak-lock-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Fact]
    public void A_data_folder_takes_one_game_at_a_time_and_is_free_again_once_it_ends()
    {
        using (var first = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(data));
        }
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void An_import_while_the_game_runs_is_refused_in_one_line_and_the_save_is_left_alone()
    {
        using (TestWorld.Create()) File.WriteAllBytes(Path.Combine(data, "Vondrak.dat"), SaveFileWriter.Write(GameMaster.Capture()));
        var before = File.ReadAllBytes(Path.Combine(data, "Vondrak.dat"));
        var file = Path.Combine(data, "copy.dat");
        File.Copy(Path.Combine(data, "Vondrak.dat"), file);
        var stderr = new StringWriter();

        using var running = DataFolderLock.TryTake(data);
        int status = SaveTransfer.Import(data, file, TextWriter.Null, stderr);

        Assert.Equal(GameRunner.ExitAlreadyRunning, status);
        Assert.Contains("already running", stderr.ToString());
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "Vondrak.dat")));
        Assert.False(Directory.Exists(Path.Combine(data, "backups")));
    }
}
