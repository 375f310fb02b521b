/// <summary>
/// Writes a <see cref="PlayerData"/> record as the class library's standard serializer lays it out: the
/// record and each special agent as class records of the game's library, the integer lists, the agent list
/// and the map as the generic list (<c>_items</c> padded to the capacity, <c>_size</c>, <c>_version</c>) and
/// the generic dictionary (<c>Version</c>, <c>Comparer</c>, <c>HashSize</c>, <c>KeyValuePairs</c>).
/// </summary>
public static class SaveFileWriter
{
    internal const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    internal const string ListOfInt32 = "System.Collections.Generic.List`1[[System.Int32, " + Mscorlib + "]]";
    internal const string Dictionary = "System.Collections.Generic.Dictionary`2[[System.String, " + Mscorlib + "],[System.Int32, " + Mscorlib + "]]";
    internal const string Comparer = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + Mscorlib + "]]";
    internal const string KeyValuePair = "System.Collections.Generic.KeyValuePair`2[[System.String, " + Mscorlib + "],[System.Int32, " + Mscorlib + "]]";

    /// <summary>The library the game's own records belong to.</summary>
    internal static readonly string GameLibrary = typeof(PlayerData).Assembly.FullName!;
    internal static readonly string ListOfAgents = "System.Collections.Generic.List`1[[SpecialAgent, " + GameLibrary + "]]";

    private const int RootId = 1, LibraryId = 2;

    private static readonly NrbfClassLayout playerData = new("PlayerData",
    [
        NrbfMember.Int32("houseNumber"), NrbfMember.Int32("level"), NrbfMember.Int32("houseLevel"), NrbfMember.Int32("robCount"),
        NrbfMember.String("money"), NrbfMember.String("levelAmount"),
        NrbfMember.Boolean("isLevelUp"), NrbfMember.Boolean("vibration"), NrbfMember.Boolean("sfx"),
        NrbfMember.Int32("gems"), NrbfMember.Int32("dateGiftCount"),
        NrbfMember.Boolean("notifDone"), NrbfMember.Boolean("rated"),
        NrbfMember.Int32("crewCount"), NrbfMember.Int32("speed"), NrbfMember.Int32("strong"),
        NrbfMember.Int32("specialistsBuyCount"), NrbfMember.Int32("achievedCount"),
        NrbfMember.DateTime("lastSession"), NrbfMember.DateTime("lastRewardDate"),
        NrbfMember.SystemClass("robedNumbers", ListOfInt32), NrbfMember.SystemClass("libraryAchieved", ListOfInt32),
        NrbfMember.DateTime("x2Money"), NrbfMember.DateTime("x2Speed"), NrbfMember.DateTime("helpers"),
        NrbfMember.SystemClass("specialThiefs", ListOfAgents), NrbfMember.SystemClass("library", Dictionary),
        NrbfMember.Int32("slotCount"),
        NrbfMember.Int32("rewardedCount_Helper"), NrbfMember.Int32("rewardedCount_Speed"), NrbfMember.Int32("rewardedCount_Run"),
        NrbfMember.Int32("rewardedCount_Moneyx2"), NrbfMember.Int32("rewardedCount_LevelUp"), NrbfMember.Int32("rewardedCount_Offline"),
        NrbfMember.Int32("rewardedCount_Special"), NrbfMember.Int32("rewardedCount_Flying"), NrbfMember.Int32("rewardedCount_Prestige"),
        NrbfMember.Int32("rewardedCount_GemGame"), NrbfMember.Int32("rewardedCount_Treasure"),
        NrbfMember.Int32("tapCount"), NrbfMember.Int32("strengthUpgradeCount"), NrbfMember.Int32("speedUpgradeCount"),
        NrbfMember.Int32("crewUpgradeCount"),
    ], LibraryId);

    private static readonly NrbfClassLayout specialAgent = new("SpecialAgent",
    [
        NrbfMember.Int32("crewNumber"), NrbfMember.Single("speedMultiplier"), NrbfMember.Single("strenthMultiplier"),
        NrbfMember.Single("earningMultiplier"), NrbfMember.Int32("specialPrice"),
    ], LibraryId);

    private static readonly NrbfClassLayout listOfInt32 = new(ListOfInt32,
        [NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);

    private static readonly NrbfClassLayout listOfAgents = new(ListOfAgents,
        [NrbfMember.Class("_items", "SpecialAgent[]", LibraryId), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);

    private static readonly NrbfClassLayout emptyDictionary = new(Dictionary,
        [NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", Comparer), NrbfMember.Int32("HashSize")], null);

    private static readonly NrbfClassLayout dictionary = new(Dictionary,
        [NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", Comparer), NrbfMember.Int32("HashSize"),
         NrbfMember.SystemClass("KeyValuePairs", KeyValuePair + "[]")], null);

    private static readonly NrbfClassLayout comparer = new(Comparer, [], null);

    private static readonly NrbfClassLayout keyValuePair = new(KeyValuePair,
        [NrbfMember.String("key"), NrbfMember.Int32("value")], null);

    /// <summary>The table sizes the dictionary picks, so that <c>HashSize</c> is one it could have had.</summary>
    private static readonly int[] primes =
    [
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919,
        1103, 1327, 1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591,
    ];

    /// <summary>The save file's bytes for <paramref name="data"/>.</summary>
    public static byte[] Write(PlayerData data)
    {
        var w = new NrbfWriter();
        Write(data, w);
        return w.ToArray();
    }

    /// <summary>Writes <paramref name="data"/> into <paramref name="w"/> (after what it already holds).</summary>
    internal static void Write(PlayerData data, NrbfWriter w)
    {
        ArgumentNullException.ThrowIfNull(data);
        var agents = data.specialThiefs ?? throw new ArgumentException("The agent list is missing.", nameof(data));
        var library = data.library ?? throw new ArgumentException("The library map is missing.", nameof(data));
        var robed = data.robedNumbers ?? throw new ArgumentException("The list of completed houses is missing.", nameof(data));
        var achieved = data.libraryAchieved ?? throw new ArgumentException("The list of library rewards is missing.", nameof(data));
        // What is written must read back: a save the reader refuses would be moved aside at the next start.
        if (!BigInt.TryParse(data.money, out _)) throw new ArgumentException($"The money \"{data.money}\" is not a decimal amount.", nameof(data));
        if (!BigInt.TryParse(data.levelAmount, out _)) throw new ArgumentException($"The level amount \"{data.levelAmount}\" is not a decimal amount.", nameof(data));
        if (agents.Contains(null!)) throw new ArgumentException("The agent list holds an empty entry.", nameof(data));

        // Ids: the record, the library, its two texts, its four containers, their backing arrays and the
        // map's comparer, then the agents, then the map's entries and their keys.
        const int moneyId = 3, levelAmountId = 4, robedId = 5, achievedId = 6, agentsId = 7, libraryId = 8,
            robedItemsId = 9, achievedItemsId = 10, agentItemsId = 11, comparerId = 12, pairsId = 13, firstAgentId = 14;
        int firstPairId = firstAgentId + agents.Count;

        w.Header(RootId);
        w.Library(LibraryId, GameLibrary);

        w.Class(playerData, RootId);
        w.Int32(data.houseNumber);
        w.Int32(data.level);
        w.Int32(data.houseLevel);
        w.Int32(data.robCount);
        w.ObjectString(moneyId, data.money);
        w.ObjectString(levelAmountId, data.levelAmount);
        w.Boolean(data.isLevelUp);
        w.Boolean(data.vibration);
        w.Boolean(data.sfx);
        w.Int32(data.gems);
        w.Int32(data.dateGiftCount);
        w.Boolean(data.notifDone);
        w.Boolean(data.rated);
        w.Int32(data.crewCount);
        w.Int32(data.speed);
        w.Int32(data.strong);
        w.Int32(data.specialistsBuyCount);
        w.Int32(data.achievedCount);
        w.DateTime(data.lastSession);
        w.DateTime(data.lastRewardDate);
        w.Reference(robedId);
        w.Reference(achievedId);
        w.DateTime(data.x2Money);
        w.DateTime(data.x2Speed);
        w.DateTime(data.helpers);
        w.Reference(agentsId);
        w.Reference(libraryId);
        w.Int32(data.slotCount);
        w.Int32(data.rewardedCount_Helper);
        w.Int32(data.rewardedCount_Speed);
        w.Int32(data.rewardedCount_Run);
        w.Int32(data.rewardedCount_Moneyx2);
        w.Int32(data.rewardedCount_LevelUp);
        w.Int32(data.rewardedCount_Offline);
        w.Int32(data.rewardedCount_Special);
        w.Int32(data.rewardedCount_Flying);
        w.Int32(data.rewardedCount_Prestige);
        w.Int32(data.rewardedCount_GemGame);
        w.Int32(data.rewardedCount_Treasure);
        w.Int32(data.tapCount);
        w.Int32(data.strengthUpgradeCount);
        w.Int32(data.speedUpgradeCount);
        w.Int32(data.crewUpgradeCount);

        // The containers, in the order the record refers to them.
        w.Class(listOfInt32, robedId);
        ListMembers(w, robedItemsId, robed.Count);
        w.ClassWithIdOf(achievedId, robedId);
        ListMembers(w, achievedItemsId, achieved.Count);
        w.Class(listOfAgents, agentsId);
        ListMembers(w, agentItemsId, agents.Count);
        w.Class(library.Count == 0 ? emptyDictionary : dictionary, libraryId);
        w.Int32(library.Count);
        w.Reference(comparerId);
        w.Int32(library.Count == 0 ? 0 : HashSizeFor(library.Count));
        if (library.Count > 0) w.Reference(pairsId);

        // Backing arrays: as long as the list's capacity, the tail empty.
        w.Int32Array(robedItemsId, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(robed), Math.Max(robed.Capacity, robed.Count));
        w.Int32Array(achievedItemsId, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(achieved), Math.Max(achieved.Capacity, achieved.Count));
        int agentCapacity = Math.Max(agents.Capacity, agents.Count);
        w.ClassArray(agentItemsId, agentCapacity, "SpecialAgent", LibraryId);
        for (int i = 0; i < agents.Count; i++) w.Reference(firstAgentId + i);
        w.Nulls(agentCapacity - agents.Count);

        w.Class(comparer, comparerId);

        if (library.Count > 0)
        {
            w.ClassArray(pairsId, library.Count, KeyValuePair, null);
            int id = firstPairId, first = 0;
            foreach (var (key, value) in library)
            {
                if (first == 0) { first = id; w.Class(keyValuePair, id); }
                else w.ClassWithIdOf(id, first);
                w.ObjectString(id + 1, key);
                w.Int32(value);
                id += 2;
            }
        }

        int firstAgent = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            int id = firstAgentId + i;
            if (firstAgent == 0) { firstAgent = id; w.Class(specialAgent, id); }
            else w.ClassWithIdOf(id, firstAgent);
            w.Int32(a.crewNumber);
            w.Single(a.speedMultiplier);
            w.Single(a.strenthMultiplier);
            w.Single(a.earningMultiplier);
            w.Int32(a.specialPrice);
        }

        w.End();
    }

    private static void ListMembers(NrbfWriter w, int itemsId, int count)
    {
        w.Reference(itemsId);
        w.Int32(count);
        w.Int32(count);
    }

    private static int HashSizeFor(int count)
    {
        foreach (int p in primes)
            if (p >= count) return p;
        // Past the table: the smallest odd number with no divisor below its square root.
        for (int n = count | 1; ; n += 2)
        {
            bool prime = true;
            for (int d = 3; d * d <= n; d += 2)
                if (n % d == 0) { prime = false; break; }
            if (prime) return n;
        }
    }
}
