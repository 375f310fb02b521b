/*
 * Checks the low-level reading and replacing of files against real pipes, links, folders and open
 * handles. Reads go through SafeFile with a byte limit and must fail quickly on anything but a
 * plain file. Reads that could block run on another thread under a 20-second limit. Writes go
 * through AtomicFile, which must swap in a complete new file, and the tests list the folder
 * afterwards to see that no temporary file is left.
 */
using System.Diagnostics;

namespace Vondrak.Engine.Tests.Platform;

/// <summary>Only plain files of a sensible size are read; nothing in a file's place can hang or flood the game.</summary>
public sealed class SafeFileTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("vondrak-safefile-").FullName;

    private static void MakeFifo(string path)
    {
        // The exit code is checked so that a pipe that could not be made fails here, and not later
        // as a puzzling missing file.
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Things that can stand where a file is expected, each made in the given folder and path.</summary>
    public static TheoryData<string> NotPlainFiles() => new() { "pipe", "link to /dev/zero", "folder" };

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
    }

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task Something_else_than_a_plain_file_is_refused_at_once(string kind)
    {
        string path = Path.Combine(Folder(), "Preferences.json");
        Make(kind, path);
        // Opening a pipe that nobody writes to blocks the thread, and /dev/zero never ends, so a
        // plain call could hold the test for ever.
        var read = Task.Run(() => SafeFile.ReadAllBytes(path, 1024));
        // A wait that never ends shows as a timeout here rather than a hung test run.
        await Assert.ThrowsAsync<NotAFileException>(() => read.WaitAsync(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void A_file_past_its_limit_is_refused_and_one_within_is_read_whole()
    {
        string path = Path.Combine(Folder(), "house.json");
        // 1025 bytes is one past the limit of 1024, the smallest size that must be refused.
        File.WriteAllBytes(path, new byte[1025]);
        Assert.Throws<FileTooLargeException>(() => SafeFile.ReadAllBytes(path, 1024));
        File.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], SafeFile.ReadAllBytes(path, 1024));
        Assert.Throws<FileNotFoundException>(() => SafeFile.ReadAllBytes(path + ".missing", 1024));
    }

    [Fact]
    public async Task A_pipe_in_the_logs_place_gives_a_log_without_a_file()
    {
        string path = Path.Combine(Folder(), "Vondrak.log");
        MakeFifo(path);
        using var log = await Task.Run(() => new Log(false, path)).WaitAsync(TimeSpan.FromSeconds(20));
        // A log that cannot use its file reports a null path and goes on keeping its lines in
        // memory.
        Assert.Null(log.FilePath);
        log.Info("still works");
        Assert.Contains("still works", log.Lines);
    }

    [Fact]
    public void A_write_through_a_link_replaces_the_target_and_keeps_the_link()
    {
        // Folder is called twice, so link and target lie in different folders and the write has to
        // find its way to the target's.
        string folder = Folder(), target = Path.Combine(Folder(), "Vondrak.dat"), link = Path.Combine(folder, "Vondrak.dat");
        File.WriteAllBytes(target, [1]);
        File.CreateSymbolicLink(link, target);

        AtomicFile.Write(link, [2, 3]);

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal([2, 3], File.ReadAllBytes(target));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a file")]
    [InlineData("a file held open")]
    public void A_write_replaces_whatever_file_stood_there_whole_and_leaves_no_temporary(string before)
    {
        string folder = Folder(), path = Path.Combine(folder, "Vondrak.dat");
        if (before != "nothing") File.WriteAllBytes(path, [1, 1, 1, 1]);
        using var reader = before == "a file held open" ? File.OpenRead(path) : null;

        // The first round creates or replaces the file and the next two replace the writer's own
        // output. The last value of i is 4, hence the bytes 4, 4.
        for (byte i = 2; i < 5; i++) AtomicFile.Write(path, [i, i], flushToDisk: false);

        Assert.Equal([4, 4], File.ReadAllBytes(path));
        Assert.Equal(["Vondrak.dat"], Directory.GetFiles(folder).Select(Path.GetFileName));
        if (reader is not null)
        {
            // The old file was replaced, not written over: one who had it open still reads it whole.
            var old = new byte[8];
            // The buffer is larger than the old file, so reading exactly four bytes shows its
            // length is unchanged as well as its content.
            Assert.Equal(4, reader.Read(old));
            Assert.Equal([1, 1, 1, 1], old[..4]);
        }
    }

    [Fact]
    public void A_folder_where_the_file_belongs_stays_and_the_write_fails()
    {
        string folder = Folder(), path = Path.Combine(folder, "Vondrak.dat");
        // The inner folder makes the one in the file's place non-empty, so its survival shows that
        // nothing was cleared away to make room.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, [7], flushToDisk: false));

        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        // The failed write must also remove its own temporary file, leaving the folder as the only
        // entry.
        Assert.Equal(["Vondrak.dat"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }
}
