/*
 * Turns each value into bytes, seals them with a digest and keeps the result as Base64 text in the
 * preference store. The public Set overloads only encode; the private Set builds the record. The
 * typed getters go through Get, which undoes those steps in reverse and returns null unless the
 * digest matches, and null becomes the caller's default. The type is not recorded, so a key must
 * be read as the type it was written with. Booleans can also be served from an in-memory cache.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Assets.VantrelSDK.Scripts.Services;

/// <summary>
/// Typed values in the preference store, guarded by an MD5 digest over the reversed key bytes and the value,
/// so that a value edited by hand, copied to another key or cut short reads back as absent instead of wrong.
/// A record is the digest followed by the value bytes, with its first and last bytes exchanged, in Base64.
/// </summary>
public static partial class Storage
{
    private const int DigestLength = 16;

    private sealed class Cache { public readonly Dictionary<string, bool> booleans = new(StringComparer.Ordinal); }

    /// <summary>Boolean reads kept by <see cref="GetBoolean"/> with the cache asked for.</summary>
    internal static Dictionary<string, bool> _cachedBooleans => World.StaticsOf<Cache>().booleans;

    /// <summary>
    /// Accepts only whole groups of four characters with correct padding, so that damaged text is
    /// turned away before Convert.FromBase64String could throw on it.
    /// </summary>
    [GeneratedRegex("^(?:[A-Za-z0-9+/]{4})*(?:[A-Za-z0-9+/]{2}==|[A-Za-z0-9+/]{3}=)?$")]
    private static partial Regex Base64Pattern();

    private static PreferenceStore Prefs => World.Current.Prefs;

    // ---- writing ----------------------------------------------------------------------------------------

    public static void Set(string key, int value)
    {
        var bytes = new byte[4];
        // The byte order is fixed rather than the machine's, and GetInt relies on the same order:
        // 258 is stored as 2, 1, 0, 0.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Set(key, bytes);
    }

    public static void Set(string key, bool value)
    {
        Set(key, new[] { value ? (byte)1 : (byte)0 });
        var cache = _cachedBooleans;
        // Only a key already cached is refreshed; any other is left out and gets loaded by its
        // first cached read.
        if (cache.ContainsKey(key)) cache[key] = value;
    }

    public static void Set(string key, float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        Set(key, bytes);
    }

    public static void Set(string key, DateTime value)
    {
        var bytes = new byte[8];
        // ToBinary keeps the kind along with the time, so a local time comes back as local after
        // FromBinary.
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value.ToBinary());
        Set(key, bytes);
    }

    public static void Set(string key, string value)
    {
        if (value is null) throw new ArgumentNullException(nameof(value), "Using null is forbidden");
        // An empty string is allowed: its record is the 16 digest bytes alone, and it reads back
        // as empty, not as the default.
        Set(key, Encoding.UTF8.GetBytes(value));
    }

    private static void Set(string key, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // An int gives 16 + 4 = 20 bytes, which become 28 Base64 characters.
        var record = new byte[DigestLength + value.Length];
        Digest(key, value).CopyTo(record, 0);
        value.CopyTo(record, DigestLength);
        Exchange(record);
        Prefs.SetString(key, Convert.ToBase64String(record));
    }

    // ---- reading ----------------------------------------------------------------------------------------

    public static int GetInt(string key, int defaultValue) =>
        Get(key) is { } v ? BinaryPrimitives.ReadInt32LittleEndian(Need(v, 4)) : defaultValue;

    public static float GetSingle(string key, float defaultValue) =>
        Get(key) is { } v ? BinaryPrimitives.ReadSingleLittleEndian(Need(v, 4)) : defaultValue;

    public static DateTime GetDateTime(string key, DateTime defaultValue) =>
        Get(key) is { } v ? DateTime.FromBinary(BinaryPrimitives.ReadInt64LittleEndian(Need(v, 8))) : defaultValue;

    public static string GetString(string key, string defaultValue) =>
        Get(key) is { } v ? Encoding.UTF8.GetString(v) : defaultValue;

    /// <summary>
    /// Without useCachedValue the cache is neither read nor filled. With it, the first result is
    /// kept even when it came from defaultValue, so later cached reads ignore the default they
    /// pass.
    /// </summary>
    public static bool GetBoolean(string key, bool defaultValue, bool useCachedValue = false)
    {
        if (!useCachedValue) return ReadBoolean(key, defaultValue);
        var cache = _cachedBooleans;
        if (!cache.TryGetValue(key, out var kept))
        {
            kept = ReadBoolean(key, defaultValue);
            cache[key] = kept;
        }
        return kept;
    }

    /// <summary>
    /// Reports presence only: a damaged record counts as present here although the getters treat it
    /// as absent.
    /// </summary>
    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void DeleteKey(string key) => Prefs.DeleteKey(key);

    private static bool ReadBoolean(string key, bool defaultValue) =>
        Get(key) is { } v ? Need(v, 1)[0] != 0 : defaultValue;

    /// <summary>The value bytes of a sound record, or null for a missing or damaged one.</summary>
    private static byte[]? Get(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        var text = Prefs.GetString(key, "");
        // The empty text needs its own test because the pattern would match it.
        if (string.IsNullOrEmpty(text) || !Base64Pattern().IsMatch(text)) return null;
        var record = Convert.FromBase64String(text);
        // Exactly 16 bytes is valid, being the record of an empty value; anything shorter cannot
        // hold a digest.
        if (record.Length < DigestLength) return null;
        // Must come before the value is cut out, since the stored form holds the value's last byte
        // at position 0.
        Exchange(record);
        var value = record[DigestLength..];
        var digest = Digest(key, value);
        for (int i = 0; i < DigestLength; i++)
            if (digest[i] != record[i]) return null;
        return value;
    }

    private static byte[] Digest(string key, byte[] value)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        Array.Reverse(keyBytes);
        var input = new byte[keyBytes.Length + value.Length];
        keyBytes.CopyTo(input, 0);
        value.CopyTo(input, keyBytes.Length);
        return MD5.HashData(input);
    }

    /// <summary>
    /// Its own inverse, so writing and reading share it. The record must not be empty; both callers
    /// ensure at least 16 bytes.
    /// </summary>
    private static void Exchange(byte[] record) => (record[0], record[^1]) = (record[^1], record[0]);

    /// <summary>
    /// Guards against a sound record of another type: a two-byte string read as an int throws here
    /// instead of returning the default. Longer values pass, and only their leading bytes are used.
    /// </summary>
    private static byte[] Need(byte[] value, int length) => value.Length >= length
        ? value
        : throw new ArgumentException($"The stored value has {value.Length} bytes; {length} are needed.");
}
