/// <summary>Small building blocks for synthesizing the game's sound effects: tones, sweeps, noise and envelopes.</summary>
public sealed class SoundSynth(int sampleRate, float seconds)
{
    public int SampleRate { get; } = sampleRate;
    public float[] Buffer { get; } = new float[Math.Max(1, (int)(sampleRate * seconds))];

    public enum Wave { Sine, Triangle, Square, Saw }

    private static float Shape(Wave w, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return w switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>Adds a note from <paramref name="start"/> for <paramref name="length"/> seconds, gliding from one frequency to another, with a fast attack and an exponential decay.</summary>
    public SoundSynth Tone(float start, float length, float fromHz, float toHz, float volume, Wave wave = Wave.Sine,
        float decay = 6f, float vibratoHz = 0f, float vibratoDepth = 0f, float attack = 0.005f)
    {
        int i0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && i0 + i < Buffer.Length; i++)
        {
            float t = i / (float)SampleRate, k = n <= 1 ? 0 : i / (float)(n - 1);
            float hz = fromHz + (toHz - fromHz) * k;
            if (vibratoHz > 0) hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += hz / SampleRate;
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (0.004f * SampleRate));
            Buffer[i0 + i] += Shape(wave, (float)phase) * env * volume;
        }
        return this;
    }

    /// <summary>Adds noise, smoothed by a one-pole low-pass whose cutoff glides between two frequencies.</summary>
    public SoundSynth Noise(float start, float length, float fromHz, float toHz, float volume, int seed, float decay = 4f)
    {
        var rnd = new Random(seed);
        int i0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        float y = 0;
        for (int i = 0; i < n && i0 + i < Buffer.Length; i++)
        {
            float t = i / (float)SampleRate, k = n <= 1 ? 0 : i / (float)(n - 1);
            float cutoff = fromHz + (toHz - fromHz) * k;
            float a = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
            y += a * ((float)rnd.NextDouble() * 2f - 1f - y);
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-decay * t) * MathF.Sin(MathF.PI * MathF.Min(1f, k));
            Buffer[i0 + i] += y * env * volume;
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>, and fades the very end out.</summary>
    public float[] Finish(float peak = 0.9f)
    {
        float max = 0;
        foreach (var s in Buffer) max = MathF.Max(max, MathF.Abs(s));
        float g = max > 0 ? peak / max : 1f;
        int fade = Math.Min(Buffer.Length, SampleRate / 100);
        for (int i = 0; i < Buffer.Length; i++)
        {
            float f = i >= Buffer.Length - fade ? (Buffer.Length - i) / (float)fade : 1f;
            Buffer[i] = Math.Clamp(Buffer[i] * g * f, -1f, 1f);
        }
        return Buffer;
    }
}
