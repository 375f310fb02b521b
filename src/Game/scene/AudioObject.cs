// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class AudioObject : Behaviour
{
    public AudioSource? audio;
    public void StartPlay() => audio?.Play();
}
