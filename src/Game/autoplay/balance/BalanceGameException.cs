/// <summary>A game of the balance run could not be played to its end.</summary>
public sealed class BalanceGameException(int seed, string reason) : Exception($"The game of seed {seed} could not be played: {reason}")
{
    public int Seed { get; } = seed;
}
