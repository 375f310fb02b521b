/*
 * Pins down the frame clock and the seeded random source. The clock tests feed one real duration
 * to Frame and read back game time and real time. The random tests lean on equal seeds giving
 * equal sequences, so a changed draw betrays an extra one taken in between.
 */
namespace Vondrak.Engine.Tests.Core;

public sealed class TimeAndRandomTests
{
    /// <summary>
    /// Columns are real seconds, time scale, then expected scaled and unscaled time. The cap
    /// applies before the scale: 0.1 s at scale 4 gives 0.4 s, although that is above the 1/3 s a
    /// stall is cut to.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0f, 0f, 0.1f)]
    [InlineData(0.1f, 4f, 0.4f, 0.1f)]
    [InlineData(5f, 1f, 1f / 3f, 5f)]   // a stall: game time is capped, real time is not
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void Frame_time_is_capped_and_scaled(float real, float scale, float scaled, float unscaled)
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = scale;
        world.Frame(real);
        Assert.Equal(scaled, world.Time.DeltaTime, 5);
        Assert.Equal(scaled, world.Time.Time, 5);
        Assert.Equal(unscaled, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(unscaled, world.Time.UnscaledTime, 5);
        Assert.Equal(1, world.Time.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        using var world = TestWorld.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = -1);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds_and_repeat_with_the_seed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => b.Range(500, 1000)), Enumerable.Range(0, 50).Select(_ => c.Range(500, 1000)));
        var ints = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = a.Range(500, 1000);
            // Integer ranges leave out their upper bound, while the float check below accepts both
            // ends.
            Assert.InRange(v, 500, 999);
            ints.Add(a.Range(0, 3));
            float f = a.Range(1.2f, 2f);
            Assert.InRange(f, 1.2f, 2f);
            Assert.True(a.InsideUnitSphere.LengthSquared() <= 1f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.Equal(5, a.Range(5, 5)); // an empty range gives its start
        Assert.Equal(3f, a.Range(3f, 3f));
    }

    [Fact]
    public void Particles_never_shift_the_games_random_draws()
    {
        using var plain = TestWorld.Create(seed: 9);
        // The first draw for seed 9; had the particles used the same source, the later draw would
        // come from further along the sequence.
        int expected = plain.Random.Range(0, 1_000_000);
        using var withEffects = TestWorld.Create(seed: 9);
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.Play();
        withEffects.Run(5, 0.1f);
        Assert.Equal(expected, withEffects.Random.Range(0, 1_000_000));
    }
}
