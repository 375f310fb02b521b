using System.Buffers.Binary;
using System.Text;

/// <summary>
/// Reads a save file laid out exactly as <see cref="SaveFileWriter"/> writes it, straight from its bytes:
/// every fixed block (the header, the library, each class's member list, each array's head) must equal the
/// writer's own encoding byte for byte, every id must be the one the writer gives, every length and size
/// must fit the file. On the first difference it gives up and returns null, and the caller reads the file
/// with the safe stream decoder, which accepts other layouts and names what is wrong with a damaged one.
/// </summary>
public static class SaveFileFastReader
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly byte[] head = Encode(w =>
    {
        w.Header(SaveFileWriter.RootId);
        w.Library(SaveFileWriter.LibraryId, SaveFileWriter.GameLibrary);
    });

    // Array heads after their id and length: element kind, class name and library.
    private static readonly byte[] agentArrayTail = ArrayTail("SpecialAgent", SaveFileWriter.LibraryId);
    private static readonly byte[] pairArrayTail = ArrayTail(SaveFileWriter.KeyValuePair, null);

    private static byte[] Encode(Action<NrbfWriter> write)
    {
        var w = new NrbfWriter(256);
        write(w);
        return w.ToArray();
    }

    private static byte[] ArrayTail(string element, int? library)
    {
        var full = Encode(w => w.ClassArray(0, 0, element, library));
        return full[(1 + 4 + 1 + 4 + 4)..]; // record kind, id, array kind, rank, length
    }

    /// <summary>The record in <paramref name="bytes"/>, or null when they are not exactly in the game's own layout.</summary>
    public static PlayerData? TryRead(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var r = new Cursor(bytes);
            return r.Read();
        }
        catch (LayoutDiffers) { return null; }
    }

    /// <summary>Thrown inside the reader at the first byte that is not what the writer would have written.</summary>
    private sealed class LayoutDiffers : Exception;

    private static readonly LayoutDiffers differs = new();

    private enum Pending : byte { IntList, AgentList, Map, IntArray, AgentArray, Comparer, Pairs, Agent }

    private ref struct Cursor(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> b = bytes;
        private int at;
        private int nextId = SaveFileWriter.LibraryId + 1;

        // The objects referred to and not yet read, in the order of their ids, with where their content goes.
        private (Pending Kind, int Id, object Target, int Size)[] pending = new (Pending, int, object, int)[16];
        private int pendingCount;
        private (NrbfClassLayout Layout, int Id)[] described = new (NrbfClassLayout, int)[8];
        private int describedCount;

        public PlayerData Read()
        {
            Expect(head);
            Class(SaveFileWriter.playerData, SaveFileWriter.RootId);
            var d = new PlayerData();
            foreach (var f in SaveFields.Table)
            {
                switch (f.Kind)
                {
                    case SaveFieldKind.Int32: ((SaveField<int>)f).Set(d, Int32()); break;
                    case SaveFieldKind.Boolean: ((SaveField<bool>)f).Set(d, Boolean()); break;
                    case SaveFieldKind.DateTime: ((SaveField<DateTime>)f).Set(d, DateTime()); break;
                    case SaveFieldKind.Amount: ((SaveField<string>)f).Set(d, Amount()); break;
                    case SaveFieldKind.IntList: ((SaveField<List<int>>)f).Set(d, Refer(Pending.IntList, new List<int>())); break;
                    case SaveFieldKind.AgentList: ((SaveField<List<SpecialAgent>>)f).Set(d, Refer(Pending.AgentList, new List<SpecialAgent>())); break;
                    case SaveFieldKind.Map: ((SaveField<Dictionary<string, int>>)f).Set(d, Refer(Pending.Map, new Dictionary<string, int>())); break;
                }
            }

            for (int i = 0; i < pendingCount; i++)
            {
                var (kind, id, target, size) = pending[i];
                switch (kind)
                {
                    case Pending.IntList: ListHead(SaveFileWriter.listOfInt32, id, Pending.IntArray, target); break;
                    case Pending.AgentList: ListHead(SaveFileWriter.listOfAgents, id, Pending.AgentArray, target); break;
                    case Pending.Map: MapHead((Dictionary<string, int>)target, id); break;
                    case Pending.IntArray: IntArray((List<int>)target, id, size); break;
                    case Pending.AgentArray: AgentArray((List<SpecialAgent>)target, id, size); break;
                    case Pending.Comparer: Class(SaveFileWriter.comparer, id); break;
                    case Pending.Pairs: Pairs((Dictionary<string, int>)target, id, size); break;
                    case Pending.Agent: Agent((SpecialAgent)target, id); break;
                }
            }
            Byte(NrbfWriter.MessageEnd);
            if (at != b.Length) throw differs;
            return d;
        }

        // ---- containers ---------------------------------------------------------------------------

        private void ListHead(NrbfClassLayout layout, int id, Pending items, object list)
        {
            Class(layout, id);
            int itemsId = Reference();
            int size = Int32();
            Int32(); // _version
            if (size < 0) throw differs; // an array too short for the size is caught when it is read
            Queue(items, itemsId, list, size);
        }

        private void MapHead(Dictionary<string, int> map, int id)
        {
            // The member list says whether the map has entries; its count must agree.
            bool empty = Peek(SaveFileWriter.emptyDictionary, id);
            Class(empty ? SaveFileWriter.emptyDictionary : SaveFileWriter.dictionary, id);
            int count = Int32();
            Queue(Pending.Comparer, Reference(), map, 0);
            Int32(); // HashSize
            if (empty)
            {
                if (count != 0) throw differs;
                nextId++; // the absent pairs array keeps its id, as the writer numbers it
                return;
            }
            // The pairs array must hold exactly the count, and no array is longer than the file.
            Queue(Pending.Pairs, Reference(), map, count);
        }

        private void IntArray(List<int> list, int id, int size)
        {
            Byte(NrbfWriter.ArraySinglePrimitive);
            Id(id);
            int length = Int32();
            Byte((byte)NrbfPrimitive.Int32);
            if (length < size || length > (b.Length - at) / 4) throw differs;
            list.Capacity = size;
            for (int i = 0; i < size; i++) list.Add(BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + i * 4)));
            at += length * 4;
        }

        private void AgentArray(List<SpecialAgent> list, int id, int size)
        {
            int length = ArrayHead(id, agentArrayTail);
            if (length < size) throw differs;
            list.Capacity = size;
            for (int i = 0; i < size; i++)
            {
                var agent = new SpecialAgent();
                list.Add(agent);
                Queue(Pending.Agent, Reference(), agent, 0);
            }
            Nulls(length - size);
        }

        private void Pairs(Dictionary<string, int> map, int id, int count)
        {
            if (ArrayHead(id, pairArrayTail) != count) throw differs;
            map.EnsureCapacity(count);
            for (int i = 0; i < count; i++)
            {
                Class(SaveFileWriter.keyValuePair, nextId++);
                string key = ObjectString();
                // A key twice is damage: the decoder says so in its own words.
                if (!map.TryAdd(key, Int32())) throw differs;
            }
        }

        private void Agent(SpecialAgent a, int id)
        {
            Class(SaveFileWriter.specialAgent, id);
            a.crewNumber = Int32();
            a.speedMultiplier = Single();
            a.strenthMultiplier = Single();
            a.earningMultiplier = Single();
            a.specialPrice = Int32();
        }

        // ---- records ------------------------------------------------------------------------------

        /// <summary>A class record as the writer puts it: with its member list the first time, pointing to it after.</summary>
        private void Class(NrbfClassLayout layout, int id)
        {
            for (int i = 0; i < describedCount; i++)
            {
                if (!ReferenceEquals(described[i].Layout, layout)) continue;
                Byte(NrbfWriter.ClassWithId);
                Id(id);
                if (Int32() != described[i].Id) throw differs;
                return;
            }
            Byte(layout.RecordType);
            Id(id);
            Expect(layout.Encoded);
            described[describedCount++] = (layout, id); // room for every layout the writer has
        }

        /// <summary>Whether a class record with <paramref name="layout"/>'s member list stands here (nothing is read).</summary>
        private readonly bool Peek(NrbfClassLayout layout, int id)
        {
            int start = at + 1 + 4;
            return b.Length - start >= layout.Encoded.Length && b[at] == layout.RecordType
                && BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + 1)) == id
                && b.Slice(start, layout.Encoded.Length).SequenceEqual(layout.Encoded);
        }

        private int ArrayHead(int id, byte[] tail)
        {
            Byte(NrbfWriter.BinaryArray);
            Id(id);
            Byte(0);
            if (Int32() != 1) throw differs;
            int length = Int32();
            Expect(tail);
            if (length < 0 || length > b.Length) throw differs;
            return length;
        }

        /// <summary>Exactly the nulls the writer puts in the tail of an array of <paramref name="count"/> empty places.</summary>
        private void Nulls(int count)
        {
            if (count == 0) return;
            if (count == 1) { Byte(NrbfWriter.ObjectNull); return; }
            if (count < 256)
            {
                Byte(NrbfWriter.ObjectNullMultiple256);
                Byte((byte)count);
                return;
            }
            Byte(NrbfWriter.ObjectNullMultiple);
            if (Int32() != count) throw differs;
        }

        private T Refer<T>(Pending kind, T target) where T : class
        {
            Queue(kind, Reference(), target, 0);
            return target;
        }

        private void Queue(Pending kind, int id, object target, int size)
        {
            if (pendingCount == pending.Length) Array.Resize(ref pending, pendingCount * 2);
            pending[pendingCount++] = (kind, id, target, size);
        }

        /// <summary>A reference to the next id.</summary>
        private int Reference()
        {
            Byte(NrbfWriter.MemberReference);
            int id = nextId++;
            Id(id);
            return id;
        }

        private void Id(int expected)
        {
            if (Int32() != expected) throw differs;
        }

        // ---- values -------------------------------------------------------------------------------

        private string Amount()
        {
            string text = ObjectString();
            if (!BigInt.TryParse(text, out _)) throw differs;
            return text;
        }

        private string ObjectString()
        {
            Byte(NrbfWriter.BinaryObjectString);
            Id(nextId++);
            int length = 0, shift = 0;
            while (true)
            {
                if (at >= b.Length || shift > 28) throw differs;
                byte part = b[at++];
                length |= (part & 0x7F) << shift;
                if (part < 0x80) break;
                shift += 7;
            }
            if (length < 0 || length > b.Length - at) throw differs;
            string text;
            try { text = strictUtf8.GetString(b.Slice(at, length)); }
            catch (DecoderFallbackException) { throw differs; }
            at += length;
            return text;
        }

        private void Expect(ReadOnlySpan<byte> expected)
        {
            if (b.Length - at < expected.Length || !b.Slice(at, expected.Length).SequenceEqual(expected)) throw differs;
            at += expected.Length;
        }

        private void Byte(byte expected)
        {
            if (at >= b.Length || b[at] != expected) throw differs;
            at++;
        }

        private bool Boolean()
        {
            if (at >= b.Length || b[at] > 1) throw differs;
            return b[at++] == 1;
        }

        private int Int32()
        {
            if (b.Length - at < 4) throw differs;
            int v = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at));
            at += 4;
            return v;
        }

        private float Single()
        {
            if (b.Length - at < 4) throw differs;
            float v = BinaryPrimitives.ReadSingleLittleEndian(b.Slice(at));
            at += 4;
            return v;
        }

        private DateTime DateTime()
        {
            if (b.Length - at < 8) throw differs;
            ulong raw = BinaryPrimitives.ReadUInt64LittleEndian(b.Slice(at));
            at += 8;
            long ticks = (long)(raw & 0x3FFF_FFFF_FFFF_FFFF);
            int kind = (int)(raw >> 62);
            if (kind == 3 || ticks > System.DateTime.MaxValue.Ticks) throw differs;
            return new DateTime(ticks, (DateTimeKind)kind);
        }
    }
}
