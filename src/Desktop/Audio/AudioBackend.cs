using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// Plays the world's sounds through raylib's audio device: each frame it starts what the game queued, keeps
/// looping voices going, stops and pauses voices on request, and follows the global volume. Without a device
/// the game runs silent and says so once.
/// </summary>
public sealed unsafe class AudioBackend : IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class ClipVoices
    {
        public Sound Main;
        public readonly List<Sound> Aliases = new();
        public int Next;
    }

    private readonly World world;
    private readonly Dictionary<(AudioClip clip, int offset), ClipVoices> clips = new();
    private readonly Dictionary<AudioSource, (Sound sound, bool loop)> voices = new();
    private readonly List<AudioPlay> pending = new();
    private readonly List<AudioSource> gone = new();
    private readonly bool ready;
    private bool warned;

    public bool Ready => ready;

    public AudioBackend(World world, bool enabled = true)
    {
        this.world = world;
        if (enabled && SoundOutputLikely())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        if (!ready) Silent("no audio device is available");
        world.Audio.Stopped += OnStopped;
        world.Audio.Paused += OnStopped;
    }

    // On Linux a machine without a sound card or sound server only makes the audio library print pages of
    // complaints; ask it only where a device or a server socket is there.
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private void Silent(string why)
    {
        if (warned) return;
        warned = true;
        world.Log.Info($"Sound is off: {why}; the game runs silent.");
    }

    public void Update()
    {
        pending.Clear();
        world.Audio.TakePending(pending);
        if (!ready) return;
        Raylib.SetMasterVolume(world.Audio.Volume);
        foreach (var play in pending) Start(play);
        foreach (var (source, (sound, loop)) in voices)
        {
            if (source.IsDestroyed) { gone.Add(source); continue; }
            if (loop && !Raylib.IsSoundPlaying(sound) && source.IsPlaying) Raylib.PlaySound(sound);
        }
        ForgetGone();
    }

    /// <summary>A destroyed source's loop stops with it, and its entry goes, so an unloaded scene is not kept.</summary>
    private void ForgetGone()
    {
        foreach (var source in gone)
            if (voices.Remove(source, out var v) && v.loop) Raylib.StopSound(v.sound);
        gone.Clear();
    }

    private void Start(in AudioPlay play)
    {
        if (play.Clip.Samples.Length == 0 || play.Clip.SampleRate <= 0) return;
        int offset = (int)(play.StartTime * play.Clip.SampleRate);
        var set = Voices(play.Clip, offset);
        if (set is null) return;
        var sound = set.Aliases.Count == 0 ? set.Main : set.Aliases[set.Next++ % set.Aliases.Count];
        Raylib.SetSoundVolume(sound, Math.Clamp(play.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(play.Pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        voices[play.Source] = (sound, play.Loop);
    }

    // Kept by the offset asked for, so a start time past the clip's end (read from its last sample) is loaded once.
    private ClipVoices? Voices(AudioClip clip, int offset)
    {
        if (clips.TryGetValue((clip, offset), out var set)) return set;
        var samples = clip.Samples;
        int from = Math.Clamp(offset, 0, samples.Length - 1);
        var pcm = new short[samples.Length - from];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i + from], -1f, 1f) * 32767f);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (!Raylib.IsSoundValid(sound))
            {
                world.Log.Warning($"The sound \"{clip.Name}\" could not be loaded into the audio device.");
                clips[(clip, offset)] = null!;
                return null;
            }
            set = new ClipVoices { Main = sound };
            for (int i = 1; i < VoicesPerClip; i++) set.Aliases.Add(Raylib.LoadSoundAlias(sound));
            set.Aliases.Add(sound);
        }
        clips[(clip, offset)] = set;
        return set;
    }

    private void OnStopped(AudioSource source)
    {
        if (!ready || !voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.sound);
    }

    public void Dispose()
    {
        world.Audio.Stopped -= OnStopped;
        world.Audio.Paused -= OnStopped;
        if (!ready) return;
        foreach (var set in clips.Values)
        {
            if (set is null) continue;
            foreach (var a in set.Aliases) if (a.Stream.Buffer != set.Main.Stream.Buffer) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(set.Main);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
