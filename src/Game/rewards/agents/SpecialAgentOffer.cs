using System.Globalization;

/// <summary>
/// The rules of the special agents on offer: how an agent is drawn, what it costs, and when one can be hired.
/// </summary>
public static class SpecialAgentOffer
{
    /// <summary>Tickets drawn each time a house starts.</summary>
    public const int TicketsPerHouse = 8;
    /// <summary>Agents that can work for one house at most.</summary>
    public const int MaxAgents = 3;
    /// <summary>Slots beyond the first that videos can unlock.</summary>
    public const int MaxUnlockedSlots = 2;
    /// <summary>The price of the very first agent offered to a new player.</summary>
    public const int IntroductoryPrice = 10;
    /// <summary>The cheapest an agent costs before the first purchase, and after it.</summary>
    public const int FirstMinimum = 10, LaterMinimum = 15;

    /// <summary>What an agent is best at; each kind has its own ranges for the three multipliers.</summary>
    public enum Kind { Fast, Strong, Profitable }

    /// <summary>The closed ranges of speed, strength and profit of each kind.</summary>
    public static ((float min, float max) speed, (float min, float max) strength, (float min, float max) earning) Ranges(Kind kind) => kind switch
    {
        Kind.Fast => ((1.1f, 1.4f), (0.9f, 1.2f), (0.9f, 1.2f)),
        Kind.Strong => ((0.9f, 1.2f), (1.1f, 1.4f), (0.9f, 1.2f)),
        _ => ((0.9f, 1.2f), (0.9f, 1.2f), (1.1f, 2.0f)),
    };

    /// <summary>
    /// Draws one agent: its face out of <paramref name="heads"/>, its kind, then speed, strength and profit in
    /// that order. The introductory offer (<paramref name="isFirst"/>) costs 10 and clears the flag.
    /// </summary>
    public static SpecialAgent Draw(RandomSource random, int heads, ref bool isFirst)
    {
        var agent = new SpecialAgent { crewNumber = random.Range(0, heads) };
        var (speed, strength, earning) = Ranges((Kind)random.Range(0, 3));
        agent.speedMultiplier = random.Range(speed.min, speed.max);
        agent.strenthMultiplier = random.Range(strength.min, strength.max);
        agent.earningMultiplier = random.Range(earning.min, earning.max);
        if (isFirst)
        {
            agent.specialPrice = IntroductoryPrice;
            isFirst = false;
        }
        else
        {
            agent.specialPrice = RawPrice(agent.speedMultiplier, agent.strenthMultiplier, agent.earningMultiplier);
        }
        return agent;
    }

    /// <summary>
    /// A hundred gems for each whole gain over plain 1x multipliers, in single precision and rounded down; an
    /// agent weaker than a plain thief comes out below 0.
    /// </summary>
    public static int RawPrice(float speed, float strength, float earning)
    {
        float gain = speed + strength + earning - 3f;
        return (int)MathF.Floor(gain * 100f);
    }

    /// <summary>The gems actually charged: the raw price, but never below 10, or 15 once any agent was bought.</summary>
    public static int Charged(int specialPrice, int boughtSoFar) => Math.Max(specialPrice, boughtSoFar > 0 ? LaterMinimum : FirstMinimum);

    /// <summary>True when another agent fits the crew: fewer than three and an unlocked slot is free.</summary>
    public static bool HasFreeSlot(int owned, int slotCount) => owned < MaxAgents && owned < slotCount + 1;

    /// <summary>True when a ticket of <paramref name="price"/> can be bought: a free slot and the gems for it.</summary>
    public static bool CanHire(int owned, int slotCount, int gems, int price) => HasFreeSlot(owned, slotCount) && gems >= price;

    /// <summary>A multiplier as the tickets show it: one decimal and an "x" (1.37 shows 1.4x).</summary>
    public static string Factor(float multiplier) => multiplier.ToString("0.0", CultureInfo.InvariantCulture) + "x";
}
