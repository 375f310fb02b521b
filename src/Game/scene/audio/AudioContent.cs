/// <summary>
/// Builds the game scene's audio manager: one child object per sound effect, each an audio source with its
/// clip and volume. The clips are made once per world: every load of the game scene plays the same sounds,
/// and the desktop's audio device keeps each clip it is handed.
/// </summary>
public static class AudioContent
{
    private sealed class Clips { public readonly Dictionary<string, AudioClip> byName = new(); }

    public static AudioManager Build(Transform? parent = null)
    {
        var clips = World.StaticsOf<Clips>().byName;
        var root = new GameObject("AudioManager", parent);
        var objects = new Dictionary<string, AudioObject>();
        foreach (var (name, make, volume) in SoundEffects.All)
        {
            var child = new GameObject(name, root.Transform);
            var source = child.AddComponent<AudioSource>();
            if (!clips.TryGetValue(name, out var clip)) clips[name] = clip = make();
            source.Clip = clip;
            source.Volume = volume;
            var obj = child.AddComponent<AudioObject>();
            obj.audio = source;
            objects[name] = obj;
        }
        var manager = root.AddComponent<AudioManager>();
        manager.money = objects["money"];
        manager.button = objects["button"];
        manager.gem = objects["gem"];
        manager.fastForward = objects["fastForward"];
        manager.strengthUpgrade = objects["strengthUpgrade"];
        manager.wrong = objects["wrong"];
        manager.police = objects["police"];
        return manager;
    }
}
