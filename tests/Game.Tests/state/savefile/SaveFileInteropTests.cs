namespace Vondrak.Game.Tests.State;

/// <summary>
/// Our save files against Mono's binary formatter, both ways, member for member (slow: each starts Mono), and
/// against files the class library's formatter and our own writer wrote once, kept as fixtures (fast).
/// </summary>
public class SaveFileInteropTests
{
    public static TheoryData<string> Samples() => new(SaveSamples.All().Select(s => s.Name));

    private static PlayerData Sample(string name) => SaveSamples.All().Single(s => s.Name == name).Data;

    private static MonoPeer Peer()
    {
        var peer = MonoPeer.Instance;
        Skip.If(peer is null, MonoPeer.WhyMissing);
        return peer!;
    }

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Samples))]
    public void What_mono_writes_we_read(string sample)
    {
        var peer = Peer();
        var expected = SaveSamples.Dump(Sample(sample));
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-interop-").FullName, sample + ".dat");
        peer.Write(expected, file);

        Assert.Equal(expected, SaveSamples.Dump(SaveFileReader.ReadFile(file)));
        Assert.Null(SaveFileFastReader.TryRead(File.ReadAllBytes(file))); // another layout: the decoder read it
    }

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Samples))]
    public void What_we_write_mono_reads(string sample)
    {
        var peer = Peer();
        var data = Sample(sample);
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-interop-").FullName, sample + ".dat");
        File.WriteAllBytes(file, SaveFileWriter.Write(data));

        Assert.Equal(SaveSamples.Dump(data), peer.Read(file));
    }

    /// <summary>Files written by the class library's own binary formatter on .NET 10, kept as fixtures.</summary>
    [Theory]
    [InlineData("fresh")]
    [InlineData("mid-game")]
    public void What_the_class_library_formatter_writes_we_read(string sample)
    {
        using var stream = typeof(SaveFileInteropTests).Assembly.GetManifestResourceStream($"formatter-{sample}.dat")!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);

        Assert.Equal(SaveSamples.Dump(Sample(sample)), SaveSamples.Dump(SaveFileReader.Read(bytes, sample)));
        Assert.Null(SaveFileFastReader.TryRead(bytes));
    }

    /// <summary>Our own files: the strict reader takes every one and reads what the decoder reads.</summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Our_files_read_the_same_on_both_paths(string sample)
    {
        var bytes = SaveFileWriter.Write(Sample(sample));
        var expected = SaveSamples.Dump(Sample(sample));

        var fast = SaveFileFastReader.TryRead(bytes);

        Assert.NotNull(fast);
        Assert.Equal(expected, SaveSamples.Dump(fast!));
        Assert.Equal(expected, SaveSamples.Dump(SaveFileReader.ReadWithDecoder(bytes, sample)));
    }

    /// <summary>Our writer's files, recorded once; a change to the layout, the ids or the field order shows here byte for byte.</summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Our_files_keep_their_bytes(string sample)
    {
        using var stream = typeof(SaveFileInteropTests).Assembly.GetManifestResourceStream($"writer-{sample}.dat")!;
        var recorded = new byte[stream.Length];
        stream.ReadExactly(recorded);

        Assert.Equal(recorded, SaveFileWriter.Write(Sample(sample)));
    }
}
