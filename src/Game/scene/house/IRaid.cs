using System.Collections;

/// <summary>
/// The raid in progress as the scene sees it: whether the crew is at work, the crew itself, and the steps of
/// play that the house, the truck and the cinematic set off. The game controller serves it.
/// </summary>
public interface IRaid
{
    /// <summary>The live raid of the current world, if any.</summary>
    static IRaid? Current => World.InstanceOf<IRaid>();

    /// <summary>Play has begun and the house is not finished yet: the crew works and the camera frames the floor.</summary>
    bool InPlay { get; }
    /// <summary>The ordinary thieves of the crew.</summary>
    IReadOnlyList<GameObject> Thieves { get; }

    /// <summary>The floor is set up and play begins.</summary>
    void PlayBegins();
    /// <summary>The last floor is empty: the house is finished.</summary>
    void HouseFinished();
    void CheckOffline();
    void AddNewRobber();
    /// <summary>Every thief asks for work again, <paramref name="delay"/> s apart.</summary>
    IEnumerator CheckAllThiefs(int delay);
    /// <summary>Moves on after a finished floor or house.</summary>
    void NextLevel();
    /// <summary>Removes the whole crew.</summary>
    void ClearAllAgents();
    /// <summary>The tap that ends a house's closing sequence.</summary>
    void TapToContinue();
}
