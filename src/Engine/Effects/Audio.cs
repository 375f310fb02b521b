namespace Vondrak.Engine;

/// <summary>A sound: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate <= 0 ? 0 : Samples.Length / (float)SampleRate;
}

/// <summary>A request to play a clip, for the host's audio back end.</summary>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, float Pitch, bool Loop, AudioSource Source);

/// <summary>
/// Global volume and the queue of sounds to start. The engine has no sound device: the host drains
/// <see cref="TakePending"/> each frame and plays what it finds.
/// </summary>
public sealed class AudioSettings
{
    private readonly List<AudioPlay> pending = new();
    private float volume = 1f;

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float Volume { get => volume; set => volume = Mathf.Clamp01(value); }

    /// <summary>Everything ever asked to play (for tests and diagnostics); bounded.</summary>
    public List<string> History { get; } = new();

    internal void Enqueue(AudioPlay play)
    {
        pending.Add(play);
        History.Add(play.Clip.Name);
        if (History.Count > 500) History.RemoveRange(0, 250);
    }

    public void StopRequested(AudioSource s) => Stopped?.Invoke(s);

    /// <summary>Raised when a source stops (the host stops its voice).</summary>
    public event Action<AudioSource>? Stopped;

    public int TakePending(List<AudioPlay> into)
    {
        into.AddRange(pending);
        int n = pending.Count;
        pending.Clear();
        return n;
    }
}

/// <summary>Plays clips at its object.</summary>
public sealed class AudioSource : Behaviour
{
    private float startedAt = float.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => Clip is not null && (Loop ? startedAt > float.NegativeInfinity : World.Time.UnscaledTime - startedAt < Clip.Length / MathF.Max(0.01f, Pitch));

    /// <summary>Starts playing each time the object becomes active, when <see cref="PlayOnAwake"/> is set.</summary>
    public override void OnEnable() { if (PlayOnAwake) Play(); }

    public void Play()
    {
        if (Clip is null) return;
        startedAt = World.Time.UnscaledTime;
        if (!Mute) World.Audio.Enqueue(new AudioPlay(Clip, Volume, Pitch, Loop, this));
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Mute || clip is null) return;
        World.Audio.Enqueue(new AudioPlay(clip, Volume * volumeScale, Pitch, false, this));
    }

    public void Stop()
    {
        startedAt = float.NegativeInfinity;
        World.Audio.StopRequested(this);
    }
}
