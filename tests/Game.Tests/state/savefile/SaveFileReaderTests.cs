/*
 * Builds small binary streams record by record with NrbfWriter and checks the exact Reason of the
 * SaveFileException that SaveFileReader throws for them. Stream wraps one PlayerData root with
 * chosen members, Root writes some other root, and List, MapHead and Grid supply pieces that
 * several cases share. Object ids are wired by hand: the root is 1, the library 2, and a value
 * written as Reference(n) needs a record with id n further on. The texts in Faults and NotARecord
 * are also keys of the switch that builds the bytes, so both places must change together.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>
/// Records in another layout than ours go through the stream decoder: small hand-written streams, each with
/// one thing wrong, are refused with a reason that names the member (the game moves such a file aside).
/// </summary>
public class SaveFileReaderTests
{
    /// <summary>
    /// Stream declares this library under the id 2, which is why the game's own layouts below end
    /// in 2 while those of system classes end in null.
    /// </summary>
    private const string Library = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A stream whose root is a PlayerData record of <paramref name="members"/>, their values written by <paramref name="values"/>.</summary>
    private static byte[] Stream(NrbfMember[] members, Action<NrbfWriter> values)
    {
        var w = new NrbfWriter();
        w.Header(1);
        w.Library(2, Library);
        // The record takes the id 1 because the header names 1 as the root. The callback must then
        // write one value per member, in member order, followed by the records those values refer
        // to.
        w.Class(new NrbfClassLayout("PlayerData", members, 2), 1);
        values(w);
        w.End();
        return w.ToArray();
    }

    /// <summary>
    /// This declares the member's type only; the caller still writes its value, so a declared list
    /// can hold null.
    /// </summary>
    private static NrbfMember List(string name) => NrbfMember.SystemClass(name, SaveFileWriter.ListOfInt32);

    /// <summary>
    /// The list layout with the size left out: its values are the reference to the entries and then
    /// the version, nothing between them.
    /// </summary>
    private static readonly NrbfClassLayout listWithoutSize = new(SaveFileWriter.ListOfInt32,
        [NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_version")], null);

    /// <summary>
    /// A well-formed record of the wrong class, put where a list or an agent is expected.
    /// </summary>
    private static readonly NrbfClassLayout otherKind = new("Painting", [NrbfMember.Int32("value")], 2);

    /// <summary>
    /// The dictionary with its four members in the order MapHead writes their values. The pairs are
    /// declared as an array by adding brackets to the class name.
    /// </summary>
    private static readonly NrbfClassLayout pairs = new(SaveFileWriter.Dictionary,
        [NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", SaveFileWriter.Comparer), NrbfMember.Int32("HashSize"),
         NrbfMember.SystemClass("KeyValuePairs", SaveFileWriter.KeyValuePair + "[]")], null);

    /// <summary>
    /// The second text must equal the exception's Reason exactly. A name without an arm in the
    /// test's switch ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "gems as a text", "the member \"gems\" of the PlayerData record is not a 32-bit integer" },
        { "money missing", "the amount \"money\" is missing" },
        { "money as a number", "the member \"money\" of the PlayerData record is not a text" },
        { "no list", "the member \"robedNumbers\" is missing" },
        { "a list of another kind", "the member \"robedNumbers\" is a Painting, not a System.Collections.Generic.List`1" },
        { "a list without its size", "the List`1 record has no member \"_size\"" },
        { "a list without its entries", "the entries of \"robedNumbers\" are missing" },
        { "an agent of another kind", "entry 0 of \"specialThiefs\" is not a SpecialAgent record" },
        { "a library entry missing", "entry 0 of \"library\" is not a key-value record" },
        { "a library entry without its key", "entry 0 of \"library\" has no key" },
        { "a list of two-dimensional entries", "the entries of \"robedNumbers\" are not 32-bit integers" },
        { "a library of two-dimensional entries", "the entries of \"library\" are not an array of key-value records" },
    };

    /// <summary>A map of one entry up to its pairs array, which takes the id 5.</summary>
    private static void MapHead(NrbfWriter w)
    {
        // The values follow the order of the pairs layout: version 1, comparer at id 4, hash size
        // 3, pairs at id 5. The caller must write the array with the id 5 next, or that last
        // reference points nowhere.
        w.Reference(3);
        w.Class(pairs, 3);
        w.Int32(1);
        w.Reference(4);
        w.Int32(3);
        w.Reference(5);
        // The comparer's record waits until all four values of the dictionary are written, since
        // anything between them would be read as the next value.
        w.Class(SaveFileWriter.comparer, 4);
    }

    /// <summary>The head of a one-by-one rectangular array; <paramref name="element"/> writes its element type.</summary>
    private static void Grid(NrbfWriter w, int id, Action<NrbfWriter> element)
    {
        w.Byte(NrbfWriter.BinaryArray);
        w.Int32(id);
        w.Byte(2); // rectangular
        // The rank is 2 and the two lengths are 1 and 1, so the array has 1 x 1 = 1 place and the
        // caller writes exactly one element after the head.
        w.Int32(2);
        w.Int32(1);
        w.Int32(1);
        element(w);
    }

    /// <summary>
    /// Each stream declares just the member under test. That is enough because members absent from
    /// the record are tolerated; what these reasons call missing is a member that is declared and
    /// holds null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_record_with_one_member_wrong_is_refused_naming_it(string fault, string reason)
    {
        var bytes = fault switch
        {
            "gems as a text" => Stream([NrbfMember.String("gems")], w => w.ObjectString(3, "385")),
            "money missing" => Stream([NrbfMember.String("money")], w => w.Byte(NrbfWriter.ObjectNull)),
            "money as a number" => Stream([NrbfMember.Int32("money")], w => w.Int32(5)),
            "no list" => Stream([List("robedNumbers")], w => w.Byte(NrbfWriter.ObjectNull)),
            "a list of another kind" => Stream([NrbfMember.Class("robedNumbers", "Painting", 2)], w =>
            {
                // The root's only value is the reference; the Painting record it leads to follows
                // with its one number.
                w.Reference(3);
                w.Class(otherKind, 3);
                w.Int32(1);
            }),
            "a list without its size" => Stream([List("robedNumbers")], w =>
            {
                w.Reference(3);
                w.Class(listWithoutSize, 3);
                // The entries are a proper array of one number and the 1 after the reference is
                // the version, so the absent size is the only thing wrong.
                w.Reference(4);
                w.Int32(1);
                w.Int32Array(4, [1], 1);
            }),
            "a list without its entries" => Stream([List("robedNumbers")], w =>
            {
                w.Reference(3);
                w.Class(SaveFileWriter.listOfInt32, 3);
                // The entries are null while size and version are 0: even an empty list must have
                // its array.
                w.Byte(NrbfWriter.ObjectNull);
                w.Int32(0);
                w.Int32(0);
            }),
            "an agent of another kind" => Stream([NrbfMember.SystemClass("specialThiefs", SaveFileWriter.ListOfAgents)], w =>
            {
                w.Reference(3);
                w.Class(SaveFileWriter.listOfAgents, 3);
                w.Reference(4);
                w.Int32(1);
                w.Int32(1);
                // The array itself is declared as SpecialAgent and its one place refers to the
                // Painting with the id 5, so the refusal has to come from the record found there,
                // not from the declared element type.
                w.ClassArray(4, 1, "SpecialAgent", 2);
                w.Reference(5);
                w.Class(otherKind, 5);
                w.Int32(7);
            }),
            "a library entry missing" or "a library entry without its key" => Stream([NrbfMember.SystemClass("library", SaveFileWriter.Dictionary)], w =>
            {
                MapHead(w);
                w.ClassArray(5, 1, SaveFileWriter.KeyValuePair, null);
                // The array has one place. It is filled either by null or by a pair whose key is
                // null and whose value is 2, which gives two different reasons for entry 0.
                if (fault == "a library entry missing") w.Byte(NrbfWriter.ObjectNull);
                else
                {
                    w.Class(SaveFileWriter.keyValuePair, 6);
                    w.Byte(NrbfWriter.ObjectNull);
                    w.Int32(2);
                }
            }),
            "a list of two-dimensional entries" => Stream([List("robedNumbers")], w =>
            {
                w.Reference(3);
                w.Class(SaveFileWriter.listOfInt32, 3);
                w.Reference(4);
                w.Int32(1);
                w.Int32(1);
                // The element type is right and the single 7 agrees with the list's size of 1, so
                // only the two-dimensional shape can cause the refusal.
                Grid(w, 4, w => { w.Byte((byte)NrbfBinaryType.Primitive); w.Byte((byte)NrbfPrimitive.Int32); });
                w.Int32(7);
            }),
            "a library of two-dimensional entries" => Stream([NrbfMember.SystemClass("library", SaveFileWriter.Dictionary)], w =>
            {
                MapHead(w);
                // The same shape for the library: its one element is a complete pair, "Vase" with
                // 2, so neither a missing entry nor a missing key can be the reason.
                Grid(w, 5, w => { w.Byte((byte)NrbfBinaryType.SystemClass); w.LengthPrefixedString(SaveFileWriter.KeyValuePair); });
                w.Class(SaveFileWriter.keyValuePair, 6);
                w.ObjectString(7, "Vase");
                w.Int32(2);
            }),
            _ => throw new ArgumentException(fault),
        };

        var e = Assert.Throws<SaveFileException>(() => SaveFileReader.Read(bytes, "other.dat"));

        Assert.Equal(reason, e.Reason);
    }

    /// <summary>An agent list or a library whose array has <paramref name="places"/> places, all empty.</summary>
    private static byte[] EmptyPlaces(string member, int places) => member == "library"
        ? Stream([NrbfMember.SystemClass("library", SaveFileWriter.Dictionary)], w =>
        {
            MapHead(w);
            w.ClassArray(5, places, SaveFileWriter.KeyValuePair, null);
            // One record stands for the whole run of nulls, whatever its length, so the stream
            // stays equally long for any number of places.
            w.Byte(NrbfWriter.ObjectNullMultiple);
            w.Int32(places);
        })
        : Stream([NrbfMember.SystemClass(member, SaveFileWriter.ListOfAgents)], w =>
        {
            w.Reference(3);
            w.Class(SaveFileWriter.listOfAgents, 3);
            w.Reference(4);
            // The list's own size is 0 however many places its array claims. The limit is
            // therefore tested on the array's length, and a stream within it loads as an empty
            // list.
            w.Int32(0);
            w.Int32(0);
            w.ClassArray(4, places, "SpecialAgent", 2);
            w.Byte(NrbfWriter.ObjectNullMultiple);
            w.Int32(places);
        });

    /// <summary>A run of empty places costs five bytes: a damaged length must not make the reader build an array larger than the file.</summary>
    [Theory]
    [InlineData("specialThiefs", 0, null)]
    [InlineData("specialThiefs", 1, "the entries of \"specialThiefs\" claim {places} places in a file of {length} bytes")]
    [InlineData("library", 0, "entry 0 of \"library\" is not a key-value record")]
    [InlineData("library", 1, "the entries of \"library\" are not an array of key-value records")]
    public void An_array_may_have_as_many_places_as_the_file_has_bytes_and_no_more(string member, int beyond, string? reason)
    {
        // The number of places is written in a fixed four bytes, so the length measured with 0
        // places also holds for the real stream. If it were 300 bytes, 300 places would pass the
        // limit and 301 would not.
        int length = EmptyPlaces(member, 0).Length;
        var bytes = EmptyPlaces(member, length + beyond);
        Assert.Equal(length, bytes.Length);

        // Only the agent list has a case that loads. A library within the limit gets as far as its
        // entries and is refused there, because entry 0 is null.
        if (reason is null)
        {
            Assert.Empty(SaveFileReader.Read(bytes, "other.dat").specialThiefs);
            return;
        }
        var e = Assert.Throws<SaveFileException>(() => SaveFileReader.Read(bytes, "other.dat"));
        // Attribute arguments must be constants, so the counts are filled in here from the
        // measured length.
        Assert.Equal(reason.Replace("{places}", $"{length + beyond}").Replace("{length}", $"{length}"), e.Reason);
    }

    /// <summary>
    /// The record must take the id 1 that the header names as root. No library is declared, so it
    /// can only be one that needs none.
    /// </summary>
    private static byte[] Root(Action<NrbfWriter> record)
    {
        var w = new NrbfWriter();
        w.Header(1);
        record(w);
        w.End();
        return w.ToArray();
    }

    /// <summary>
    /// The limit itself is allowed: a stream of exactly MaxFileBytes passes the length check and
    /// fails on its header, while one byte more is refused for its length.
    /// </summary>
    public static TheoryData<string, string> NotARecord() => new()
    {
        { "an array", "it holds an array, not a PlayerData record" },
        { "a text", "it holds a BinaryObjectString record, not a PlayerData record" },
        { "too large", $"it is {SaveFileReader.MaxFileBytes + 1} bytes long, far more than a save" },
        { "at the limit", "it does not begin with a serialization header" },
        { "too large a file", $"it is more than {SaveFileReader.MaxFileBytes} bytes long, far more than a save" },
    };

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void A_stream_that_holds_no_player_record_is_refused_saying_what_it_holds(string root, string reason)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-reader-").FullName, "other.dat");
        // The last arm serves both "too large" cases; they differ only in whether the bytes or the
        // file are handed to the reader.
        var bytes = root switch
        {
            "an array" => Root(w => w.Int32Array(1, [1, 2], 2)),
            "a text" => Root(w => w.ObjectString(1, "PlayerData")),
            "at the limit" => new byte[SaveFileReader.MaxFileBytes],
            _ => new byte[SaveFileReader.MaxFileBytes + 1],
        };
        File.WriteAllBytes(file, bytes);

        // Read is given the bytes and can state their exact number, while ReadFile reports only
        // that the limit is passed, hence the two wordings.
        var e = Assert.Throws<SaveFileException>(() => root == "too large a file" ? SaveFileReader.ReadFile(file) : SaveFileReader.Read(bytes, file));

        Assert.Equal(reason, e.Reason);
    }
}
