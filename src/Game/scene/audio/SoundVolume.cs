/// <summary>The player's sound volume, kept in the preference store, and the global volume it gives.</summary>
public static class SoundVolume
{
    public const string Key = "SoundVolume";

    /// <summary>The sound volume from 0 to 1 (full by default); the sound switch still silences everything.</summary>
    public static float Volume
    {
        get
        {
            float v = PlayerPrefs.GetFloat(Key, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        }
        set
        {
            PlayerPrefs.SetFloat(Key, MathF.Round(Math.Clamp(value, 0f, 1f), 2));
            Apply(World.Current);
        }
    }

    /// <summary>The global volume: the chosen volume while sound is on, silent while it is off.</summary>
    public static void Apply(World world) => world.Audio.Volume = GameMaster.sfx ? Volume : 0f;
}
