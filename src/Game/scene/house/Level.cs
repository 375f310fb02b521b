/// <summary>One floor of a house: its root and the parts that change as the floor is robbed.</summary>
public sealed class Level
{
    /// <summary>Root of the floor; shown, hidden and slid into place.</summary>
    public GameObject wholeScene = null!;
    /// <summary>Walls lowered to 30 % of their height while the floor is robbed.</summary>
    public List<GameObject> scalableWalls = new();
    /// <summary>Hidden while the floor is robbed or done; back on every floor once the last entry is reached.</summary>
    public List<GameObject> doors = new();
    /// <summary>Hidden while the floor is robbed; back once it is done.</summary>
    public List<GameObject> removableObjects = new();
    /// <summary>The stealable objects, handed out in this order; a delivered one leaves an empty slot.</summary>
    public List<GameObject> subObjects = new();
}
