/*
 * Runs the import, export and backup-listing verbs of SaveTransfer on real files in a temporary
 * data folder. WriteSave puts a known level and sum of money in place, the verbs act on it, and
 * the tests read back exit status, output text and the save itself.
 */
namespace Vondrak.Desktop.Tests.Host;

public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("vondrak-transfer-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private string Save => Path.Combine(data, "Vondrak.dat");

    /// <summary>
    /// Captures a fresh world's state and changes two fields, which gives a complete save that
    /// differs only where the test looks. An existing save is overwritten.
    /// </summary>
    private void WriteSave(int level, string money)
    {
        using var world = TestWorld.Create();
        var d = GameMaster.Capture();
        d.level = level;
        d.money = money;
        File.WriteAllBytes(Save, SaveFileWriter.Write(d));
    }

    [Fact]
    public void A_damaged_import_says_so_in_one_line_exits_2_and_leaves_the_save()
    {
        WriteSave(12, "5000");
        var before = File.ReadAllBytes(Save);
        var file = Path.Combine(data, "from-a-friend.dat");
        File.WriteAllText(file, "not a save at all");
        var (stdout, stderr) = (new StringWriter(), new StringWriter());

        int status = SaveTransfer.Import(data, file, stdout, stderr);

        Assert.Equal(2, status);
        // Empty entries are dropped so that the final line break does not count as a second line.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("from-a-friend.dat", stderr.ToString());
        Assert.Equal("", stdout.ToString());
        Assert.Equal(before, File.ReadAllBytes(Save));
    }

    [Fact]
    public void Export_then_import_through_the_verbs_and_the_backups_are_listed_with_level_and_money()
    {
        WriteSave(12, "123456");
        var copy = Path.Combine(data, "copy.dat");
        Assert.Equal(0, SaveTransfer.Export(data, copy, TextWriter.Null, TextWriter.Null));
        // The level 3 save replaces the exported level 12 one and is then backed up, so the import
        // has to bring back 12 while the listing shows 3.
        WriteSave(3, "10");
        SaveBackups.BackUpDaily(data, new DateOnly(2026, 4, 1));

        var stdout = new StringWriter();
        Assert.Equal(0, SaveTransfer.Import(data, copy, stdout, TextWriter.Null));
        Assert.Contains("backups", stdout.ToString()); // where the replaced save went
        Assert.Equal(12, SaveFileReader.ReadFile(Save).level);

        var listing = new StringWriter();
        Assert.Equal(0, SaveTransfer.Backups(data, listing, TextWriter.Null));
        Assert.StartsWith("2026-04-01  level 3  $10  ", listing.ToString());
    }
}
