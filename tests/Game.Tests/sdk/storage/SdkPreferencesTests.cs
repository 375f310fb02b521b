/*
 * Checks how SdkPreferences encodes booleans and dates in the world's preferences, and which
 * values the VantrelGameData settings return on a fresh install and after a restart. Tests write
 * through one layer and read the raw preference or another layer, so the stored form is pinned as
 * well as the round trip.
 */
using Assets.VantrelSDK.Scripts.Services;

namespace Vondrak.Game.Tests.VantrelSdk;

public class SdkPreferencesTests
{
    [Fact]
    public void Booleans_are_stored_as_one_or_zero_and_only_one_reads_true()
    {
        using var world = GameTestWorld.Create();
        SdkPreferences.SetBoolean("b", true);
        Assert.Equal(1, world.Prefs.GetInt("b"));
        world.Prefs.SetInt("b", 2);
        // 2 reads as false although the default is true: a stored value wins over the default, and
        // being nonzero is not enough.
        Assert.False(SdkPreferences.GetBoolean("b", true));
        Assert.True(SdkPreferences.GetBoolean("missing", true));
    }

    [Fact]
    public void Date_times_are_base64_of_their_binary_form()
    {
        using var world = GameTestWorld.Create();
        var t = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        SdkPreferences.SetDateTime("d", t);
        // 639136480890000000 ticks with bit 62 (a UTC time) set, little-endian: 80 12 71 3A 3E AB DE 48.
        Assert.Equal("gBJxOj6r3kg=", world.Prefs.GetString("d"));
        Assert.Equal(t, SdkPreferences.GetDateTime("d", DateTime.MinValue));
        world.Prefs.SetString("e", "");
        // An empty stored string counts as no date, so the default comes back instead of a
        // decoding error.
        Assert.Equal(DateTime.MinValue, SdkPreferences.GetDateTime("e", DateTime.MinValue));
    }

    [Fact]
    public void A_fresh_install_has_the_sdk_defaults()
    {
        // The fixed clock makes defaults that depend on the current time exact: one day back is 31
        // May 12:00, and one second back is 11:59:59.
        using var t = new PluginTestWorld(utcNow: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal("8:00", VantrelGameData.AntiAddic.SetAntiAddAM);
        Assert.Equal("22:00", VantrelGameData.AntiAddic.SetAntiAddPM);
        Assert.Equal(5400f, VantrelGameData.AntiAddic.SaveAuthFaileTime);
        Assert.False(VantrelGameData.AntiAddic.CheckNextDay);
        Assert.Equal(new DateTime(2026, 5, 31, 12, 0, 0), VantrelGameData.AntiAddic.CheckAntiaddicDateTime);
        Assert.Equal(new DateTime(2026, 5, 31, 12, 0, 0), VantrelGameData.AntiAddic.AntiaddicMonthDatTime);
        Assert.Equal(new DateTime(2026, 6, 1, 11, 59, 59), VantrelGameData.SampleDemo.NextTime);
        Assert.True(VantrelGameData.SampleDemo.OpenTime);
    }

    [Fact]
    public void OpenTime_set_to_false_stays_false_after_a_restart()
    {
        string folder;
        using (var world = GameTestWorld.Create())
        {
            folder = world.Data.Path;
            // False differs from the fresh default of true, so a value lost in the restart would
            // be noticed.
            VantrelGameData.SampleDemo.OpenTime = false;
            Assert.False(VantrelGameData.SampleDemo.OpenTime);
            world.Prefs.Save();
        }
        // The first world is saved and disposed before this one opens the same folder, so the
        // value has to come from disk.
        using var again = new World(new WorldOptions { DataFolder = folder, LogToConsole = false });
        Assert.False(VantrelGameData.SampleDemo.OpenTime);
    }

    [Fact]
    public void NextTime_is_kept_through_the_verified_store()
    {
        using var world = GameTestWorld.Create();
        var t = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        VantrelGameData.SampleDemo.NextTime = t;
        // Reading through Storage proves the format: the plain SdkPreferences form is only 8
        // bytes, shorter than a digest, and would read as absent.
        Assert.Equal(t, Storage.GetDateTime("NextTime", DateTime.MinValue));
    }
}
