/*
 * Pins down the record format and failure rules of Storage, which keeps each value in the
 * preferences as Base64 text. A record is a 16-byte MD5 digest followed by the value's bytes, with
 * its first and last bytes exchanged. The digest covers the reversed key and the value, which ties
 * a record to its key; on a mismatch the caller gets its default. Tests write through Storage and
 * then inspect or alter the raw text through world.Prefs.
 */
using System.Security.Cryptography;
using System.Text;
using Assets.VantrelSDK.Scripts.Services;

namespace Vondrak.Game.Tests.VantrelSdk;

public class StorageTests
{
    public static TheoryData<object> Values => new()
    {
        5, -123456789, int.MaxValue,
        true, false,
        3.25f, float.NegativeInfinity,
        new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Unspecified),
        "", "plain", "Grüße, 世界 ✓",
    };

    /// <summary>
    /// Storage.Set is overloaded by type, so a boxed theory value has to be unboxed to reach its
    /// overload. A type without a case here is skipped and nothing is stored, so a new type in
    /// Values needs one.
    /// </summary>
    private static void Set(string key, object value)
    {
        switch (value)
        {
            case int i: Storage.Set(key, i); break;
            case bool b: Storage.Set(key, b); break;
            case float f: Storage.Set(key, f); break;
            case DateTime d: Storage.Set(key, d); break;
            case string s: Storage.Set(key, s); break;
        }
    }

    /// <summary>Reads with a default of the same type that differs from every stored value.</summary>
    private static object Get(string key, object like) => like switch
    {
        int => Storage.GetInt(key, 424242),
        bool b => Storage.GetBoolean(key, !b),
        float => Storage.GetSingle(key, 0.5f),
        DateTime => Storage.GetDateTime(key, DateTime.MinValue),
        _ => Storage.GetString(key, "default"),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_type_reads_back_what_was_written(object value)
    {
        using var world = GameTestWorld.Create();
        Set("key", value);
        var back = Get("key", value);
        Assert.Equal(value, back);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        if (value is DateTime d) Assert.Equal(d.Kind, ((DateTime)back).Kind);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_record_copied_under_another_key_reads_as_absent(object value)
    {
        using var world = GameTestWorld.Create();
        Set("A", value);
        // The text is a valid record for A, but its digest was taken over A's name, so the check
        // made under B fails.
        world.Prefs.SetString("B", world.Prefs.GetString("A"));
        Assert.NotEqual(value, Get("B", value));
    }

    [Fact]
    public void A_local_time_round_trips_to_the_same_moment()
    {
        using var world = GameTestWorld.Create();
        var local = new DateTime(2026, 1, 15, 9, 30, 0, DateTimeKind.Local);
        Storage.Set("t", local);
        var back = Storage.GetDateTime("t", DateTime.MinValue);
        Assert.Equal(DateTimeKind.Local, back.Kind);
        // Comparing in UTC tests the moment itself, whatever time zone the machine uses.
        Assert.Equal(local.ToUniversalTime(), back.ToUniversalTime());
    }

    [Fact]
    public void The_record_is_the_digest_of_the_reversed_key_and_the_value_with_its_ends_exchanged()
    {
        using var world = GameTestWorld.Create();
        Storage.Set("Key", 5);

        var record = Convert.FromBase64String(world.Prefs.GetString("Key"));
        // Key reversed is yeK, and 5 as a little-endian int is 05 00 00 00, so the record has 16 +
        // 4 = 20 bytes. The exchange then puts the value's last byte, 0, in front and the digest's
        // first byte at the end.
        var expected = MD5.HashData(Encoding.UTF8.GetBytes("yeK").Concat(new byte[] { 5, 0, 0, 0 }).ToArray())
            .Concat(new byte[] { 5, 0, 0, 0 }).ToArray();
        (expected[0], expected[^1]) = (expected[^1], expected[0]);
        Assert.Equal(expected, record);
    }

    [Fact]
    public void Changing_one_character_of_the_text_makes_the_value_absent()
    {
        using var world = GameTestWorld.Create();
        Storage.Set("A", 5);
        var text = world.Prefs.GetString("A").ToCharArray();
        // Choosing R when the character is already Q guarantees a change, and the text remains
        // valid Base64, so it is the digest check that rejects it.
        text[3] = text[3] == 'Q' ? 'R' : 'Q';
        world.Prefs.SetString("A", new string(text));

        Assert.Equal(0, Storage.GetInt("A", 0));
        // HasKey reports only that something is stored; it does not verify the record.
        Assert.True(Storage.HasKey("A"));
    }

    [Theory]
    [InlineData("QUJDREVGR0hJSktMTU5PUFE")]      // 23 characters: not whole Base64 groups
    [InlineData("QUJDREVGR0hJSktMTU")]           // 18 characters
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]                         // valid, but shorter than a digest
    [InlineData("")]
    public void Text_that_is_not_a_whole_record_reads_as_absent(string stored)
    {
        using var world = GameTestWorld.Create();
        world.Prefs.SetString("A", stored);
        Assert.Equal(7, Storage.GetInt("A", 7));
        Assert.Equal("d", Storage.GetString("A", "d"));
    }

    [Fact]
    public void The_empty_text_is_a_sixteen_byte_record_and_reads_back_empty()
    {
        using var world = GameTestWorld.Create();
        Storage.Set("S", "");
        // Empty text adds no bytes to the digest. Exactly 16 bytes is therefore a whole record,
        // while the 3 bytes of QUJD are too few.
        Assert.Equal(16, Convert.FromBase64String(world.Prefs.GetString("S")).Length);
        Assert.Equal("", Storage.GetString("S", "x"));
    }

    [Fact]
    public void Null_text_is_refused_and_nothing_is_written()
    {
        using var world = GameTestWorld.Create();
        var e = Assert.Throws<ArgumentNullException>(() => Storage.Set("S", (string)null!));
        Assert.StartsWith("Using null is forbidden", e.Message);
        Assert.False(Storage.HasKey("S"));
    }

    [Fact]
    public void A_sound_record_too_short_for_its_type_is_an_argument_error()
    {
        using var world = GameTestWorld.Create();
        Storage.Set("A", "ab");
        // The digest matches, so the record is accepted, and only then does the conversion run
        // short: two bytes where an int needs four. That throws instead of giving the default, as
        // does a boolean read from no bytes.
        Assert.ThrowsAny<ArgumentException>(() => Storage.GetInt("A", 0));
        Storage.Set("B", "");
        Assert.ThrowsAny<ArgumentException>(() => Storage.GetBoolean("B", false));
    }

    [Fact]
    public void Cached_booleans_keep_their_first_answer_until_set_again()
    {
        using var world = GameTestWorld.Create();
        // The third argument turns on caching. Nothing is stored yet, so it is the default, true,
        // that becomes the cached answer.
        Assert.True(Storage.GetBoolean("flag", true, true));
        Storage.DeleteKey("flag");
        world.Prefs.SetString("flag", "garbage");
        // An uncached read of this garbage would give the default, false; true shows that the
        // cache answered.
        Assert.True(Storage.GetBoolean("flag", false, true));

        // Set renews the cached answer as well as the record, so both reads below give false
        // against a default of true.
        Storage.Set("flag", false);
        Assert.False(Storage.GetBoolean("flag", true, true));
        Assert.False(Storage.GetBoolean("flag", true));
    }
}
