namespace Vondrak.Desktop.Tests.Host;

/// <remarks>
/// These tests run alone, not beside the other classes. The folder lock belongs to the open folder, which a process
/// started by any thread shares from its fork until its exec closes it: a test elsewhere in this process starting
/// the game at the moment one of these lets its lock go keeps the folder locked for that while, and the next take
/// here finds it taken. With no other test running, the only process started is the one the check starts itself,
/// and starting it returns only once it has run its program.
/// </remarks>
[Collection(nameof(DataFolderLockTests))]
[CollectionDefinition(nameof(DataFolderLockTests), DisableParallelization = true)]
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
            // A second attempt while the lock is held returns null and does not throw.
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

    [Fact]
    public void Deleting_the_lock_file_under_a_running_game_lets_no_second_game_in()
    {
        using var first = DataFolderLock.TryTake(data);
        Assert.NotNull(first);
        File.Delete(Path.Combine(data, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(data));
        var e = Assert.Throws<DataFolderTakenException>(() => DataFolderLock.Take(data));
        Assert.Contains("already running", e.Message);
    }

    [Fact]
    public void A_folder_the_lock_cannot_be_made_in_is_told_apart_from_one_another_game_holds()
    {
        Directory.CreateDirectory(Path.Combine(data, "occupied", DataFolderLock.FileName)); // a folder where the lock file goes
        var blocked = Assert.Throws<DataFolderUnwritableException>(() => DataFolderLock.TryTake(Path.Combine(data, "occupied")));
        Assert.Equal(Path.Combine(data, "occupied"), blocked.Folder);
        Assert.StartsWith($"The data folder {blocked.Folder} cannot be written: ", blocked.Message);

        var missing = Path.Combine(data, "not-there");
        Assert.Throws<DataFolderUnwritableException>(() => DataFolderLock.TryTake(missing));
        Assert.False(Directory.Exists(missing));
        // Neither left the folder locked.
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [SkippableFact]
    public void A_game_started_from_the_running_one_does_not_inherit_its_lock()
    {
        Skip.If(OperatingSystem.IsWindows(), "the folder lock is for Linux and macOS");
        var psi = new System.Diagnostics.ProcessStartInfo("sleep", "5") { UseShellExecute = false };
        System.Diagnostics.Process child;
        using (DataFolderLock.TryTake(data)) child = System.Diagnostics.Process.Start(psi)!;
        try
        {
            using var after = DataFolderLock.TryTake(data);
            Assert.NotNull(after); // the child (a browser the game opened) holds nothing
        }
        finally { child.Kill(); child.WaitForExit(); }
    }
}
