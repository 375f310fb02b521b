/*
 * Runs the loading scene, the audio manager and the generated sound effects in a test world, with
 * game time advanced by hand. The scene tests step fixed 0.1 s frames and look at the active scene
 * or the progress value between steps. The audio tests build the manager, trigger plays and then
 * drain the world's pending plays into a list, so volume and start time are checked without any
 * sound device.
 */
namespace Vondrak.Desktop.Tests.Scene;

public sealed class LoadingAndAudioTests
{
    [Fact]
    public void The_loading_scene_waits_two_seconds_then_switches_to_the_game_scene()
    {
        using var world = TestWorld.Create();
        LoadingScene.Register(world);
        world.Scenes.Register(1, "Game", _ => new GameObject("GameRoot"));
        world.Scenes.LoadScene(0);
        world.RunSeconds(1.9f, 0.1f);
        Assert.Equal(0, world.Scenes.ActiveScene.Index);
        Assert.NotNull(GameObject.Find("LoadingCanvas"));
        // Twelve frames of 0.1 s bring the total to about 3.1 s, well past the two-second wait, so
        // rounding in the summed steps cannot decide the result.
        world.Run(12, 0.1f);
        Assert.Equal(1, world.Scenes.ActiveScene.Index);
        Assert.Null(GameObject.Find("LoadingCanvas"));
    }

    [Fact]
    public void The_loading_bar_fills_while_waiting()
    {
        using var world = TestWorld.Create();
        LoadingScene.Register(world);
        world.Scenes.Register(1, "Game", _ => { });
        world.Scenes.LoadScene(0);
        var progress = GameObject.FindObjectOfType<LoadingProgress>()!;
        world.Run(5, 0.1f);
        float early = progress.Progress;
        // Fifteen frames make 1.5 s in all, still short of the switch, so the progress object
        // belongs to the scene that is showing.
        world.Run(10, 0.1f);
        Assert.InRange(early, 0.05f, 0.6f);
        Assert.True(progress.Progress > early);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_audio_manager_applies_the_sound_setting_at_creation(bool sfx, float volume)
    {
        using var world = TestWorld.Create();
        GameMaster.sfx = sfx;
        // 0.5 is neither of the expected volumes, so the test passes only if building the audio
        // content overwrites it from the setting made just before.
        world.Audio.Volume = 0.5f;
        AudioContent.Build();
        Assert.Equal(volume, world.Audio.Volume);
        Assert.NotNull(AudioManager._Instance);
    }

    [Fact]
    public void StartPlay_after_StartPlayWithVolume_plays_at_the_scene_volume()
    {
        using var world = TestWorld.Create();
        var manager = AudioContent.Build();
        world.Frame(1 / 60f);
        var plays = new List<AudioPlay>();
        manager.money!.StartPlayWithVolume(0.5f);
        manager.money.StartPlay();
        world.Audio.TakePending(plays);
        // Plays come out in the order they were started: 0.5 was asked for once, and the next
        // plain play is back at 0.7.
        Assert.Equal(new[] { 0.5f, 0.7f }, plays.Select(p => p.Volume));
    }

    [Fact]
    public void StartPlay_with_a_time_starts_that_far_into_the_clip()
    {
        using var world = TestWorld.Create();
        var manager = AudioContent.Build();
        world.Frame(1 / 60f);
        var plays = new List<AudioPlay>();
        manager.police!.StartPlay(0.4f);
        manager.police.StartPlay();
        world.Audio.TakePending(plays);
        Assert.Equal(new[] { 0.4f, 0f }, plays.Select(p => p.StartTime));
    }

    [Fact]
    public void The_seven_effects_are_short_audible_clipped_and_different()
    {
        var clips = SoundEffects.All.Select(e => e.make()).ToList();
        Assert.Equal(new[] { "money", "button", "gem", "fastForward", "strengthUpgrade", "wrong", "police" }, clips.Select(c => c.Name));
        foreach (var c in clips)
        {
            Assert.InRange(c.Length, 0.05f, 1.5f);
            Assert.InRange(c.Samples.Max(MathF.Abs), 0.5f, 1f);
        }
        // Sample count paired with the rounded sum of absolute samples; two clips sharing both
        // would collapse in the set and make its count fall below the list's.
        var fingerprints = clips.Select(c => (c.Samples.Length, MathF.Round(c.Samples.Sum(MathF.Abs), 1))).ToHashSet();
        Assert.Equal(clips.Count, fingerprints.Count);
    }
}
