/*
 * Checks how an emitter ages, removes and times its particles, drawn or not. Emitter supplies a
 * two-second system without a burst, and the tests step the world in sixtieths of a second.
 */
using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Effects;

public sealed class ParticleSystemTests
{
    private static ParticleSystem Emitter()
    {
        var p = new GameObject("sparks").AddComponent<ParticleSystem>();
        p.Burst = 0;
        p.Duration = 2f;
        return p;
    }

    [Fact]
    public void Dead_particles_leave_and_the_rest_keep_their_order()
    {
        using var world = TestWorld.Create();
        var p = Emitter();
        p.Play();
        p.Emit(40); // lifetimes spread from 0.56 to 0.88 s
        var lifetimes = p.Particles.Select(x => x.Lifetime).ToList();

        world.Run(42, 1f / 60f); // 0.7 s
        // Emitted together, the particles share one age, so the first one's age splits the earlier
        // lifetimes into dead and living.
        float age = p.Particles[0].Age;
        Assert.Equal(lifetimes.Where(l => l > age), p.Particles.Select(x => x.Lifetime));
        Assert.InRange(p.Particles.Count, 1, 39); // some died, some live: the fixture shows both
        Assert.All(p.Particles, x => Assert.Equal(age, x.Age));
    }

    [Fact]
    public void Without_a_picture_an_emitter_keeps_its_timing_but_makes_no_particles()
    {
        using var world = TestWorld.Create();
        world.IsDrawn = false;
        var p = Emitter();
        p.RatePerSecond = 50;
        p.Play();
        p.Emit(10);

        world.Run(60, 1f / 60f);
        Assert.Empty(p.Particles);
        Assert.True(p.IsPlaying);
        // 60 + 61 frames make about 2.017 s, one frame past the duration, so rounding in the sum
        // cannot leave it short.
        world.Run(61, 1f / 60f);
        Assert.False(p.IsPlaying); // the two seconds are over as when drawn
    }
}
