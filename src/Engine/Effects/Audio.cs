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
/// <param name="StartTime">Seconds into the clip where playback begins.</param>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, float Pitch, bool Loop, AudioSource Source, float StartTime = 0f);

/// <summary>
/// Global volume and the queue of sounds to start. The engine has no sound device: the host drains
/// <see cref="TakePending"/> each frame and plays what it finds. Without a host that drains it (a headless
/// run) the queue keeps only the latest <see cref="PendingLimit"/> requests, and a scene load drops the
/// requests of the sources it destroyed, so no sound request keeps an unloaded scene alive.
/// </summary>
public sealed class AudioSettings
{
    /// <summary>Requests kept while nobody drains the queue; far more than one frame ever asks for.</summary>
    public const int PendingLimit = 256;

    private readonly List<AudioPlay> pending = new();
    private float volume = 1f;

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float Volume { get => volume; set => volume = Mathf.Clamp01(value); }

    /// <summary>Everything ever asked to play (for tests and diagnostics); bounded.</summary>
    public List<string> History { get; } = new();

    internal void Enqueue(AudioPlay play)
    {
        if (pending.Count >= PendingLimit) pending.RemoveRange(0, PendingLimit / 2);
        pending.Add(play);
        History.Add(play.Clip.Name);
        if (History.Count > 500) History.RemoveRange(0, 250);
    }

    public void StopRequested(AudioSource s) => Stopped?.Invoke(s);

    /// <summary>Raised when a source stops (the host stops its voice).</summary>
    public event Action<AudioSource>? Stopped;

    public void PauseRequested(AudioSource s) => Paused?.Invoke(s);

    /// <summary>Raised when a source pauses (the host pauses its voice; the next play starts afresh).</summary>
    public event Action<AudioSource>? Paused;

    /// <summary>Requests waiting for the host.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Drops the requests whose source has been destroyed (called after a scene unloads).</summary>
    internal void ForgetDestroyed() => pending.RemoveAll(p => p.Source.IsDestroyed);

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
    private double startedAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Seconds into the clip where the next <see cref="Play"/> starts.</summary>
    public float Time { get; set; }

    public bool IsPlaying => Clip is not null && (Loop ? startedAt > double.NegativeInfinity : World.Time.UnscaledTime - startedAt < Clip.Length / MathF.Max(0.01f, Pitch));

    /// <summary>Starts playing each time the object becomes active, when <see cref="PlayOnAwake"/> is set.</summary>
    public override void OnEnable() { if (PlayOnAwake) Play(); }

    public void Play()
    {
        if (Clip is null) return;
        float offset = Math.Clamp(Time, 0f, Clip.Length);
        startedAt = World.Time.UnscaledTime - offset / MathF.Max(0.01f, Pitch);
        if (!Mute) World.Audio.Enqueue(new AudioPlay(Clip, Volume, Pitch, Loop, this, offset));
    }

    public void Pause()
    {
        startedAt = double.NegativeInfinity;
        World.Audio.PauseRequested(this);
    }

    public void Stop()
    {
        startedAt = double.NegativeInfinity;
        World.Audio.StopRequested(this);
    }
}
