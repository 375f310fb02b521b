/// <summary>One of the game's sounds: an audio source and the volume it was given in the scene.</summary>
public sealed class AudioObject : Behaviour
{
    public AudioSource? audio;
    public float startVol;

    public override void Start()
    {
        if (audio is not null) startVol = audio.Volume;
    }

    /// <summary>Plays from the start at the scene's volume.</summary>
    public void StartPlay()
    {
        if (audio is null) return;
        audio.Volume = startVol;
        audio.Time = 0f;
        audio.Play();
    }

    /// <summary>Plays from <paramref name="time"/> seconds in, at the scene's volume.</summary>
    public void StartPlay(float time)
    {
        if (audio is null) return;
        audio.Volume = startVol;
        audio.Time = time;
        audio.Play();
    }

    public void StartPlayWithVolume(float _vol)
    {
        if (audio is null) return;
        audio.Volume = _vol;
        audio.Play();
    }

    public void Pause() => audio?.Pause();

    public void Stop() => audio?.Stop();
}
