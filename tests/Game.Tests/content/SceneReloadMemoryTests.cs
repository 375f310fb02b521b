using System.Runtime.CompilerServices;

namespace Vondrak.Game.Tests.Content;

/// <summary>
/// The game scene reloads at every new house; over hours of play nothing of an earlier scene may stay
/// reachable, or memory grows with every house.
/// </summary>
public class SceneReloadMemoryTests
{
    private const int Reloads = 20;

    [Fact]
    [Trait("Category", "Slow")]
    public void Twenty_reloads_of_the_game_scene_leave_nothing_of_the_earlier_scenes_alive()
    {
        var world = GameTestWorld.Create(seed: 5, catchExceptions: true);
        try
        {
            DesktopPlatform.Install(world);
            world.Input.MousePresent = false;
            GameScenes.Register(world);
            var rounds = new List<List<WeakReference>>();
            var clips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
            for (int i = 0; i < Reloads; i++)
            {
                rounds.Add(PlayOneScene(world));
                foreach (var source in world.Scenes.FindObjectsOfType<AudioSource>(true)) if (source.Clip is not null) clips.Add(source.Clip);
            }

            Collect();
            int[] alive = rounds.Select(r => r.Count(w => w.IsAlive)).ToArray();
            // The last scene is the live one; every earlier one must be gone, whatever it played.
            Assert.All(alive[..^1], n => Assert.Equal(0, n));
            Assert.True(alive[^1] > 0, "the live scene itself was collected");
            Assert.InRange(world.Audio.PendingCount, 0, AudioSettings.PendingLimit);
            // The audio device keeps every clip it is handed: the reloads hand it the same ones again.
            Assert.Equal(SoundEffects.All.Count, clips.Count);
        }
        finally
        {
            world.Dispose();
            Directory.Delete(world.Data.Path, true);
        }
    }

    /// <summary>Loads the game scene, plays a few seconds with sounds, and returns weak references to its objects.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> PlayOneScene(World world)
    {
        world.Scenes.LoadScene(GameScene.Index);
        var player = new AutoPlayer(world);
        for (int f = 0; f < 90; f++)
        {
            player.BeforeFrame();
            world.Frame(1f / 30f);
            player.AfterFrame();
        }
        // Nothing drains the sound queue here, as in a headless run: a tap's sound is still waiting at the reload.
        AudioManager._Instance!.button!.StartPlay();
        AudioManager._Instance.money!.StartPlay();
        var refs = new List<WeakReference>();
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                refs.Add(new WeakReference(t.GameObject));
        return refs;
    }

    private static void Collect()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
