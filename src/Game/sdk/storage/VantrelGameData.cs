/*
 * Gives each stored setting a property that fixes its key, its encoding and the default used while
 * nothing is stored. The AntiAddic group goes through SdkPreferences, whereas SampleDemo uses
 * Storage for NextTime and SdkPreferences plus an in-memory copy for OpenTime. Reading a default
 * does not write it back, so clock-based defaults move with the clock until a value is set.
 */
namespace Assets.VantrelSDK.Scripts.Services;

/// <summary>The SDK's keys in the preference store and their defaults.</summary>
public static class VantrelGameData
{
    /// <summary>The play-time rules' clock marks and settings.</summary>
    public static class AntiAddic
    {
        public static DateTime CheckAntiaddicDateTime
        {
            // With nothing stored, the mark reads as exactly one day before now, worked out afresh
            // on each read.
            get => SdkPreferences.GetDateTime("AntiaddicDateTime", TamperResistantClock.Now.AddDays(-1));
            set => SdkPreferences.SetDateTime("AntiaddicDateTime", value);
        }

        public static DateTime AntiaddicMonthDatTime
        {
            get => SdkPreferences.GetDateTime("AntiaddicMonthDatTime", TamperResistantClock.Now.AddDays(-1));
            set => SdkPreferences.SetDateTime("AntiaddicMonthDatTime", value);
        }

        /// <summary>The remaining play-time budget in seconds.</summary>
        public static float SaveAuthFaileTime
        {
            // 5400 seconds is 90 minutes, returned until a first value is stored.
            get => SdkPreferences.GetFloat("AuthFaileTime", 5400f);
            set => SdkPreferences.SetFloat("AuthFaileTime", value);
        }

        /// <summary>Whether the play-time budget has been granted on this installation.</summary>
        public static bool CheckNextDay
        {
            // Uses the same 1 or 0 form as SdkPreferences.SetBoolean; a missing key reads as
            // false.
            get => SdkPreferences.GetInt("CheckNextDay", 0) == 1;
            set => SdkPreferences.SetInt("CheckNextDay", value ? 1 : 0);
        }

        public static string SetAntiAddAM
        {
            // Kept as plain text; nothing here checks or parses the time.
            get => SdkPreferences.GetString("AntiAddAM", "8:00");
            set => SdkPreferences.SetString("AntiAddAM", value);
        }

        public static string SetAntiAddPM
        {
            get => SdkPreferences.GetString("AntiAddPM", "22:00");
            set => SdkPreferences.SetString("AntiAddPM", value);
        }
    }

    /// <summary>The SDK's sample accessors.</summary>
    public static class SampleDemo
    {
        /// <summary>
        /// Null means not read yet, which keeps that state apart from a stored false.
        /// </summary>
        private sealed class Kept { public bool? isOpenTime; }

        private static Kept K => World.StaticsOf<Kept>();

        public static DateTime NextTime
        {
            // Defaults to one second in the past, also when the stored record fails its digest
            // check.
            get => Storage.GetDateTime("NextTime", World.Current.Clock.Now.AddSeconds(-1));
            set => Storage.Set("NextTime", value);
        }

        /// <summary>Read from the store once, then kept in memory.</summary>
        public static bool OpenTime
        {
            // The default true is kept in memory too, so later changes to the key are noticed only
            // when made through this setter.
            get => K.isOpenTime ??= SdkPreferences.GetBoolean("OpenTime", true);
            set
            {
                SdkPreferences.SetBoolean("OpenTime", value);
                K.isOpenTime = value;
            }
        }
    }

    public static class Permissions { }
}
