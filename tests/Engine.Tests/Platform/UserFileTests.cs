/*
 * Checks UserFile, which writes to paths a player may choose, on a Unix file system with real
 * links, pipes and device nodes. A write first follows links to their end, then refuses anything
 * there that is not a plain file, and otherwise puts the content in place. With followLinks off,
 * the link itself is replaced. Tests compare the target before and after, and most refusal and
 * failure cases also search for leftover temporary files. All paths that are written to
 * successfully lie in one temporary folder per test.
 */
using System.Diagnostics;

namespace Vondrak.Engine.Tests.Platform;

/// <summary>A file the player names is written only as a plain file, where its links really lead, whole or not at all.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UserFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vondrak-userfile-").FullName;

    public void Dispose()
    {
        // A failed clean-up must not turn a passing test into a failing one.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static readonly byte[] Content = "new content"u8.ToArray();

    private static void Tool(string name, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// The search goes into subfolders because a temporary file may be made beside a link's target
    /// and not beside the link.
    /// </summary>
    private string[] Temporaries() => Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories);

    [Fact]
    public void A_relative_link_leads_on_from_its_own_folder_and_stays_a_link()
    {
        var linked = Directory.CreateDirectory(Path.Combine(folder, "saves")).FullName;
        File.CreateSymbolicLink(Path.Combine(linked, "l2"), "p2.txt"); // relative: saves/p2.txt, not ./p2.txt or /p2.txt

        // The target p2.txt does not exist yet, so the write must create the file that a dangling
        // link names.
        UserFile.Write(Path.Combine(linked, "l2"), Content);

        Assert.Equal(Content, File.ReadAllBytes(Path.Combine(linked, "p2.txt")));
        Assert.Equal("p2.txt", new FileInfo(Path.Combine(linked, "l2")).LinkTarget);
        Assert.False(File.Exists(Path.Combine(folder, "p2.txt")));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void A_link_through_links_in_other_folders_is_followed_to_its_end()
    {
        var a = Directory.CreateDirectory(Path.Combine(folder, "a")).FullName;
        var b = Directory.CreateDirectory(Path.Combine(folder, "b")).FullName;
        File.CreateSymbolicLink(Path.Combine(a, "first"), "../b/second");
        File.CreateSymbolicLink(Path.Combine(b, "second"), "end.dat");

        // The result keeps "a/../b" as it is spelled: each link's text is joined to the folder
        // holding that link, without tidying the path. The end of the chain need not exist.
        Assert.Equal(Path.Combine(a, "../b/end.dat"), UserFile.ResolveLinks(Path.Combine(a, "first")));
        UserFile.Write(Path.Combine(a, "first"), Content);
        Assert.Equal(Content, File.ReadAllBytes(Path.Combine(b, "end.dat")));
    }

    [Fact]
    public void A_file_the_game_names_itself_replaces_a_planted_link_and_leaves_its_target_alone()
    {
        var elsewhere = Path.Combine(folder, "precious.txt");
        File.WriteAllText(elsewhere, "keep me");
        var report = Path.Combine(folder, "report.md");
        File.CreateSymbolicLink(report, elsewhere);

        UserFile.Write(report, Content, followLinks: false);

        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        // A null LinkTarget shows that report.md is now a file in its own right.
        Assert.Null(new FileInfo(report).LinkTarget);
        Assert.Equal(Content, File.ReadAllBytes(report));
    }

    public static TheoryData<string> NotPlainFiles()
    {
        var cases = new TheoryData<string> { "pipe", "folder", "link to a pipe" };
        if (Environment.UserName == "root") cases.Add("character device"); // only root may make one
        return cases;
    }

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void What_is_no_plain_file_is_refused_and_left_as_it_is(string kind)
    {
        var path = Path.Combine(folder, "target");
        var real = Path.Combine(folder, "real");
        switch (kind)
        {
            case "pipe": Tool("mkfifo", path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The link's text is relative, so it leads to the pipe beside it in the same folder.
            case "link to a pipe": Tool("mkfifo", real); File.CreateSymbolicLink(path, "real"); break;
            case "character device": Tool("mknod", path, "c", "1", "3"); break; // the null device's numbers, in a test folder
        }
        // Kind is taken at the end of the links, so for a linked pipe the comparison below is
        // about the pipe and not the link.
        var before = UserFile.Kind(UserFile.ResolveLinks(path));

        var e = Assert.ThrowsAny<IOException>(() => UserFile.Write(path, Content));

        // ThrowsAny accepts any IOException. This narrows it to the refusal itself, so a write
        // that failed for another reason does not pass.
        Assert.IsType<NotAFileException>(e);
        Assert.Equal(before, UserFile.Kind(UserFile.ResolveLinks(path)));
        Assert.Empty(Temporaries());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("/")]
    [InlineData("some-folder/")]
    public void A_name_that_names_no_file_is_refused(string path)
    {
        // A path that is blank or ends in a separator has no last part to use as a file name.
        Assert.ThrowsAny<IOException>(() => UserFile.Write(path, Content));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_no_temporary()
    {
        var path = Path.Combine(folder, "keep.dat");
        File.WriteAllText(path, "old");
        // The folder is a file: nothing can be made in it.
        Assert.ThrowsAny<IOException>(() => UserFile.Write(Path.Combine(path, "inside.dat"), Content));
        // The parent of the requested path is keep.dat itself, so the failed attempt must not have
        // replaced it with a folder.
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void Links_in_a_loop_are_refused()
    {
        // x leads to y and y back to x, so following them has no end and the write must give up
        // with an error.
        File.CreateSymbolicLink(Path.Combine(folder, "x"), "y");
        File.CreateSymbolicLink(Path.Combine(folder, "y"), "x");
        Assert.ThrowsAny<IOException>(() => UserFile.Write(Path.Combine(folder, "x"), Content));
    }
}
