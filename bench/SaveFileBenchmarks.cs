using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Vondrak.Bench;

/// <summary>
/// The save file of a mid-game record: our writer against the class library's binary formatter, our
/// readers (the strict one of our layout, and the safe decoder) against its deserializer, and a whole
/// save of the game state to the file (write and rename; the flush to the disk waits for a checkpoint).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks
{
    private PlayerData data = null!;
    private NrbfWriter writer = null!;
    private readonly MemoryStream formatterOutput = new();
    private byte[] ours = null!, theirs = null!;
    private World world = null!;
    private GameMaster master = null!;
    private string folder = null!;

#pragma warning disable SYSLIB0011 // the standard formatter is measured here, and used nowhere in the game
    private static BinaryFormatter Formatter() => new();

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark runner builds its own host project, which does not carry the project's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        data = MidGame();
        writer = new NrbfWriter();
        ours = SaveFileWriter.Write(data);
        using (var ms = new MemoryStream())
        {
            Formatter().Serialize(ms, data);
            theirs = ms.ToArray();
        }
        // Each side reads the other's file, or the comparison means nothing.
        var back = (PlayerData)Formatter().Deserialize(new MemoryStream(ours));
        var read = SaveFileReader.Read(theirs, "formatter output");
        if (back.money != data.money || read.money != data.money || back.specialThiefs.Count != 3 || read.library.Count != data.library.Count
            || back.lastSession != data.lastSession || read.lastSession.Kind != DateTimeKind.Local)
            throw new InvalidOperationException("The two save files do not agree.");

        folder = Directory.CreateTempSubdirectory("vondrak-bench-save-").FullName;
        world = new World(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false });
        master = new GameObject("GameMaster").AddComponent<GameMaster>();
        GameMaster.Apply(MidGame());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Serialize")]
    public long FormatterSerialize()
    {
        formatterOutput.Position = 0;
        formatterOutput.SetLength(0);
        Formatter().Serialize(formatterOutput, data);
        return formatterOutput.Length;
    }

    [Benchmark, BenchmarkCategory("Serialize")]
    public int OurSerialize()
    {
        writer.Clear();
        SaveFileWriter.Write(data, writer);
        return writer.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public object FormatterDeserialize() => Formatter().Deserialize(new MemoryStream(theirs, writable: false));

    /// <summary>Our file through the strict reader of our own layout.</summary>
    [Benchmark, BenchmarkCategory("Load")]
    public PlayerData OurLoad() => SaveFileReader.Read(ours, "bench");

    /// <summary>Our file through the safe stream decoder, the path of every other layout.</summary>
    [Benchmark, BenchmarkCategory("Load")]
    public PlayerData OurDecoderLoad() => SaveFileReader.ReadWithDecoder(ours, "bench");
#pragma warning restore SYSLIB0011

    /// <summary>The save without its checksum: record to memory, temporary file, rename over the file.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("AtomicSave")]
    public void RenameOnly()
    {
        writer.Clear();
        SaveFileWriter.Write(data, writer);
        AtomicFile.Write(folder + "/Plain.dat", writer.Written, flushToDisk: false);
    }

    /// <summary>
    /// The game's save: record to memory, the checksum beside it, temporary file, rename over the save (a
    /// checkpoint every 5 s adds a flush).
    /// </summary>
    [Benchmark, BenchmarkCategory("AtomicSave")]
    public void AtomicSave()
    {
        world.MakeCurrent();
        master.Save();
    }

    /// <summary>A record well into a game: big money, completed houses, a stocked library, three agents.</summary>
    private static PlayerData MidGame() => new()
    {
        houseNumber = 5, level = 48, houseLevel = 3, robCount = 21,
        money = "98765432109876543210987654321", levelAmount = "123456",
        isLevelUp = false, vibration = true, sfx = true, gems = 742, dateGiftCount = 5, notifDone = true, rated = true,
        crewCount = 17, speed = 64, strong = 58, specialistsBuyCount = 6, achievedCount = 14,
        lastSession = new DateTime(2026, 12, 22, 23, 0, 0, DateTimeKind.Local),
        lastRewardDate = new DateTime(2026, 12, 22, 9, 0, 0, DateTimeKind.Local),
        robedNumbers = [0, 1, 2, 3, 4, 2, 3],
        libraryAchieved = [0, 1, 2, 4],
        x2Money = new DateTime(2026, 12, 22, 22, 50, 0, DateTimeKind.Local),
        x2Speed = new DateTime(2026, 12, 22, 22, 40, 0, DateTimeKind.Local),
        helpers = new DateTime(2026, 12, 22, 22, 30, 0, DateTimeKind.Local),
        specialThiefs =
        [
            new() { crewNumber = 1, speedMultiplier = 1.4f, strenthMultiplier = 1.8f, earningMultiplier = 1.2f, specialPrice = 20 },
            new() { crewNumber = 5, speedMultiplier = 2.1f, strenthMultiplier = 1.1f, earningMultiplier = 1.6f, specialPrice = 40 },
            new() { crewNumber = 8, speedMultiplier = 1.2f, strenthMultiplier = 2.5f, earningMultiplier = 2.0f, specialPrice = 80 },
        ],
        library = Enumerable.Range(0, 24).ToDictionary(i => $"Kind{i:00}", i => i * 3 + 1),
        slotCount = 2,
        rewardedCount_Helper = 3, rewardedCount_Speed = 4, rewardedCount_Run = 5, rewardedCount_Moneyx2 = 6,
        rewardedCount_LevelUp = 7, rewardedCount_Offline = 8, rewardedCount_Special = 9, rewardedCount_Flying = 1,
        rewardedCount_Prestige = 2, rewardedCount_GemGame = 3, rewardedCount_Treasure = 4,
        tapCount = 5821, strengthUpgradeCount = 57, speedUpgradeCount = 63, crewUpgradeCount = 16,
    };
}
