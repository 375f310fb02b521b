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

    internal const int RootId = 1, LibraryId = 2;

    /// <summary>The record's class: one member per saved field, in the table's order.</summary>
    internal static readonly NrbfClassLayout playerData = new("PlayerData", [.. SaveFields.Table.Select(MemberOf)], LibraryId);

    private static NrbfMember MemberOf(SaveField f) => f.Kind switch
    {
        SaveFieldKind.Int32 => NrbfMember.Int32(f.Name),
        SaveFieldKind.Boolean => NrbfMember.Boolean(f.Name),
        SaveFieldKind.Amount => NrbfMember.String(f.Name),
        SaveFieldKind.DateTime => NrbfMember.DateTime(f.Name),
        SaveFieldKind.IntList => NrbfMember.SystemClass(f.Name, ListOfInt32),
        SaveFieldKind.AgentList => NrbfMember.SystemClass(f.Name, ListOfAgents),
        SaveFieldKind.Map => NrbfMember.SystemClass(f.Name, Dictionary),
        _ => throw new NotSupportedException(f.ToString()),
    };

    internal static readonly NrbfClassLayout specialAgent = new("SpecialAgent",
    [
        NrbfMember.Int32("crewNumber"), NrbfMember.Single("speedMultiplier"), NrbfMember.Single("strenthMultiplier"),
        NrbfMember.Single("earningMultiplier"), NrbfMember.Int32("specialPrice"),
    ], LibraryId);

    internal static readonly NrbfClassLayout listOfInt32 = new(ListOfInt32,
        [NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);

    internal static readonly NrbfClassLayout listOfAgents = new(ListOfAgents,
        [NrbfMember.Class("_items", "SpecialAgent[]", LibraryId), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);

    internal static readonly NrbfClassLayout emptyDictionary = new(Dictionary,
        [NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", Comparer), NrbfMember.Int32("HashSize")], null);

    internal static readonly NrbfClassLayout dictionary = new(Dictionary,
        [NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", Comparer), NrbfMember.Int32("HashSize"),
         NrbfMember.SystemClass("KeyValuePairs", KeyValuePair + "[]")], null);

    internal static readonly NrbfClassLayout comparer = new(Comparer, [], null);

    internal static readonly NrbfClassLayout keyValuePair = new(KeyValuePair,
        [NrbfMember.String("key"), NrbfMember.Int32("value")], null);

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
        Check(data);
        var graph = scratch ??= new SaveGraph();
        graph.Reset();

        w.Header(RootId);
        w.Library(LibraryId, GameLibrary);

        // The record: whole numbers, booleans and date-times inline; texts and containers take the next
        // ids in member order, texts written in place, containers after the record, as the standard
        // serializer numbers and queues them.
        w.Class(playerData, RootId);
        foreach (var f in SaveFields.Table)
        {
            switch (f.Kind)
            {
                case SaveFieldKind.Int32: w.Int32(As<int>(f).Get(data)); break;
                case SaveFieldKind.Boolean: w.Boolean(As<bool>(f).Get(data)); break;
                case SaveFieldKind.DateTime: w.DateTime(As<DateTime>(f).Get(data)); break;
                case SaveFieldKind.Amount: w.ObjectString(graph.NextId++, As<string>(f).Get(data)); break;
                case SaveFieldKind.IntList: graph.Reference(w, PendingKind.IntList, As<List<int>>(f).Get(data)); break;
                case SaveFieldKind.AgentList: graph.Reference(w, PendingKind.AgentList, As<List<SpecialAgent>>(f).Get(data)); break;
                case SaveFieldKind.Map: graph.Reference(w, PendingKind.Map, As<Dictionary<string, int>>(f).Get(data)); break;
            }
        }

        for (int i = 0; i < graph.Count; i++)
        {
            var (kind, value, id) = graph[i];
            switch (kind)
            {
                case PendingKind.IntList:
                {
                    var list = (List<int>)value;
                    graph.Class(w, listOfInt32, id);
                    graph.Reference(w, PendingKind.IntArray, list);
                    w.Int32(list.Count);
                    w.Int32(list.Count);
                    break;
                }
                case PendingKind.AgentList:
                {
                    var list = (List<SpecialAgent>)value;
                    graph.Class(w, listOfAgents, id);
                    graph.Reference(w, PendingKind.AgentArray, list);
                    w.Int32(list.Count);
                    w.Int32(list.Count);
                    break;
                }
                case PendingKind.Map:
                {
                    var map = (Dictionary<string, int>)value;
                    graph.Class(w, map.Count == 0 ? emptyDictionary : dictionary, id);
                    w.Int32(map.Count);
                    graph.Reference(w, PendingKind.Comparer, map);
                    w.Int32(map.Count == 0 ? 0 : HashSizeFor(map.Count));
                    // An empty map has no pairs array; its id stays taken, as our files have always numbered it.
                    if (map.Count > 0) graph.Reference(w, PendingKind.Pairs, map);
                    else graph.NextId++;
                    break;
                }
                case PendingKind.IntArray:
                {
                    // As long as the list's capacity, the tail empty.
                    var list = (List<int>)value;
                    w.Int32Array(id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list), Math.Max(list.Capacity, list.Count));
                    break;
                }
                case PendingKind.AgentArray:
                {
                    var agents = (List<SpecialAgent>)value;
                    int capacity = Math.Max(agents.Capacity, agents.Count);
                    w.ClassArray(id, capacity, "SpecialAgent", LibraryId);
                    foreach (var a in agents) graph.Reference(w, PendingKind.Agent, a);
                    w.Nulls(capacity - agents.Count);
                    break;
                }
                case PendingKind.Comparer:
                    graph.Class(w, comparer, id);
                    break;
                case PendingKind.Pairs:
                {
                    // Key-value pairs are values: written inside the array, each with its key in place.
                    var map = (Dictionary<string, int>)value;
                    w.ClassArray(id, map.Count, KeyValuePair, null);
                    foreach (var (key, count) in map)
                    {
                        graph.Class(w, keyValuePair, graph.NextId++);
                        w.ObjectString(graph.NextId++, key);
                        w.Int32(count);
                    }
                    break;
                }
                case PendingKind.Agent:
                {
                    var a = (SpecialAgent)value;
                    graph.Class(w, specialAgent, id);
                    w.Int32(a.crewNumber);
                    w.Single(a.speedMultiplier);
                    w.Single(a.strenthMultiplier);
                    w.Single(a.earningMultiplier);
                    w.Int32(a.specialPrice);
                    break;
                }
            }
        }
        graph.Reset();
        w.End();
    }

    /// <summary>What is written must read back: a save the reader refuses would be moved aside at the next start.</summary>
    private static void Check(PlayerData data)
    {
        foreach (var f in SaveFields.Table)
        {
            object? value = f.Kind switch
            {
                SaveFieldKind.Amount => As<string>(f).Get(data),
                SaveFieldKind.IntList => As<List<int>>(f).Get(data),
                SaveFieldKind.AgentList => As<List<SpecialAgent>>(f).Get(data),
                SaveFieldKind.Map => As<Dictionary<string, int>>(f).Get(data),
                _ => "",
            };
            if (value is null) throw new ArgumentException($"The saved field \"{f.Name}\" is missing.", nameof(data));
            if (f.Kind == SaveFieldKind.Amount && !BigInt.TryParse((string)value, out _))
                throw new ArgumentException($"The amount \"{f.Name}\" (\"{Shorten((string)value)}\") is not a decimal amount.", nameof(data));
            if (value is List<SpecialAgent> agents && agents.Contains(null!))
                throw new ArgumentException($"The agent list \"{f.Name}\" holds an empty entry.", nameof(data));
        }
    }

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;

    private static SaveField<T> As<T>(SaveField f) => System.Runtime.CompilerServices.Unsafe.As<SaveField<T>>(f);

    [ThreadStatic] private static SaveGraph? scratch;

    private enum PendingKind : byte { IntList, AgentList, Map, IntArray, AgentArray, Comparer, Pairs, Agent }

    /// <summary>
    /// The objects still to write, in the order their ids were given, and the first record of each class,
    /// which later records of the class point to for their member list.
    /// </summary>
    private sealed class SaveGraph
    {
        private (PendingKind Kind, object Value, int Id)[] pending = new (PendingKind, object, int)[32];
        private readonly List<(NrbfClassLayout Layout, int Id)> described = new();

        public int Count { get; private set; }
        public int NextId;

        public (PendingKind Kind, object Value, int Id) this[int i] => pending[i];

        public void Reset()
        {
            if (Count > 0) Array.Clear(pending, 0, Count);
            Count = 0;
            NextId = LibraryId + 1;
            described.Clear();
        }

        /// <summary>A reference to <paramref name="value"/> under the next id; the object itself is written later.</summary>
        public void Reference(NrbfWriter w, PendingKind kind, object value)
        {
            int id = NextId++;
            w.Reference(id);
            if (Count == pending.Length) Array.Resize(ref pending, Count * 2);
            pending[Count++] = (kind, value, id);
        }

        /// <summary>A class record: with its member list the first time, pointing to that first one after.</summary>
        public void Class(NrbfWriter w, NrbfClassLayout layout, int id)
        {
            foreach (var (l, first) in described)
                if (ReferenceEquals(l, layout)) { w.ClassWithIdOf(id, first); return; }
            described.Add((layout, id));
            w.Class(layout, id);
        }
    }

    /// <summary>The table sizes the class library's dictionary picks for up to 14,591 entries.</summary>
    private static readonly int[] primes =
    [
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919,
        1103, 1327, 1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591,
    ];

    /// <summary>
    /// The table size the class library's dictionary has when made for <paramref name="count"/> entries. A
    /// library holds a few dozen kinds, so the table answers without building a dictionary at each save.
    /// </summary>
    private static int HashSizeFor(int count)
    {
        foreach (int p in primes)
            if (p >= count) return p;
        return new Dictionary<string, int>(count).EnsureCapacity(0);
    }
}
