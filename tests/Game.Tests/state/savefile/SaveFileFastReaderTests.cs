using System.Buffers.Binary;

namespace Vondrak.Game.Tests.State;

/// <summary>
/// The fast reader takes exactly what the game's writer writes and reads it as the full decoder does; any
/// other layout it leaves to the decoder.
/// </summary>
public class SaveFileFastReaderTests
{
    private static void ReadsAsWritten(PlayerData written)
    {
        var bytes = SaveFileWriter.Write(written);
        var fast = SaveFileFastReader.TryRead(bytes);
        Assert.NotNull(fast);
        Assert.Equal(SaveSamples.Dump(written), SaveSamples.Dump(fast!));
        Assert.Equal(SaveSamples.Dump(SaveFileReader.ReadWithDecoder(bytes, "sample")), SaveSamples.Dump(fast!));
    }

    // A string's length is written in 7-bit groups: one byte up to 127, two up to 16,383, three beyond.
    [Theory]
    [InlineData(0)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(16_383)]
    [InlineData(16_384)]
    [InlineData(70_000)]
    public void Strings_of_every_length_class_read_back(int length)
    {
        var d = SaveSamples.MidGame();
        d.library = new() { [new string('k', length)] = 3, ["é" + new string('x', length)] = 4 };
        if (length > 0) d.money = new string('9', Math.Min(length, BigInt.MaxDigits - 1));
        ReadsAsWritten(d);
    }

    // The empty places of the agents' array are written as one null, a run counted in a byte, or a run counted in four.
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(2, 4)]
    [InlineData(1, 256)]
    [InlineData(0, 256)]
    [InlineData(2, 1000)]
    [InlineData(40, 40)]
    public void Agent_lists_with_any_number_of_empty_places_read_back(int agents, int capacity)
    {
        var d = SaveSamples.MidGame();
        d.specialThiefs = new List<SpecialAgent>(capacity);
        for (int i = 0; i < agents; i++)
            d.specialThiefs.Add(new() { crewNumber = i, speedMultiplier = 1.1f, strenthMultiplier = 1, earningMultiplier = 1.5f, specialPrice = 20 + i });
        ReadsAsWritten(d);
    }

    [Fact]
    public void A_list_whose_array_is_shorter_than_its_count_is_refused()
    {
        var d = SaveSamples.MidGame();
        d.robedNumbers = new List<int>(4) { 7001, 7002, 7003 };
        var bytes = SaveFileWriter.Write(d);
        // The list's array: its length (4), the type of its items (Int32) and the first value.
        byte[] head = [4, 0, 0, 0, 8, 0x59, 0x1B, 0, 0];
        int at = bytes.AsSpan().IndexOf(head);
        Assert.True(at > 0);
        var shorter = bytes[..(at + 5 + 8)].Concat(bytes[(at + 5 + 16)..]).ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(shorter.AsSpan(at), 2);

        Assert.Null(SaveFileFastReader.TryRead(shorter));
        Assert.Throws<SaveFileException>(() => SaveFileReader.Read(shorter, "short"));
    }

    private static void Replace(byte[] bytes, string text, string with)
    {
        var (from, to) = (System.Text.Encoding.UTF8.GetBytes(text), System.Text.Encoding.UTF8.GetBytes(with));
        int at = bytes.AsSpan().IndexOf(from);
        Assert.True(at > 0 && from.Length == to.Length);
        to.CopyTo(bytes, at);
    }

    /// <summary>The first integer list's _size: after its member list and the reference to its items.</summary>
    private static int SizeOfFirstList(byte[] bytes)
    {
        var members = SaveFileWriter.listOfInt32.Encoded;
        return bytes.AsSpan().IndexOf(members) + members.Length + 5;
    }

    public static TheoryData<string, string> Damage() => new()
    {
        { "a key twice", "the key \"Vase\" stands twice in \"library\"" },
        { "a letter in the money", "the amount \"money\" is not a whole number in decimal digits" },
        { "more entries than places", "the list \"robedNumbers\" says it holds 9 of 4 entries" },
        { "a negative count", "the list \"robedNumbers\" says it holds -1 of 4 entries" },
    };

    /// <summary>Damage that leaves a well-formed stream: the strict reader leaves it, and the decoder names it.</summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_that_still_parses_is_refused_on_both_paths_with_its_reason(string damage, string reason)
    {
        var d = SaveSamples.MidGame();
        d.library = new() { ["Vase"] = 1, ["Vasf"] = 2 };
        d.money = "987654321987";
        d.robedNumbers = new List<int>(4) { 7001, 7002, 7003 };
        var bytes = SaveFileWriter.Write(d);
        switch (damage)
        {
            case "a key twice": Replace(bytes, "Vasf", "Vase"); break;
            case "a letter in the money": Replace(bytes, "987654321987", "98765432198x"); break;
            case "more entries than places": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(SizeOfFirstList(bytes)), 9); break;
            case "a negative count": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(SizeOfFirstList(bytes)), -1); break;
        }

        Assert.Null(SaveFileFastReader.TryRead(bytes));
        var e = Assert.Throws<SaveFileException>(() => SaveFileReader.Read(bytes, "damaged.dat"));
        Assert.Equal(reason, e.Reason);
    }

    /// <summary>The map's table size is the one the class library's own dictionary has for its count.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(14_591, 14_591)]
    [InlineData(14_592, 17_519)]
    public void A_map_of_any_size_is_written_with_the_class_librarys_table_size_and_reads_back(int count, int tableSize)
    {
        var d = SaveSamples.MidGame();
        d.library = Enumerable.Range(0, count).ToDictionary(i => "kind" + i, i => i % 50);
        var bytes = SaveFileWriter.Write(d);
        var members = SaveFileWriter.dictionary.Encoded;
        int hashSize = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.AsSpan().IndexOf(members) + members.Length + 4 + 5));

        Assert.Equal(tableSize, hashSize);
        ReadsAsWritten(d);
    }

    /// <summary>Where the value of the record's member <paramref name="field"/> starts (amounts of under 128 bytes).</summary>
    private static int OffsetOf(byte[] bytes, string field)
    {
        var members = SaveFileWriter.playerData.Encoded;
        int at = bytes.AsSpan().IndexOf(members) + members.Length;
        foreach (var f in SaveFields.Table)
        {
            if (f.Name == field) return at;
            at += f.Kind switch
            {
                SaveFieldKind.Int32 => 4,
                SaveFieldKind.Boolean => 1,
                SaveFieldKind.DateTime => 8,
                SaveFieldKind.Amount => 1 + 4 + 1 + bytes[at + 5],
                _ => 5, // a reference
            };
        }
        throw new ArgumentException(field);
    }

    private static string Outcome(Func<PlayerData> read)
    {
        try { return SaveSamples.Dump(read()); }
        catch (Exception e) { return e.GetType().Name + ": " + e.Message; }
    }

    /// <summary>What follows the length in the head of the library's pairs array: the element kind and class.</summary>
    private static byte[] PairArrayTail()
    {
        var w = new NrbfWriter();
        w.ClassArray(0, 0, SaveFileWriter.KeyValuePair, null);
        return w.ToArray()[(1 + 4 + 1 + 4 + 4)..];
    }

    /// <summary>
    /// The library's count raised by one, and after its pairs array one more pair, under the next free ids,
    /// that no member refers to: the stream still parses, but the count and the array disagree.
    /// </summary>
    private static byte[] WithStrayPair(byte[] bytes, int pairs)
    {
        var members = SaveFileWriter.dictionary.Encoded;
        int count = bytes.AsSpan().IndexOf(members) + members.Length;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(count), pairs + 1);
        var pairMembers = SaveFileWriter.keyValuePair.Encoded;
        int firstPair = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.AsSpan().IndexOf(pairMembers) - 4));
        int afterPairs = bytes.AsSpan().IndexOf(SaveFileWriter.specialAgent.Encoded) - 5; // the first agent's record follows them
        var stray = new NrbfWriter();
        stray.ClassWithIdOf(firstPair + 2 * pairs, firstPair);
        stray.ObjectString(firstPair + 2 * pairs + 1, "Stray");
        stray.Int32(1);
        return [.. bytes[..afterPairs], .. stray.ToArray(), .. bytes[afterPairs..]];
    }

    /// <summary>
    /// Two agents in a list of size 2 whose array says it has one place, though both references follow it,
    /// and after them the two bytes of a run of nulls: everything is in the stream but the list's size no
    /// longer fits its array.
    /// </summary>
    private static byte[] AgentArrayOneShort()
    {
        var d = SaveSamples.MidGame();
        d.specialThiefs = new List<SpecialAgent>(2) { d.specialThiefs[0], d.specialThiefs[1] };
        var bytes = SaveFileWriter.Write(d);
        var w = new NrbfWriter();
        w.ClassArray(0, 0, "SpecialAgent", SaveFileWriter.LibraryId);
        var tail = w.ToArray()[(1 + 4 + 1 + 4 + 4)..];
        int at = bytes.AsSpan().IndexOf(tail);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at - 4), 1);
        int afterReferences = at + tail.Length + 2 * 5;
        return [.. bytes[..afterReferences], NrbfWriter.ObjectNullMultiple256, 255, .. bytes[afterReferences..]];
    }

    /// <summary>Bytes our writer never writes: the strict reader leaves them to the decoder, whose reading (or refusal) stands.</summary>
    [Theory]
    [InlineData("a byte after the end")]
    [InlineData("a boolean of 2")]
    [InlineData("a date of the fourth kind")]
    [InlineData("a date past the last day")]
    [InlineData("cut inside a text's length")]
    [InlineData("cut before a boolean")]
    [InlineData("a library of two billion entries")]
    [InlineData("a library count above its pairs, a stray pair after them")]
    [InlineData("a run of nulls longer than the agents' empty places")]
    [InlineData("an agents array one place short of its list's size")]
    public void Bytes_the_writer_never_writes_are_read_as_the_decoder_reads_them(string oddity)
    {
        var sample = SaveSamples.MidGame();
        sample.specialThiefs.Capacity = 300; // the empty places as one run of nulls counted in four bytes
        var bytes = SaveFileWriter.Write(sample);
        int date = OffsetOf(bytes, "x2Money");
        switch (oddity)
        {
            case "a byte after the end": bytes = [.. bytes, 0]; break;
            case "a boolean of 2": bytes[OffsetOf(bytes, "isLevelUp")] = 2; break;
            case "a date of the fourth kind": bytes[date + 7] |= 0xC0; break;
            case "a date past the last day": BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(date), 0x3FFF_FFFF_FFFF_FFFF); break;
            case "cut inside a text's length": bytes = bytes[..(OffsetOf(bytes, "money") + 5)]; break;
            case "cut before a boolean": bytes = bytes[..OffsetOf(bytes, "isLevelUp")]; break;
            case "a library of two billion entries":
                // The map's count and its pairs array's length agree, far beyond what the file holds.
                var members = SaveFileWriter.dictionary.Encoded;
                int count = bytes.AsSpan().IndexOf(members) + members.Length;
                int array = bytes.AsSpan().IndexOf(PairArrayTail()) - 4;
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(count), 2_000_000_000);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(array), 2_000_000_000);
                break;
            case "a library count above its pairs, a stray pair after them":
                bytes = WithStrayPair(bytes, sample.library.Count);
                break;
            case "an agents array one place short of its list's size":
                bytes = AgentArrayOneShort();
                break;
            case "a run of nulls longer than the agents' empty places":
                byte[] run = [NrbfWriter.ObjectNullMultiple, .. BitConverter.GetBytes(300 - sample.specialThiefs.Count)];
                int nulls = bytes.AsSpan().IndexOf(run);
                Assert.True(nulls > 0);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(nulls + 1), 300);
                break;
        }

        Assert.Null(SaveFileFastReader.TryRead(bytes));
        Assert.Equal(Outcome(() => SaveFileReader.ReadWithDecoder(bytes, "odd.dat")), Outcome(() => SaveFileReader.Read(bytes, "odd.dat")));
    }

    /// <summary>The empty library's absent pairs keep their id, so the agents after it are numbered as the strict reader expects.</summary>
    [Fact]
    public void Hired_agents_after_an_empty_library_read_back()
    {
        var d = SaveSamples.Fresh();
        d.specialThiefs = [new() { crewNumber = 2, speedMultiplier = 1.5f, strenthMultiplier = 1, earningMultiplier = 2, specialPrice = 30 }];
        ReadsAsWritten(d);
    }

    /// <summary>
    /// The game reuses one buffer for its saves: whatever its size and whatever it held, a record writes the
    /// same bytes. The sizes tried end after the last date, so that each value of the record, a date too,
    /// is the first to overrun the buffer for some size.
    /// </summary>
    [Fact]
    public void A_save_written_through_a_buffer_of_any_size_or_reused_has_the_same_bytes()
    {
        var d = SaveSamples.MidGame();
        d.robedNumbers = new List<int>(3000) { 4, 5, 6 };
        var expected = SaveFileWriter.Write(d);
        var larger = SaveSamples.MidGame();
        larger.robedNumbers = Enumerable.Repeat(-1, 3000).ToList();
        string lastDate = SaveFields.Table.Last(f => f.Kind == SaveFieldKind.DateTime).Name;
        for (int capacity = 16; capacity <= OffsetOf(expected, lastDate) + 8; capacity++)
        {
            var w = new NrbfWriter(capacity);
            SaveFileWriter.Write(d, w);
            Assert.Equal(expected, w.ToArray());
            w.Clear();
            SaveFileWriter.Write(larger, w);
            w.Clear();
            SaveFileWriter.Write(d, w);
            Assert.Equal(expected, w.ToArray());
        }
    }
}
