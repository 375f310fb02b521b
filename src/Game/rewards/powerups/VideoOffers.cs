/// <summary>
/// The player's "Offer videos for bonuses" choice, kept in the preference store so it survives a restart.
/// While it is off no power-up offer, chest, flying bonus or gem game button comes up.
/// </summary>
public static class VideoOffers
{
    public const string PreferenceKey = "WatchForAD";

    /// <summary>On unless the player turned it off.</summary>
    public static bool Enabled
    {
        get => World.Current.Prefs.GetInt(PreferenceKey, 1) != 0;
        set => World.Current.Prefs.SetInt(PreferenceKey, value ? 1 : 0);
    }
}
