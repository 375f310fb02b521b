/*
 * Lets tests compare the game's save format with the output of a real Mono runtime. The first use
 * of Instance looks for the tools on the PATH, writes the embedded C# program to a temporary
 * folder and compiles it; the resulting peer is then shared by the whole test process. Write and
 * Read each start a new mono process, passing file paths as arguments and records as text. Callers
 * should check Instance for null first and then use WhyMissing to explain the absence. Failures
 * other than missing tools surface as exceptions.
 */
using System.Diagnostics;

namespace Vondrak.Game.Tests.State;

/// <summary>
/// A small program for Mono, compiled with mcs on first use, that writes save records with Mono's own
/// binary formatter from the text form of <see cref="SaveSamples.Dump"/> and reads saves back into that text
/// form. Its library is named "SavePeer", not like the game's, and it binds the game's type names to its own
/// types whatever library they name.
/// </summary>
internal sealed class MonoPeer
{
    /// <summary>
    /// Lazy in its default mode runs Build once even when threads race for it, and keeps the
    /// outcome: a null result is not looked up again, and an exception thrown by Build is thrown
    /// again on later accesses.
    /// </summary>
    private static readonly Lazy<MonoPeer?> built = new(Build);
    /// <summary>
    /// Set by Build, and only when a tool is not found.
    /// </summary>
    private static string? whyMissing;

    /// <summary>
    /// Path of the compiled program, which stays in its temporary folder because each Run starts it
    /// from there.
    /// </summary>
    private readonly string exe;

    /// <summary>
    /// Private, so a peer can only come from Build, after a successful compilation.
    /// </summary>
    private MonoPeer(string exe) => this.exe = exe;

    /// <summary>The compiled peer, or null when Mono's compiler or runtime is not installed.</summary>
    public static MonoPeer? Instance => built.Value;

    /// <summary>
    /// Reading this does not start Build; until Instance has been used, it gives just the general
    /// text.
    /// </summary>
    public static string WhyMissing => whyMissing ?? "Mono is missing";

    /// <summary>Writes the record described by <paramref name="dump"/> to <paramref name="file"/> with Mono's formatter.</summary>
    public void Write(string dump, string file)
    {
        // The text goes next to the output, so "a.dat" gets "a.dat.txt". An existing file of that
        // name is overwritten, and the text file is left behind, where it can be compared with the
        // output.
        string input = file + ".txt";
        // The peer cuts each line at its first '=' and looks the values up by name. The order of
        // lines is therefore free and a value may itself contain '=', but a missing field ends the
        // peer with a KeyNotFoundException, and a line without '=' fails as well. An empty list is
        // written as an empty value.
        File.WriteAllText(input, dump);
        // In this mode the peer prints nothing, so the returned text is ignored. Run throws on a
        // non-zero exit code, so a normal return means that the peer finished writing the file.
        Run("write", input, file);
    }

    /// <summary>Reads <paramref name="file"/> with Mono's formatter and returns the record's text form.</summary>
    public string Read(string file) => Run("read", file);

    /// <summary>
    /// Runs the peer once and returns what it printed. The first argument selects the mode: "write"
    /// is followed by the text file and the output file, while other values make the peer read the
    /// save named second.
    /// </summary>
    private string Run(params string[] args)
    {
        // Started by bare name, so the system finds it through the PATH, where Build has already
        // seen it.
        var psi = new ProcessStartInfo("mono") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The program's path must come first: mono takes it as the program to run and hands the
        // rest to its Main. ArgumentList quotes entries itself, so paths with spaces stay whole.
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A process blocks once the pipe it writes to is full,
        // so waiting for its exit without reading could stall until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After 60 seconds the peer is killed together with its child processes, so a hung peer
        // does not outlive the test run.
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("The Mono peer did not finish."); }
        // Main returns 0 on both of its paths, so another code points to a failure such as an
        // unhandled exception, whose trace is in the error output.
        if (p.ExitCode != 0) throw new InvalidOperationException($"The Mono peer failed ({p.ExitCode}): {stderr.Result}");
        // Returned untrimmed: the peer ends each line, including the last, with a single '\n', so
        // a text compared with it needs the same ending. Library keys come in ordinal order, which
        // keeps the text independent of the dictionary's own order.
        return stdout.Result;
    }

    /// <summary>
    /// Has three outcomes: null when a tool is missing, an exception when the program does not
    /// compile, and otherwise a ready peer. Keeping the first two apart stops a mistake in Source
    /// from passing as a machine without Mono.
    /// </summary>
    private static MonoPeer? Build()
    {
        // Both tools are required up front, although only the path of mcs is used below; without
        // mono the compiled program could not be run.
        string? mcs = Which("mcs"), mono = Which("mono");
        if (mcs is null || mono is null)
        {
            whyMissing = "Mono is not installed (the Debian packages mono-mcs and mono-runtime provide mcs and mono)";
            return null;
        }
        // A new folder with a unique name, so test processes running side by side do not overwrite
        // each other's program.
        string dir = Directory.CreateTempSubdirectory("vondrak-mono-peer-").FullName;
        // The compiler names the assembly after the output file, and the formatter stores that
        // name in the records it writes, so renaming the program changes the bytes that Write
        // produces.
        string source = Path.Combine(dir, "SavePeer.cs"), exe = Path.Combine(dir, "SavePeer.exe");
        File.WriteAllText(source, Source);
        var psi = new ProcessStartInfo(mcs) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("-nologo");
        // Option and path form a single argument; split in two, the path would be taken for
        // another source file.
        psi.ArgumentList.Add("-out:" + exe);
        psi.ArgumentList.Add(source);
        using var p = Process.Start(psi)!;
        // Both streams are kept, so the exception below carries the compiler's messages whichever
        // stream they went to.
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        // ExitCode may only be read once the process has ended; before that it throws.
        p.WaitForExit();
        // Only the exit code decides, so warnings from a successful compilation are dropped.
        if (p.ExitCode != 0) throw new InvalidOperationException("The Mono peer does not compile: " + output);
        return new MonoPeer(exe);
    }

    /// <summary>
    /// Returns the first match in PATH order, or null. The name is tried exactly as given, with no
    /// extension added, and only the file's existence is tested, not whether it may be run. An
    /// unset PATH becomes one empty entry, which leaves just the current directory to be searched.
    /// </summary>
    private static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>
    /// Field names and types here must match the game's records, since the formatter matches
    /// members by name; a new save field needs adding to the class, Parse and Dump alike. Floats
    /// travel as the integer value of their bits, so 1.5 is 1069547520 and nothing is lost to
    /// decimal rounding. Dates are ticks and kind, joined by ':'. Agents are separated by ';' and
    /// their parts by '|'. A library entry is cut at its last ':', so a key may contain colons but
    /// not commas. The code must stay within the C# that mcs accepts.
    /// </summary>
    private const string Source = """
        using System;
        using System.Collections.Generic;
        using System.Globalization;
        using System.IO;
        using System.Linq;
        using System.Runtime.Serialization;
        using System.Runtime.Serialization.Formatters.Binary;
        using System.Text;

        [Serializable]
        public class SpecialAgent
        {
            public int crewNumber;
            public float speedMultiplier;
            public float strenthMultiplier;
            public float earningMultiplier;
            public int specialPrice;
        }

        [Serializable]
        public class PlayerData
        {
            public int houseNumber; public int level; public int houseLevel; public int robCount;
            public string money; public string levelAmount;
            public bool isLevelUp; public bool vibration; public bool sfx;
            public int gems; public int dateGiftCount; public bool notifDone; public bool rated;
            public int crewCount; public int speed; public int strong; public int specialistsBuyCount; public int achievedCount;
            public DateTime lastSession; public DateTime lastRewardDate;
            public List<int> robedNumbers; public List<int> libraryAchieved;
            public DateTime x2Money; public DateTime x2Speed; public DateTime helpers;
            public List<SpecialAgent> specialThiefs; public Dictionary<string, int> library;
            public int slotCount;
            public int rewardedCount_Helper; public int rewardedCount_Speed; public int rewardedCount_Run;
            public int rewardedCount_Moneyx2; public int rewardedCount_LevelUp; public int rewardedCount_Offline;
            public int rewardedCount_Special; public int rewardedCount_Flying; public int rewardedCount_Prestige;
            public int rewardedCount_GemGame; public int rewardedCount_Treasure;
            public int tapCount; public int strengthUpgradeCount; public int speedUpgradeCount; public int crewUpgradeCount;
        }

        // The game's records name the game's library; bind them to ours whatever library they name.
        sealed class AnyLibrary : SerializationBinder
        {
            public override Type BindToType(string assemblyName, string typeName)
            {
                if (typeName == "PlayerData") return typeof(PlayerData);
                if (typeName == "SpecialAgent") return typeof(SpecialAgent);
                if (typeName == "SpecialAgent[]") return typeof(SpecialAgent[]);
                if (typeName.StartsWith("System.Collections.Generic.List`1[[SpecialAgent,")) return typeof(List<SpecialAgent>);
                return null;
            }
        }

        static class SavePeer
        {
            static int Main(string[] args)
            {
                var f = new BinaryFormatter();
                f.Binder = new AnyLibrary();
                if (args[0] == "write")
                {
                    var d = Parse(File.ReadAllLines(args[1]));
                    using (var s = File.Create(args[2])) f.Serialize(s, d);
                    return 0;
                }
                using (var s = File.OpenRead(args[1]))
                {
                    var d = (PlayerData)f.Deserialize(s);
                    Console.Out.Write(Dump(d));
                }
                return 0;
            }

            static int I(string s) { return int.Parse(s, CultureInfo.InvariantCulture); }
            static float F(string s) { return BitConverter.ToSingle(BitConverter.GetBytes(I(s)), 0); }
            static string Bits(float f) { return BitConverter.ToInt32(BitConverter.GetBytes(f), 0).ToString(CultureInfo.InvariantCulture); }
            static DateTime D(string s)
            {
                var p = s.Split(':');
                return new DateTime(long.Parse(p[0], CultureInfo.InvariantCulture), (DateTimeKind)Enum.Parse(typeof(DateTimeKind), p[1]));
            }
            static string D(DateTime t) { return t.Ticks.ToString(CultureInfo.InvariantCulture) + ":" + t.Kind; }
            static List<int> L(string s)
            {
                // A list grown one entry at a time, as the game grows its lists.
                var list = new List<int>();
                if (s.Length > 0) foreach (var x in s.Split(',')) list.Add(I(x));
                return list;
            }

            static PlayerData Parse(string[] lines)
            {
                var v = new Dictionary<string, string>();
                foreach (var line in lines) { int i = line.IndexOf('='); v[line.Substring(0, i)] = line.Substring(i + 1); }
                var d = new PlayerData();
                d.houseNumber = I(v["houseNumber"]); d.level = I(v["level"]); d.houseLevel = I(v["houseLevel"]); d.robCount = I(v["robCount"]);
                d.money = v["money"]; d.levelAmount = v["levelAmount"];
                d.isLevelUp = bool.Parse(v["isLevelUp"]); d.vibration = bool.Parse(v["vibration"]); d.sfx = bool.Parse(v["sfx"]);
                d.gems = I(v["gems"]); d.dateGiftCount = I(v["dateGiftCount"]);
                d.notifDone = bool.Parse(v["notifDone"]); d.rated = bool.Parse(v["rated"]);
                d.crewCount = I(v["crewCount"]); d.speed = I(v["speed"]); d.strong = I(v["strong"]);
                d.specialistsBuyCount = I(v["specialistsBuyCount"]); d.achievedCount = I(v["achievedCount"]);
                d.lastSession = D(v["lastSession"]); d.lastRewardDate = D(v["lastRewardDate"]);
                d.robedNumbers = L(v["robedNumbers"]); d.libraryAchieved = L(v["libraryAchieved"]);
                d.x2Money = D(v["x2Money"]); d.x2Speed = D(v["x2Speed"]); d.helpers = D(v["helpers"]);
                d.specialThiefs = new List<SpecialAgent>();
                if (v["specialThiefs"].Length > 0)
                    foreach (var a in v["specialThiefs"].Split(';'))
                    {
                        var p = a.Split('|');
                        var agent = new SpecialAgent();
                        agent.crewNumber = I(p[0]); agent.speedMultiplier = F(p[1]); agent.strenthMultiplier = F(p[2]);
                        agent.earningMultiplier = F(p[3]); agent.specialPrice = I(p[4]);
                        d.specialThiefs.Add(agent);
                    }
                d.library = new Dictionary<string, int>();
                if (v["library"].Length > 0)
                    foreach (var e in v["library"].Split(',')) { int i = e.LastIndexOf(':'); d.library[e.Substring(0, i)] = I(e.Substring(i + 1)); }
                d.slotCount = I(v["slotCount"]);
                d.rewardedCount_Helper = I(v["rewardedCount_Helper"]); d.rewardedCount_Speed = I(v["rewardedCount_Speed"]);
                d.rewardedCount_Run = I(v["rewardedCount_Run"]); d.rewardedCount_Moneyx2 = I(v["rewardedCount_Moneyx2"]);
                d.rewardedCount_LevelUp = I(v["rewardedCount_LevelUp"]); d.rewardedCount_Offline = I(v["rewardedCount_Offline"]);
                d.rewardedCount_Special = I(v["rewardedCount_Special"]); d.rewardedCount_Flying = I(v["rewardedCount_Flying"]);
                d.rewardedCount_Prestige = I(v["rewardedCount_Prestige"]); d.rewardedCount_GemGame = I(v["rewardedCount_GemGame"]);
                d.rewardedCount_Treasure = I(v["rewardedCount_Treasure"]);
                d.tapCount = I(v["tapCount"]); d.strengthUpgradeCount = I(v["strengthUpgradeCount"]);
                d.speedUpgradeCount = I(v["speedUpgradeCount"]); d.crewUpgradeCount = I(v["crewUpgradeCount"]);
                return d;
            }

            static string Dump(PlayerData d)
            {
                var b = new StringBuilder();
                Action<string, object> line = (n, x) => b.Append(n).Append('=').Append(Convert.ToString(x, CultureInfo.InvariantCulture)).Append('\n');
                line("houseNumber", d.houseNumber); line("level", d.level); line("houseLevel", d.houseLevel); line("robCount", d.robCount);
                line("money", d.money); line("levelAmount", d.levelAmount);
                line("isLevelUp", d.isLevelUp); line("vibration", d.vibration); line("sfx", d.sfx);
                line("gems", d.gems); line("dateGiftCount", d.dateGiftCount); line("notifDone", d.notifDone); line("rated", d.rated);
                line("crewCount", d.crewCount); line("speed", d.speed); line("strong", d.strong);
                line("specialistsBuyCount", d.specialistsBuyCount); line("achievedCount", d.achievedCount);
                line("lastSession", D(d.lastSession)); line("lastRewardDate", D(d.lastRewardDate));
                line("robedNumbers", string.Join(",", d.robedNumbers.Select(x => x.ToString(CultureInfo.InvariantCulture)).ToArray()));
                line("libraryAchieved", string.Join(",", d.libraryAchieved.Select(x => x.ToString(CultureInfo.InvariantCulture)).ToArray()));
                line("x2Money", D(d.x2Money)); line("x2Speed", D(d.x2Speed)); line("helpers", D(d.helpers));
                line("specialThiefs", string.Join(";", d.specialThiefs.Select(a => a.crewNumber.ToString(CultureInfo.InvariantCulture) + "|" + Bits(a.speedMultiplier) + "|"
                    + Bits(a.strenthMultiplier) + "|" + Bits(a.earningMultiplier) + "|" + a.specialPrice.ToString(CultureInfo.InvariantCulture)).ToArray()));
                var keys = d.library.Keys.ToList();
                keys.Sort(string.CompareOrdinal);
                line("library", string.Join(",", keys.Select(k => k + ":" + d.library[k].ToString(CultureInfo.InvariantCulture)).ToArray()));
                line("slotCount", d.slotCount);
                line("rewardedCount_Helper", d.rewardedCount_Helper); line("rewardedCount_Speed", d.rewardedCount_Speed);
                line("rewardedCount_Run", d.rewardedCount_Run); line("rewardedCount_Moneyx2", d.rewardedCount_Moneyx2);
                line("rewardedCount_LevelUp", d.rewardedCount_LevelUp); line("rewardedCount_Offline", d.rewardedCount_Offline);
                line("rewardedCount_Special", d.rewardedCount_Special); line("rewardedCount_Flying", d.rewardedCount_Flying);
                line("rewardedCount_Prestige", d.rewardedCount_Prestige); line("rewardedCount_GemGame", d.rewardedCount_GemGame);
                line("rewardedCount_Treasure", d.rewardedCount_Treasure);
                line("tapCount", d.tapCount); line("strengthUpgradeCount", d.strengthUpgradeCount);
                line("speedUpgradeCount", d.speedUpgradeCount); line("crewUpgradeCount", d.crewUpgradeCount);
                return b.ToString();
            }
        }
        """;
}
