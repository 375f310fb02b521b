/// <summary>A hired special thief: its head picture and its three multipliers, and what it cost.</summary>
[Serializable]
public sealed class SpecialAgent
{
    public int crewNumber;
    public float speedMultiplier;
    public float strenthMultiplier;
    public float earningMultiplier;
    public int specialPrice;
}
