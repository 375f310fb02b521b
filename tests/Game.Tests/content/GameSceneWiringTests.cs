/*
 * Starts a game through AdGame, lets it run and then checks that the managers and the thieves hold
 * the very objects they are meant to work with. Assert.Same compares references, so a second
 * instance of a manager would fail even if it looked alike. Some links are checked from both ends,
 * such as the controller's boosts and the game that Power points back to.
 */
using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.Content;

/// <summary>The composition root hands each manager the managers it works with, and the spawner hands each thief its crew.</summary>
public class GameSceneWiringTests
{
    [Fact]
    public void The_game_scene_hands_the_managers_their_parts_and_every_thief_its_crew()
    {
        using var g = new AdGame();
        g.StartPlay();
        // Eight seconds of play let the crew spawn before its links are read.
        g.Run(8f);
        var game = GameController._Instance!;

        Assert.Same(LevelController._Instance, game.levels);
        Assert.Same(g.Power, game.boosts);
        Assert.Same(Cinematic._Instance, game.cinematic);
        Assert.Same(CameraScript._Instance, game.cameraRig);
        Assert.Same(ParticleManager._Instance, game.effects);
        Assert.Same(AudioManager._Instance, game.sound);
        Assert.Same(game, g.Power.game);
        Assert.Same(g.Ads, g.Power.ads);
        Assert.Same(LevelController._Instance, g.Power.levels);
        Assert.Same(game, LevelController._Instance!.game);
        Assert.Same(AudioManager._Instance, LevelController._Instance.sound);
        Assert.Same(game, Cinematic._Instance!.raid);
        Assert.Same(g.Windows, Cinematic._Instance.screen);
        Assert.Same(game, CameraScript._Instance!.camHandler!.raid);
        Assert.Same(game, game.currentHouse!.raid);

        var crew = game.thiefs.Select(t => t.GetComponent<AgentMovement>()!).ToList();
        // Assert.All passes on an empty list, so without this check a game that spawned no thief
        // would go unnoticed.
        Assert.NotEmpty(crew);
        Assert.All(crew, thief => Assert.Same(game, thief.crew));
    }
}
