namespace Vondrak.Game.Tests.State;

/// <summary>Damaged save files: every variant loads or is refused with the one save-file error.</summary>
[Trait("Category", "Slow")]
public class SaveFileFuzzTests
{
    private const long AllocationLimit = 64L * 1024 * 1024;

    [Fact]
    public void Mutated_and_truncated_saves_load_or_fail_with_the_save_file_error()
    {
        var seeds = new List<byte[]> { SaveFileWriter.Write(SaveSamples.Fresh()), SaveFileWriter.Write(SaveSamples.MidGame()) };
        if (MonoPeer.Instance is { } peer)
        {
            // Mono's formatter shares records and gives value types negative ids; damage those too.
            string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-fuzz-").FullName, "mono.dat");
            peer.Write(SaveSamples.Dump(SaveSamples.MidGame()), file);
            seeds.Add(File.ReadAllBytes(file));
        }

        var failures = new List<string>();
        int loaded = 0, refused = 0;
        var worker = new Thread(() =>
        {
            var random = new Random(20261223);
            for (int i = 0; i < 6000; i++)
            {
                var seed = seeds[i % seeds.Count];
                var variant = Mutate(seed, random, out string how);
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    var d = SaveFileReader.Read(variant, "fuzz.dat");
                    Assert.NotNull(d.money);
                    Assert.NotNull(d.robedNumbers);
                    Assert.NotNull(d.specialThiefs);
                    Assert.DoesNotContain(null, d.specialThiefs);
                    loaded++;
                }
                catch (SaveFileException e)
                {
                    Assert.StartsWith("The save file fuzz.dat cannot be read: ", e.Message);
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
        Assert.True(refused > 1000, $"only {refused} variants were refused");
        Assert.True(loaded > 0, "no variant loaded");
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
