/// <summary>
/// The game's seven sound effects, synthesized at start: short, soft-edged and each with its own shape so they
/// never blur together: a bright two-note coin chime, a soft pop, a glassy arpeggio, a rising whoosh, a power-up
/// fanfare, a low double buzz and a two-tone siren.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// The synth and the clip must get the same rate, or the sound would play at the wrong pitch
    /// and length. The highest tone here, 4186 Hz, stays well under half the rate, 11025 Hz.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// The second note enters at 0.07 s, while the first still rings until 0.12 s. It ends at 0.07
    /// + 0.35 = 0.42 s, the synth's whole length, so a longer note needs a longer synth.
    /// </summary>
    public static AudioClip Money() => new("money", new SoundSynth(SampleRate, 0.42f)
        .Tone(0f, 0.12f, 988f, 988f, 0.5f, SoundSynth.Wave.Square, decay: 18f)
        .Tone(0f, 0.12f, 1976f, 1976f, 0.18f, decay: 20f)
        .Tone(0.07f, 0.35f, 1319f, 1319f, 0.55f, SoundSynth.Wave.Square, decay: 9f)
        .Tone(0.07f, 0.35f, 2637f, 2637f, 0.2f, decay: 11f)
        .Finish(0.8f), SampleRate);

    /// <summary>
    /// The pop comes from the pitch falling an octave, 880 to 440 Hz, within 0.09 s.
    /// </summary>
    public static AudioClip Button() => new("button", new SoundSynth(SampleRate, 0.09f)
        .Tone(0f, 0.09f, 880f, 440f, 0.8f, decay: 35f, attack: 0.002f)
        .Tone(0f, 0.03f, 1760f, 1200f, 0.2f, SoundSynth.Wave.Triangle, decay: 60f, attack: 0.001f)
        .Finish(0.65f), SampleRate);

    /// <summary>
    /// Notes start 0.06 s apart but last 0.30 s or more, so they pile up into a chord.
    /// </summary>
    public static AudioClip Gem() => new("gem", new SoundSynth(SampleRate, 0.55f)
        .Tone(0.00f, 0.30f, 1047f, 1047f, 0.45f, SoundSynth.Wave.Triangle, decay: 9f)
        .Tone(0.06f, 0.30f, 1319f, 1319f, 0.45f, SoundSynth.Wave.Triangle, decay: 9f)
        .Tone(0.12f, 0.30f, 1568f, 1568f, 0.45f, SoundSynth.Wave.Triangle, decay: 9f)
        .Tone(0.18f, 0.37f, 2093f, 2093f, 0.5f, SoundSynth.Wave.Sine, decay: 7f, vibratoHz: 9f, vibratoDepth: 0.006f)
        .Tone(0.18f, 0.37f, 4186f, 4186f, 0.12f, decay: 10f)
        .Finish(0.75f), SampleRate);

    /// <summary>
    /// Both tones climb to four times their starting pitch, which keeps them at a steady 2:3 ratio
    /// all the way up.
    /// </summary>
    public static AudioClip FastForward() => new("fastForward", new SoundSynth(SampleRate, 0.6f)
        .Noise(0f, 0.6f, 400f, 5000f, 0.9f, seed: 7, decay: 1.5f)
        .Tone(0f, 0.6f, 260f, 1040f, 0.35f, SoundSynth.Wave.Triangle, decay: 1.8f, attack: 0.05f)
        .Tone(0.02f, 0.58f, 390f, 1560f, 0.2f, SoundSynth.Wave.Sine, decay: 1.8f, attack: 0.05f)
        .Finish(0.7f), SampleRate);

    /// <summary>
    /// Each of the first three notes overlaps the next by 0.04 s; the last is held, with 392 Hz an
    /// octave beneath its 784 Hz.
    /// </summary>
    public static AudioClip StrengthUpgrade() => new("strengthUpgrade", new SoundSynth(SampleRate, 0.5f)
        .Tone(0.00f, 0.12f, 392f, 392f, 0.4f, SoundSynth.Wave.Square, decay: 10f)
        .Tone(0.08f, 0.12f, 494f, 494f, 0.4f, SoundSynth.Wave.Square, decay: 10f)
        .Tone(0.16f, 0.12f, 587f, 587f, 0.4f, SoundSynth.Wave.Square, decay: 10f)
        .Tone(0.24f, 0.26f, 784f, 784f, 0.5f, SoundSynth.Wave.Square, decay: 6f, vibratoHz: 7f, vibratoDepth: 0.012f)
        .Tone(0.24f, 0.26f, 392f, 392f, 0.25f, SoundSynth.Wave.Triangle, decay: 5f)
        .Finish(0.7f), SampleRate);

    /// <summary>
    /// The silence from 0.14 to 0.16 s is what splits this into two buzzes.
    /// </summary>
    public static AudioClip Wrong() => new("wrong", new SoundSynth(SampleRate, 0.34f)
        .Tone(0.00f, 0.14f, 233f, 220f, 0.5f, SoundSynth.Wave.Saw, decay: 8f)
        .Tone(0.00f, 0.14f, 116f, 110f, 0.3f, SoundSynth.Wave.Square, decay: 8f)
        .Tone(0.16f, 0.18f, 196f, 175f, 0.5f, SoundSynth.Wave.Saw, decay: 8f)
        .Tone(0.16f, 0.18f, 98f, 87f, 0.3f, SoundSynth.Wave.Square, decay: 8f)
        .Finish(0.6f), SampleRate);

    public static AudioClip Police()
    {
        // Four tones of 0.32 s take 1.28 s, so 1.3 s holds them all; another pass of the loop
        // would need more length.
        var s = new SoundSynth(SampleRate, 1.3f);
        for (int i = 0; i < 4; i++)
        {
            // Even passes take the low tone: 740, 988, 740, 988 Hz.
            float hz = i % 2 == 0 ? 740f : 988f;
            // The result is dropped because the tones gather in s itself, which Finish then reads.
            s.Tone(i * 0.32f, 0.32f, hz, hz, 0.5f, SoundSynth.Wave.Triangle, decay: 0.8f, vibratoHz: 11f, vibratoDepth: 0.01f, attack: 0.02f);
            s.Tone(i * 0.32f, 0.32f, hz * 2, hz * 2, 0.12f, SoundSynth.Wave.Sine, decay: 0.8f, attack: 0.02f);
        }
        return new AudioClip("police", s.Finish(0.65f), SampleRate);
    }

    /// <summary>Every effect, by the name of its field on the audio manager.</summary>
    public static IReadOnlyList<(string name, Func<AudioClip> make, float volume)> All { get; } = new (string, Func<AudioClip>, float)[]
    {
        ("money", Money, 0.7f), ("button", Button, 0.6f), ("gem", Gem, 0.7f), ("fastForward", FastForward, 0.7f),
        ("strengthUpgrade", StrengthUpgrade, 0.7f), ("wrong", Wrong, 0.6f), ("police", Police, 0.55f),
    };
}
