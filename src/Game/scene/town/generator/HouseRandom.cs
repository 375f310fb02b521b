/// <summary>
/// The generator's own random numbers: a 64-bit SplitMix sequence in whole-number arithmetic only, so a seed
/// gives the same houses on every machine and every run of every build.
/// </summary>
public sealed class HouseRandom
{
    private ulong state;

    public HouseRandom(ulong seed) => state = seed;

    /// <summary>A seed made from a base seed and a few numbers (town, house, floor...), each step mixed in.</summary>
    public static ulong Mix(ulong seed, params int[] parts)
    {
        ulong s = seed;
        foreach (int p in parts) s = Scramble(s ^ (0x9E3779B97F4A7C15UL * (ulong)(uint)(p + 1)));
        return s;
    }

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Scramble(state);
    }

    private static ulong Scramble(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1.</summary>
    public int Below(int count) => count <= 1 ? 0 : (int)(Next() % (ulong)count);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => min + Below(max - min + 1);

    /// <summary>True <paramref name="percent"/> times in a hundred.</summary>
    public bool Chance(int percent) => Below(100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
