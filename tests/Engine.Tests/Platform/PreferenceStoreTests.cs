/*
 * Checks how PreferenceStore keeps typed values in a JSON file and recovers when that file is
 * emptied, cut short, malformed, oversized or missing. Each test works in a fresh temporary folder
 * and opens a second store on the same path to play a restart, so it sees only what reached the
 * disk. Save writes the main file, while Flush is the checkpoint that also brings the backup level
 * with it. Several tests rest on that difference, because a restored store must show the values of
 * the last checkpoint and not those of a later Save.
 */
namespace Vondrak.Engine.Tests.Platform;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// A folder of its own for each call keeps the searches for temporary and damaged files from
    /// finding what another test left.
    /// </summary>
    private static string TempFile() => Path.Combine(Directory.CreateTempSubdirectory("vondrak-prefs-").FullName, "Preferences.json");

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        string path = TempFile();
        var log = new Log(false, null);
        var prefs = new PreferenceStore(path, log);
        prefs.SetInt("isVibrate", 1);
        prefs.SetFloat("volume", 0.25f);
        // JSON has no number for NaN, so the store must write it in some other form that still
        // reads back as a float.
        prefs.SetFloat("odd", float.NaN);
        prefs.SetString("name", "Ünïcode \"quoted\"");
        prefs.Save();

        var again = new PreferenceStore(path, log);
        Assert.Equal(1, again.GetInt("isVibrate"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Ünïcode \"quoted\"", again.GetString("name"));
        // Reading a key as the wrong type gives the caller's default, 7, and not 0.25 cut down to
        // 0.
        Assert.Equal(7, again.GetInt("volume", 7)); // a float is not an integer
        Assert.Equal("none", again.GetString("missing", "none"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"int\": \"seven\"}}")]
    [InlineData("{\"a\": {\"colour\": 1}}")]
    [InlineData("")]
    [InlineData("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}")]
    public void A_damaged_file_is_kept_aside_and_defaults_are_used(string content)
    {
        string path = TempFile();
        File.WriteAllText(path, content);
        var log = new Log(false, null);
        var prefs = new PreferenceStore(path, log);
        // One bad entry condemns the whole file. With the key "a" given twice, neither 1 nor 2 is
        // taken, and the key counts as absent.
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(3, prefs.GetInt("a", 3));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "Preferences.damaged-*.json");
        Assert.Single(aside);
        // The damaged text is kept byte for byte under the new name, so a player's settings can
        // still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The damaged file has been moved and not copied, which leaves the path free for the Save
        // below.
        Assert.False(File.Exists(path));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged") && e.Message.Contains(aside[0]));
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new PreferenceStore(path, log).GetInt("a"));
    }

    public static TheoryData<string> LostOnPowerLoss() => ["emptied", "damaged", "gone"];

    [Theory]
    [MemberData(nameof(LostOnPowerLoss))]
    public void A_file_a_power_loss_emptied_or_damaged_is_replaced_by_its_backup(string how)
    {
        string path = TempFile();
        var log = new Log(false, null);
        var prefs = new PreferenceStore(path, log);
        prefs.SetString("PrivacyState", "accepted");
        prefs.SetFloat("volume", 0.5f);
        // The checkpoint fixes what a recovery can bring back: volume 0.5 is in both files here,
        // and the 0.75 saved next reaches only the main one.
        prefs.Flush(); // a checkpoint: the file and its backup reach the disk
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(prefs.BackupPath));
        prefs.SetFloat("volume", 0.75f);
        prefs.Save(); // written, not yet flushed: what a power loss takes

        switch (how)
        {
            case "emptied": File.WriteAllBytes(path, []); break;
            // The text stops in the middle of a string, as a half-written file would.
            case "damaged": File.WriteAllText(path, "{\"PrivacyState\": {\"string\": \"acc"); break;
            default: File.Delete(path); break;
        }
        var again = new PreferenceStore(path, log);

        // The backup gives 0.5 and not 0.75: the change after the checkpoint is lost, but the
        // accepted state survives.
        Assert.Equal(("accepted", 0.5f), (again.GetString("PrivacyState"), again.GetFloat("volume")));
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(again.BackupPath, warning.Message);
        // A deleted file leaves nothing to set aside, while an emptied one counts as damaged and
        // is kept like the cut one.
        if (how != "gone") Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "Preferences.damaged-*.json"));
        // No value is set before this Save, so restored values must reach the main file without a
        // fresh change.
        again.Save();
        Assert.Equal("accepted", new PreferenceStore(path, new Log(false, null)).GetString("PrivacyState")); // the file holds them again
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_backup_the_first_write_keeps_one_at_once_and_later_writes_wait_for_the_checkpoint(bool leftByAnOlderVersion)
    {
        // A folder of a version that kept no backup, or a new one: until the first checkpoint a power loss
        // that empties the file would leave nothing of the consent, the language or the statistics.
        string path = TempFile();
        if (leftByAnOlderVersion) File.WriteAllText(path, "{\"PrivacyState\": {\"int\": 1}, \"Language\": {\"string\": \"ja-JP\"}}");
        var prefs = new PreferenceStore(path, new Log(false, null));
        prefs.SetString("Stats.LoadsDelivered", "1");
        prefs.Save();

        // The backup has the same format as the main file, so a store opened on its path can read
        // it directly.
        var backup = new PreferenceStore(prefs.BackupPath, new Log(false, null));
        Assert.Equal("1", backup.GetString("Stats.LoadsDelivered"));
        // The first backup must hold the whole set, old keys included, and not just the key that
        // changed. In a new folder the language was never set, and GetString gives an empty
        // string.
        Assert.Equal(leftByAnOlderVersion ? "ja-JP" : "", backup.GetString("Language"));

        prefs.SetString("Stats.LoadsDelivered", "2");
        prefs.Save(); // the next statistics wait for the checkpoint, as before
        // The main file now says 2 but the backup still says 1, since a backup exists and no Flush
        // has run.
        Assert.Equal("1", new PreferenceStore(prefs.BackupPath, new Log(false, null)).GetString("Stats.LoadsDelivered"));
    }

    [Fact]
    public void With_both_the_file_and_its_backup_damaged_defaults_are_used_and_both_are_said()
    {
        string path = TempFile();
        File.WriteAllText(path, "");
        // Taking off the extension first gives Preferences.backup.json, the name the store looks
        // for beside Preferences.json.
        File.WriteAllText(Path.ChangeExtension(path, null) + ".backup.json", "[");
        var log = new Log(false, null);

        var prefs = new PreferenceStore(path, log);

        Assert.False(prefs.HasKey("PrivacyState"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("backup") && e.Message.Contains("damaged too"));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame()
    {
        using var world = TestWorld.Create();
        // Setting a value through PlayerPrefs changes memory only. The world's frame does the
        // saving, so many changes in one frame need no write each.
        PlayerPrefs.SetInt("gems", 5);
        Assert.False(File.Exists(world.Prefs.FilePath));
        world.Frame(0.1f);
        Assert.Equal(5, new PreferenceStore(world.Prefs.FilePath, world.Log).GetInt("gems"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        string path = TempFile();
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"a\": {\"int\": 4}}"u8]);
        var log = new Log(false, null);
        Assert.Equal(4, new PreferenceStore(path, log).GetInt("a"));
        // An empty log shows the mark is taken as normal, without even a warning.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_file_too_large_for_preferences_is_kept_aside()
    {
        string path = TempFile();
        // The run of x alone is as long as the limit, and the JSON around it adds 21 bytes. The
        // text is well formed, so only its size can be the reason for refusal.
        File.WriteAllText(path, "{\"a\": {\"string\": \"" + new string('x', (int)PreferenceStore.MaxFileBytes) + "\"}}");
        var log = new Log(false, null);
        var prefs = new PreferenceStore(path, log);
        Assert.False(prefs.HasKey("a"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "Preferences.damaged-*.json"));
    }
}
