/// <summary>
/// What a thief works with, handed to it by the one who spawns it: the house that hands out the objects, the
/// truck to unload at, its speed, what a load earns and where the money goes, whether helpers may stay, and
/// the effects and sounds of a delivery. The game controller serves it, with the boosts of the power-ups.
/// </summary>
public interface ICrew
{
    /// <summary>The crew of the current world, for a thief that was not handed one.</summary>
    static ICrew? Current => World.InstanceOf<ICrew>();

    /// <summary>The house in play, which hands out the objects and counts the deliveries.</summary>
    HouseScript? House { get; }
    /// <summary>Where a thief unloads (the truck's rear door).</summary>
    Vector3 TruckPoint { get; }
    /// <summary>Where the truck itself stands (the coin of a delivery rises over it); null without a truck.</summary>
    Vector3? TruckBody { get; }
    /// <summary>The scene's effects (the delivery's coin).</summary>
    ParticleManager? Effects { get; }
    /// <summary>The game's sounds (a strength upgrade's).</summary>
    AudioManager? Sound { get; }
    /// <summary>The crew is sped up (a tap burst or the double-speed boost): the running effect plays.</summary>
    bool Hurried { get; }
    /// <summary>The walking speed, or the carrying speed when <paramref name="carrying"/>, with every boost.</summary>
    float Speed(bool carrying);
    /// <summary>The double-money boost's factor (1 without it).</summary>
    int MoneyMultiplier { get; }
    /// <summary>The house's prestige factor.</summary>
    int PrestigeMultiplier { get; }
    /// <summary>What a load in the town being robbed is worth against the first town's (1 there).</summary>
    BigInt TownFactor { get; }
    /// <summary>Helpers stay at work while their boost runs.</summary>
    bool HelpersOn { get; }

    /// <summary>A delivered load: the money is added and saved.</summary>
    void Earn(BigInt amount);
    /// <summary>How an amount of money is shown.</summary>
    string MoneyText(BigInt amount);
    /// <summary>A helper whose boost ended leaves the crew.</summary>
    void RetireHelper(GameObject helper);
}
