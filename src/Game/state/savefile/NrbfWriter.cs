using System.Buffers.Binary;
using System.Text;

/// <summary>The kinds of member type a class record declares for each member.</summary>
internal enum NrbfBinaryType : byte { Primitive = 0, String = 1, Object = 2, SystemClass = 3, Class = 4, ObjectArray = 5, StringArray = 6, PrimitiveArray = 7 }

/// <summary>The primitive types a stream can carry.</summary>
internal enum NrbfPrimitive : byte { Boolean = 1, Byte = 2, Int32 = 8, Int64 = 9, Single = 11, DateTime = 13 }

/// <summary>One member of a class record: its name and declared type.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = 0, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfMember Int32(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Int32);
    public static NrbfMember Boolean(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Boolean);
    public static NrbfMember Single(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Single);
    public static NrbfMember DateTime(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.DateTime);
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember PrimitiveArray(string name, NrbfPrimitive element) => new(name, NrbfBinaryType.PrimitiveArray, element);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}

/// <summary>
/// The fixed part of a class record (name, member names and member types, library), encoded once, so
/// that writing a record is its kind, its id and a copy of these bytes.
/// </summary>
internal sealed class NrbfClassLayout
{
    public NrbfClassLayout(string name, IReadOnlyList<NrbfMember> members, int? libraryId)
    {
        Name = name;
        Members = members;
        RecordType = libraryId is null ? NrbfWriter.SystemClassWithMembersAndTypes : NrbfWriter.ClassWithMembersAndTypes;
        var w = new NrbfWriter(256);
        w.LengthPrefixedString(name);
        w.Int32(members.Count);
        foreach (var m in members) w.LengthPrefixedString(m.Name);
        foreach (var m in members) w.Byte((byte)m.Type);
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray: w.Byte((byte)m.Primitive); break;
                case NrbfBinaryType.SystemClass: w.LengthPrefixedString(m.ClassName!); break;
                case NrbfBinaryType.Class: w.LengthPrefixedString(m.ClassName!); w.Int32(m.LibraryId); break;
            }
        }
        if (libraryId is int lib) w.Int32(lib);
        Encoded = w.Written.ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<NrbfMember> Members { get; }
    public byte RecordType { get; }
    public byte[] Encoded { get; }
}

/// <summary>
/// Writes records of the binary serialization stream format into a growing buffer: the header, libraries,
/// class records with member types, strings, references, nulls, arrays and the end record. The caller
/// writes member values in the order of the record's members, primitives inline.
/// </summary>
internal sealed class NrbfWriter
{
    internal const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10,
        MessageEnd = 11, BinaryLibrary = 12, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14, ArraySinglePrimitive = 15;

    private byte[] buffer;
    private int length;

    public NrbfWriter(int capacity = 4096) => buffer = new byte[Math.Max(16, capacity)];

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);
    public int Length => length;

    public void Clear() => length = 0;

    public byte[] ToArray() => Written.ToArray();

    // ---- records ------------------------------------------------------------------------------------

    public void Header(int rootId)
    {
        Byte(SerializedStreamHeader);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    public void Library(int id, string name)
    {
        Byte(BinaryLibrary);
        Int32(id);
        LengthPrefixedString(name);
    }

    /// <summary>A class record with its member names and types; the member values follow.</summary>
    public void Class(NrbfClassLayout layout, int id)
    {
        Byte(layout.RecordType);
        Int32(id);
        Raw(layout.Encoded);
    }

    /// <summary>A further object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void ClassWithIdOf(int id, int metadataId)
    {
        Byte(ClassWithId);
        Int32(id);
        Int32(metadataId);
    }

    public void ObjectString(int id, string value)
    {
        Byte(BinaryObjectString);
        Int32(id);
        LengthPrefixedString(value);
    }

    public void Reference(int id)
    {
        Byte(MemberReference);
        Int32(id);
    }

    /// <summary><paramref name="count"/> null entries of an array, in the shortest form.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1) Byte(ObjectNull);
        else if (count < 256) { Byte(ObjectNullMultiple256); Byte((byte)count); }
        else { Byte(ObjectNullMultiple); Int32(count); }
    }

    /// <summary>An array of 32-bit integers: <paramref name="values"/> and then zeros up to <paramref name="arrayLength"/>.</summary>
    public void Int32Array(int id, ReadOnlySpan<int> values, int arrayLength)
    {
        Byte(ArraySinglePrimitive);
        Int32(id);
        Int32(arrayLength);
        Byte((byte)NrbfPrimitive.Int32);
        Ensure(arrayLength * 4);
        var dest = buffer.AsSpan(length, arrayLength * 4);
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(dest[(i * 4)..], values[i]);
        dest[(values.Length * 4)..].Clear();
        length += arrayLength * 4;
    }

    /// <summary>The head of a one-dimensional array of class instances; its entries follow.</summary>
    public void ClassArray(int id, int arrayLength, string elementClass, int? libraryId)
    {
        Byte(BinaryArray);
        Int32(id);
        Byte(0); // single-dimensional, zero-based
        Int32(1);
        Int32(arrayLength);
        if (libraryId is int lib)
        {
            Byte((byte)NrbfBinaryType.Class);
            LengthPrefixedString(elementClass);
            Int32(lib);
        }
        else
        {
            Byte((byte)NrbfBinaryType.SystemClass);
            LengthPrefixedString(elementClass);
        }
    }

    public void End() => Byte(MessageEnd);

    // ---- values -------------------------------------------------------------------------------------

    public void Byte(byte value)
    {
        Ensure(1);
        buffer[length++] = value;
    }

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void Int64(long value)
    {
        Ensure(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(length), value);
        length += 8;
    }

    public void Single(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    /// <summary>A date-time as the stream keeps it: the ticks as the clock showed them, the kind in the two top bits.</summary>
    public void DateTime(DateTime value) => Int64((long)((ulong)value.Ticks | ((ulong)value.Kind << 62)));

    /// <summary>UTF-8 text after its byte length in 7-bit groups.</summary>
    public void LengthPrefixedString(string value)
    {
        int bytes = Encoding.UTF8.GetByteCount(value);
        Ensure(5 + bytes);
        uint n = (uint)bytes;
        while (n >= 0x80)
        {
            buffer[length++] = (byte)(n | 0x80);
            n >>= 7;
        }
        buffer[length++] = (byte)n;
        length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(length));
    }

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (length + more <= buffer.Length) return;
        int size = Math.Max(buffer.Length * 2, length + more);
        Array.Resize(ref buffer, size);
    }
}
