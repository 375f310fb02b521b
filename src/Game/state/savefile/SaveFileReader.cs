using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>
/// Reads a save file into a <see cref="PlayerData"/> record with the safe stream decoder, which builds no
/// objects of the types the stream names. Any library name is accepted; the root must be a class record
/// named "PlayerData". A save of another version's layout loads: a member it lacks takes its start value,
/// a member this version does not know is left out (<see cref="SaveLayout"/> says which). Whatever else is
/// wrong with a file comes out as one <see cref="SaveFileException"/>.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Larger files are not saves of this game (a save with every house and kind is a few kilobytes).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private static readonly PayloadOptions options = new();

    /// <summary>Reads the save file at <paramref name="path"/>.</summary>
    /// <exception cref="SaveFileException">The file is not a readable save.</exception>
    /// <exception cref="NotAFileException">Something else than a plain file (a pipe, a device) is there.</exception>
    /// <exception cref="IOException">The file could not be opened or read.</exception>
    public static PlayerData ReadFile(string path) => ReadFile(path, out _, out _);

    /// <summary>As <see cref="ReadFile(string)"/>, with the file's bytes and how its layout differs from this version's.</summary>
    public static PlayerData ReadFile(string path, out byte[] bytes, out SaveLayout layout)
    {
        try { bytes = SafeFile.ReadAllBytes(path, MaxFileBytes); }
        catch (FileTooLargeException) { throw new SaveFileException(path, $"it is more than {MaxFileBytes} bytes long, far more than a save"); }
        return Read(bytes, path, out layout);
    }

    /// <summary>
    /// Reads a save from <paramref name="bytes"/>; <paramref name="source"/> names it in errors. Files in the
    /// exact layout the game writes are read directly; any other layout (the class library's or Mono's
    /// serializer, older layouts) and any damage go through the safe stream decoder.
    /// </summary>
    /// <exception cref="SaveFileException">The bytes are not a readable save.</exception>
    public static PlayerData Read(byte[] bytes, string source) => Read(bytes, source, out _);

    /// <summary>As <see cref="Read(byte[], string)"/>, with how the save's layout differs from this version's.</summary>
    public static PlayerData Read(byte[] bytes, string source, out SaveLayout layout)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (SaveFileFastReader.TryRead(bytes) is { } d)
        {
            layout = new SaveLayout();
            return d;
        }
        return ReadWithDecoder(bytes, source, out layout);
    }

    /// <summary>As <see cref="Read(byte[], string)"/>, always through the safe stream decoder.</summary>
    /// <exception cref="SaveFileException">The bytes are not a readable save.</exception>
    public static PlayerData ReadWithDecoder(byte[] bytes, string source) => ReadWithDecoder(bytes, source, out _);

    /// <summary>As <see cref="ReadWithDecoder(byte[], string)"/>, with how the save's layout differs from this version's.</summary>
    public static PlayerData ReadWithDecoder(byte[] bytes, string source, out SaveLayout layout)
    {
        layout = new SaveLayout();
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxFileBytes) throw new SaveFileException(source, $"it is {bytes.Length} bytes long, far more than a save");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new SaveFileException(source, "it does not begin with a serialization header");
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), options);
            if (root is not ClassRecord record || record.TypeName.FullName != "PlayerData")
                throw new SaveFileException(source, $"it holds {Describe(root)}, not a PlayerData record");
            return new Reader(source, bytes.Length, layout).PlayerData(record);
        }
        catch (SaveFileException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFileException(source, $"it is not a valid serialization stream ({e.Message.TrimEnd('.')})", e);
        }
    }

    private static string Describe(SerializationRecord record) => record switch
    {
        ClassRecord c => $"a {c.TypeName.FullName} record",
        ArrayRecord => "an array",
        _ => $"a {record.RecordType} record",
    };

    /// <summary>Reads the members of one file's records; its errors name the member.</summary>
    private readonly struct Reader(string source, int fileLength, SaveLayout layout)
    {
        public PlayerData PlayerData(ClassRecord r)
        {
            var d = new PlayerData();
            foreach (var member in r.MemberNames)
                if (SaveFields.Find(member) is null) layout.AddUnknown(member);
            foreach (var f in SaveFields.Table)
            {
                // A member of a newer version's layout keeps the start value the new record holds.
                if (!r.HasMember(f.Name))
                {
                    layout.AddMissing(f.Name);
                    continue;
                }
                switch (f.Kind)
                {
                    case SaveFieldKind.Int32: As<int>(f).Set(d, Int(r, f.Name)); break;
                    case SaveFieldKind.Boolean: As<bool>(f).Set(d, Bool(r, f.Name)); break;
                    case SaveFieldKind.Amount: As<string>(f).Set(d, Amount(r, f.Name)); break;
                    case SaveFieldKind.DateTime: As<DateTime>(f).Set(d, Date(r, f.Name)); break;
                    case SaveFieldKind.IntList: As<List<int>>(f).Set(d, IntList(r, f.Name)); break;
                    case SaveFieldKind.AgentList: As<List<SpecialAgent>>(f).Set(d, Agents(r, f.Name)); break;
                    case SaveFieldKind.Map: As<Dictionary<string, int>>(f).Set(d, Map(r, f.Name)); break;
                }
            }
            return d;
        }

        private static SaveField<T> As<T>(SaveField f) => System.Runtime.CompilerServices.Unsafe.As<SaveField<T>>(f);

        private SaveFileException Fault(string what) => new(source, what);

        private void Require(ClassRecord r, string member)
        {
            if (!r.HasMember(member)) throw Fault($"the {r.TypeName.Name} record has no member \"{member}\"");
        }

        private T Get<T>(ClassRecord r, string member, string kind, Func<ClassRecord, string, T> read)
        {
            Require(r, member);
            try { return read(r, member); }
            catch (Exception e) when (e is InvalidOperationException or InvalidCastException or ArgumentException or SerializationException)
            {
                throw new SaveFileException(source, $"the member \"{member}\" of the {r.TypeName.Name} record is not {kind}", e);
            }
        }

        private int Int(ClassRecord r, string member) => Get(r, member, "a 32-bit integer", static (c, m) => c.GetInt32(m));
        private bool Bool(ClassRecord r, string member) => Get(r, member, "a boolean", static (c, m) => c.GetBoolean(m));
        private float Float(ClassRecord r, string member) => Get(r, member, "a 32-bit float", static (c, m) => c.GetSingle(m));
        private DateTime Date(ClassRecord r, string member) => Get(r, member, "a date-time", static (c, m) => c.GetDateTime(m));

        /// <summary>A money amount: decimal text the game can read back.</summary>
        private string Amount(ClassRecord r, string member)
        {
            var text = Get(r, member, "a text", static (c, m) => c.GetString(m))
                ?? throw Fault($"the amount \"{member}\" is missing");
            if (!BigInt.TryParse(text, out _)) throw Fault($"the amount \"{member}\" is not a whole number in decimal digits");
            return text;
        }

        private ClassRecord Object(ClassRecord r, string member, string genericDefinition)
        {
            var c = Get(r, member, "an object", static (c, m) => c.GetClassRecord(m))
                ?? throw Fault($"the member \"{member}\" is missing");
            var name = c.TypeName;
            if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != genericDefinition)
                throw Fault($"the member \"{member}\" is a {name.FullName}, not a {genericDefinition}");
            return c;
        }

        private ArrayRecord Array(ClassRecord r, string member, string owner)
        {
            var a = Get(r, member, "an array", static (c, m) => c.GetArrayRecord(m))
                ?? throw Fault($"the entries of \"{owner}\" are missing");
            // A save cannot hold more entries than it has bytes; this keeps a damaged length from
            // asking for a huge array.
            if (a.Lengths[0] > fileLength) throw Fault($"the entries of \"{owner}\" claim {a.Lengths[0]} places in a file of {fileLength} bytes");
            return a;
        }

        /// <summary>The entries a saved List&lt;T&gt; holds: its item array cut to its size.</summary>
        private ArraySegment<T?> ListItems<T>(ClassRecord r, string member, string kind)
        {
            var list = Object(r, member, "System.Collections.Generic.List`1");
            if (Array(list, "_items", member) is not SZArrayRecord<T> items)
                throw Fault($"the entries of \"{member}\" are not {kind}");
            var values = items.GetArray();
            int size = Int(list, "_size");
            if (size < 0 || size > values.Length) throw Fault($"the list \"{member}\" says it holds {size} of {values.Length} entries");
            return new ArraySegment<T?>(values, 0, size);
        }

        private List<int> IntList(ClassRecord r, string member) => [.. ListItems<int>(r, member, "32-bit integers")];

        private List<SpecialAgent> Agents(ClassRecord r, string member)
        {
            var records = ListItems<SerializationRecord>(r, member, "records");
            var result = new List<SpecialAgent>(records.Count);
            for (int i = 0; i < records.Count; i++)
            {
                if (records[i] is not ClassRecord a || a.TypeName.FullName != "SpecialAgent")
                    throw Fault($"entry {i} of \"{member}\" is not a SpecialAgent record");
                foreach (var m in a.MemberNames)
                    if (System.Array.IndexOf(agentMembers, m) < 0) layout.AddUnknown($"{member}[].{m}");
                result.Add(new SpecialAgent
                {
                    crewNumber = Optional(a, member, "crewNumber", 0, Int),
                    speedMultiplier = Optional(a, member, "speedMultiplier", 1f, Float),
                    strenthMultiplier = Optional(a, member, "strenthMultiplier", 1f, Float),
                    earningMultiplier = Optional(a, member, "earningMultiplier", 1f, Float),
                    specialPrice = Optional(a, member, "specialPrice", 0, Int),
                });
            }
            return result;
        }

        private static readonly string[] agentMembers = ["crewNumber", "speedMultiplier", "strenthMultiplier", "earningMultiplier", "specialPrice"];

        /// <summary>An agent's member, or <paramref name="start"/> (a plain thief's) when the save's layout has none.</summary>
        private T Optional<T>(ClassRecord a, string list, string member, T start, Func<ClassRecord, string, T> read)
        {
            if (a.HasMember(member)) return read(a, member);
            layout.AddMissing($"{list}[].{member}");
            return start;
        }

        private Dictionary<string, int> Map(ClassRecord r, string member)
        {
            var map = Object(r, member, "System.Collections.Generic.Dictionary`2");
            var result = new Dictionary<string, int>();
            if (!map.HasMember("KeyValuePairs")) return result;
            var pairs = Get(map, "KeyValuePairs", "an array", static (c, m) => c.GetArrayRecord(m));
            if (pairs is null) return result;
            if (pairs.Lengths[0] > fileLength || pairs is not SZArrayRecord<SerializationRecord> entries)
                throw Fault($"the entries of \"{member}\" are not an array of key-value records");
            var records = entries.GetArray();
            for (int i = 0; i < records.Length; i++)
            {
                if (records[i] is not ClassRecord pair)
                    throw Fault($"entry {i} of \"{member}\" is not a key-value record");
                var key = Get(pair, "key", "a text", static (c, m) => c.GetString(m))
                    ?? throw Fault($"entry {i} of \"{member}\" has no key");
                if (!result.TryAdd(key, Int(pair, "value")))
                    throw Fault($"the key \"{key}\" stands twice in \"{member}\"");
            }
            return result;
        }
    }
}
