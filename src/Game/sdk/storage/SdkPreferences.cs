/*
 * Passes typed reads and writes straight to the current world's preference store and adds two
 * encodings of its own, for booleans and date-times. Values carry no digest here, unlike those of
 * Storage, which writes to the same store in another format, so a key must be read through the
 * class that wrote it.
 */
namespace Assets.VantrelSDK.Scripts.Services;

/// <summary>The preference store as the SDK uses it, with booleans (1 or 0) and date-times (Base64 of their binary form).</summary>
public static class SdkPreferences
{
    private static PreferenceStore Prefs => World.Current.Prefs;

    public static bool HasKey(string key) => Prefs.HasKey(key);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);
    public static void DeleteKey(string key) => Prefs.DeleteKey(key);
    public static void DeleteAll() => Prefs.DeleteAll();
    public static void Save() => Prefs.Save();

    public static void SetBoolean(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The HasKey test keeps a missing key apart from a stored 0: the first gives defaultValue, the
    /// second false. Only 1 reads as true, so a stored 2 is false.
    /// </summary>
    public static bool GetBoolean(string key, bool defaultValue) =>
        Prefs.HasKey(key) ? Prefs.GetInt(key, 0) == 1 : defaultValue;

    public static void SetDateTime(string key, DateTime value) =>
        Prefs.SetString(key, Convert.ToBase64String(BitConverter.GetBytes(value.ToBinary())));

    /// <summary>
    /// A missing or empty entry gives defaultValue, while text that is not Base64, or that decodes
    /// to fewer than 8 bytes, throws.
    /// </summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return defaultValue;
        var bytes = Convert.FromBase64String(text);
        return DateTime.FromBinary(BitConverter.ToInt64(bytes, 0));
    }
}
