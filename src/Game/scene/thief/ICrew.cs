/// <summary>
/// What a thief works with, handed to it by the one who spawns it: the truck to unload at, its speed, what a
/// load earns and where the money goes, and whether helpers may stay. The game controller serves it, with
/// the boosts of the power-ups.
/// </summary>
public interface ICrew
{
    /// <summary>The crew of the current world, for a thief that was not handed one.</summary>
    static ICrew? Current => World.InstanceOf<ICrew>();

    /// <summary>Where a thief unloads (the truck's rear door).</summary>
    Vector3 TruckPoint { get; }
    /// <summary>The crew is sped up (a tap burst or the double-speed boost): the running effect plays.</summary>
    bool Hurried { get; }
    /// <summary>The walking speed, or the carrying speed when <paramref name="carrying"/>, with every boost.</summary>
    float Speed(bool carrying);
    /// <summary>The double-money boost's factor (1 without it).</summary>
    int MoneyMultiplier { get; }
    /// <summary>The house's prestige factor.</summary>
    int PrestigeMultiplier { get; }
    /// <summary>Helpers stay at work while their boost runs.</summary>
    bool HelpersOn { get; }

    /// <summary>A delivered load: the money is added and saved.</summary>
    void Earn(BigInt amount);
    /// <summary>How an amount of money is shown.</summary>
    string MoneyText(BigInt amount);
    /// <summary>A helper whose boost ended leaves the crew.</summary>
    void RetireHelper(GameObject helper);
}
