/// <summary>
/// The timed boosts as the controller and its crew use them: the speed and money factors, the helpers, the
/// chest's gift. The power-up manager serves it.
/// </summary>
public interface IBoosts
{
    /// <summary>The live boosts of the current world, if any.</summary>
    static IBoosts? Current => World.InstanceOf<IBoosts>();

    /// <summary>The double-speed boost's factor (1 without it).</summary>
    int SpeedMultiplier { get; }
    /// <summary>The double-money boost's factor (1 without it).</summary>
    int MoneyMultiplier { get; }
    /// <summary>The helpers' boost runs.</summary>
    bool HelpersOn { get; }

    /// <summary>A helper leaves as its boost ended.</summary>
    void RemoveHelper(GameObject helper);
    /// <summary>With the helpers gone, the power-up offers may come up again.</summary>
    void CheckHelpers();
    /// <summary>The treasure chest was tapped.</summary>
    void GetGift();
}
