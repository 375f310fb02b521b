using Xunit.Abstractions;

namespace Vondrak.Game.Tests.State;

/// <summary>Damaged save files: every variant loads or is refused with the one save-file error.</summary>
public class SaveFileFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every single-bit flip of a save that real play wrote: each variant is refused (and would be moved
    /// aside), loads as it is, or loads with its values brought into range, never with a value out of range.
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void Flipped_bits_of_a_real_save_never_load_a_value_out_of_range()
    {
        byte[] save;
        using (var world = GameTestWorld.Create(seed: 7))
        {
            HeadlessSimulation.Run(world, 600, TextWriter.Null, errors: TextWriter.Null);
            save = File.ReadAllBytes(world.Data.Path + "/Vondrak.dat");
        }
        var real = SaveFileReader.Read(save, "real.dat");
        var now = real.lastSession; // the moment the run ended
        var warnings = new List<string>();
        SaveRanges.Fit(real, warnings.Add, now);
        Assert.Empty(warnings);

        int clean = 0, warned = 0, refused = 0;
        var outOfRange = new List<string>();
        for (int at = 0; at < save.Length; at++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                var variant = (byte[])save.Clone();
                variant[at] ^= (byte)(1 << bit);
                PlayerData d;
                try { d = SaveFileReader.Read(variant, "flip.dat"); }
                catch (SaveFileException) { refused++; continue; }
                if (SaveRanges.Fit(d, _ => { }, now) > 0) warned++; else clean++;
                if (OutOfRange(d, now) is { } field) outOfRange.Add($"byte {at} bit {bit}: {field}");
            }
        }
        output.WriteLine($"{save.Length * 8} flips of a {save.Length}-byte save: {clean} load without a warning, {warned} load with a warning, {refused} are moved aside.");
        Assert.Empty(outOfRange);
        Assert.True(warned > 0 && refused > 0);
    }

    /// <summary>The first field of <paramref name="d"/> outside its range, or null.</summary>
    private static string? OutOfRange(PlayerData d, DateTime now)
    {
        foreach (var f in SaveFields.All)
        {
            bool bad = f.Kind switch
            {
                SaveFieldKind.Int32 => ((SaveField<int>)f).Get(d) is var v && (v < f.Min || v > f.Max),
                SaveFieldKind.DateTime => ((SaveField<DateTime>)f).Get(d).ToUniversalTime() - now.ToUniversalTime() > SaveRanges.FutureSlack,
                SaveFieldKind.Amount => !BigInt.TryParse(((SaveField<string>)f).Get(d), out var a) || a.Sign < 0,
                SaveFieldKind.IntList => ((SaveField<List<int>>)f).Get(d).Any(v => v < f.Min || v > f.Max),
                SaveFieldKind.Map => ((SaveField<Dictionary<string, int>>)f).Get(d).Values.Any(v => v < f.Min || v > f.Max),
                SaveFieldKind.AgentList => !((SaveField<List<SpecialAgent>>)f).Get(d).All(SaveRanges.AgentInRange),
                _ => false,
            };
            if (bad) return f.Name;
        }
        return null;
    }

    private const long AllocationLimit = 64L * 1024 * 1024;

    /// <summary>Our own files, damaged: both readers agree on every variant (a second of work, so it runs with the fast tests).</summary>
    [Fact]
    public void Mutated_and_truncated_saves_of_ours_load_or_fail_with_the_save_file_error()
    {
        var (refused, loaded, fastLoaded) = Fuzz([SaveFileWriter.Write(SaveSamples.Fresh()), SaveFileWriter.Write(SaveSamples.MidGame())], 6000);

        Assert.True(refused > 1000, $"only {refused} variants were refused");
        Assert.True(loaded > 0, "no variant loaded");
        Assert.True(fastLoaded > 0, "the strict reader took no variant");
    }

    /// <summary>Mono's formatter shares records and gives value types negative ids; damage those too.</summary>
    [SkippableFact]
    [Trait("Category", "Slow")]
    public void Mutated_and_truncated_saves_of_monos_load_or_fail_with_the_save_file_error()
    {
        var peer = MonoPeer.Instance;
        Skip.If(peer is null, MonoPeer.WhyMissing);
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-fuzz-").FullName, "mono.dat");
        peer!.Write(SaveSamples.Dump(SaveSamples.MidGame()), file);

        var (refused, loaded, _) = Fuzz([File.ReadAllBytes(file)], 2000);

        Assert.True(refused > 300, $"only {refused} variants were refused");
        Assert.True(loaded > 0, "no variant loaded");
    }

    /// <summary>
    /// <paramref name="count"/> damaged variants of the <paramref name="seeds"/> through both readers: each loads or
    /// fails with the save-file error, within a bound of memory, and the strict reader never differs from the decoder.
    /// </summary>
    private static (int Refused, int Loaded, int FastLoaded) Fuzz(List<byte[]> seeds, int count)
    {
        var failures = new List<string>();
        int loaded = 0, refused = 0, fastLoaded = 0;
        var worker = new Thread(() =>
        {
            var random = new Random(20261223);
            for (int i = 0; i < count; i++)
            {
                var seed = seeds[i % seeds.Count];
                var variant = Mutate(seed, random, out string how);
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Both paths: the strict reader of our own layout, and the stream decoder every other file goes through.
                PlayerData? fast = null;
                try { fast = SaveFileFastReader.TryRead(variant); }
                catch (Exception e) { failures.Add($"variant {i} ({how}), strict reader: {e.GetType().Name}: {e.Message}"); }
                if (fast is not null) fastLoaded++;
                try
                {
                    var d = SaveFileReader.ReadWithDecoder(variant, "fuzz.dat");
                    Assert.NotNull(d.money);
                    Assert.NotNull(d.robedNumbers);
                    Assert.NotNull(d.specialThiefs);
                    Assert.DoesNotContain(null, d.specialThiefs);
                    if (fast is not null && SaveSamples.Dump(fast) != SaveSamples.Dump(d))
                        failures.Add($"variant {i} ({how}): the two paths read different values");
                    loaded++;
                }
                catch (SaveFileException e)
                {
                    Assert.StartsWith("The save file fuzz.dat cannot be read: ", e.Message);
                    if (fast is not null) failures.Add($"variant {i} ({how}): the strict reader took a file the decoder refuses ({e.Reason})");
                    refused++;
                }
                catch (Exception e)
                {
                    failures.Add($"variant {i} ({how}): {e.GetType().Name}: {e.Message}");
                }
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (allocated > AllocationLimit) failures.Add($"variant {i} ({how}) allocated {allocated} bytes");
            }
        }, maxStackSize: 16 * 1024 * 1024);
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromMinutes(5)), "reading damaged saves did not finish");

        Assert.Empty(failures);
        return (refused, loaded, fastLoaded);
    }

    private static byte[] Mutate(byte[] seed, Random random, out string how)
    {
        var b = (byte[])seed.Clone();
        switch (random.Next(6))
        {
            case 0:
                int cut = random.Next(b.Length);
                how = $"cut at {cut}";
                return b[..cut];
            case 1:
                int flips = 1 + random.Next(4);
                how = $"{flips} bit flips";
                for (int k = 0; k < flips; k++) b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                return b;
            case 2:
                // Lengths, counts and ids at their extremes.
                int at = random.Next(Math.Max(1, b.Length - 4));
                int value = new[] { -1, 0, int.MaxValue, int.MinValue, 0x7FFFFFF0, 1 << 24, 255 }[random.Next(7)];
                how = $"int {value} at {at}";
                BitConverter.TryWriteBytes(b.AsSpan(at), value);
                return b;
            case 3:
                int pos = random.Next(b.Length);
                how = $"byte {pos} set";
                b[pos] = (byte)random.Next(256);
                return b;
            case 4:
                int from = random.Next(b.Length), count = 1 + random.Next(Math.Min(16, b.Length - from));
                how = $"{count} bytes removed at {from}";
                return [.. b[..from], .. b[(from + count)..]];
            default:
                int into = random.Next(b.Length);
                var extra = new byte[1 + random.Next(8)];
                random.NextBytes(extra);
                how = $"{extra.Length} bytes inserted at {into}";
                return [.. b[..into], .. extra, .. b[into..]];
        }
    }
}
