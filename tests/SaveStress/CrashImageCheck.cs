/*
 * Run splits each argument into a folder and its bounds, has Check examine the folder, and tallies
 * the results. Check starts a World, then adds a GameMaster, and uses the log entries of each step
 * to tell which copy was loaded. The expected settings and the budget formula come from PlayLoop,
 * which writes the same keys during play, so the two must change together.
 */
using System.Globalization;

namespace Vondrak.SaveStress;

/// <summary>
/// Starts the game's own store on data folders taken from crash images, one world each, and prints one line
/// a folder: the files' sizes as found, which copy of the save and of the preferences was loaded, and whether
/// anything went back before the last checkpoint the writer had finished when the image was taken (given as
/// FOLDER=SAVED,CHECKPOINT: the save's last checkpoint and the last one of both stores). Ends with
/// a summary line; the status is 1 when any save or setting was lost.
/// </summary>
public static class CrashImageCheck
{
    private static readonly string[] Files = ["Vondrak.dat", "Vondrak.backup.dat", "Preferences.json", "Preferences.backup.json"];

    public static int Run(string[] folders)
    {
        int images = 0, savesLost = 0, prefsReset = 0, prefsEmpty = 0;
        var saveCopies = new Dictionary<string, int>();
        var prefsCopies = new Dictionary<string, int>();
        foreach (var arg in folders)
        {
            // Splitting at the last '=' lets the path contain one: "a=b=120,100" gives folder
            // "a=b", saved 120 and checkpoint 100.
            int eq = arg.LastIndexOf('=');
            string folder = eq < 0 ? arg : arg[..eq];
            var bounds = eq < 0 ? ["0", "0"] : arg[(eq + 1)..].Split(',');
            // A single number serves as both bounds, and no '=' gives 0 for both. Text that is not
            // a number throws and ends the run.
            var r = Check(folder, long.Parse(bounds[0], CultureInfo.InvariantCulture), long.Parse(bounds[^1], CultureInfo.InvariantCulture));
            images++;
            if (r.SaveLost) savesLost++;
            if (r.PrefsReset) prefsReset++;
            if (r.PrefsMainEmpty) prefsEmpty++;
            saveCopies[r.SaveCopy] = saveCopies.GetValueOrDefault(r.SaveCopy) + 1;
            prefsCopies[r.PrefsCopy] = prefsCopies.GetValueOrDefault(r.PrefsCopy) + 1;
            Console.Out.WriteLine(r.Line);
        }
        static string Counts(Dictionary<string, int> d) => string.Join(",", d.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value}"));
        Console.Out.WriteLine($"summary images={images} saves-lost={savesLost} prefs-reset={prefsReset} prefs-main-0-byte={prefsEmpty} save-copy={Counts(saveCopies)} prefs-copy={Counts(prefsCopies)}");
        // An empty main preference file is only reported; it does not affect the status if the
        // settings and counters survived.
        return savesLost + prefsReset == 0 ? 0 : 1;
    }

    private sealed record Result(string Line, bool SaveLost, bool PrefsReset, bool PrefsMainEmpty, string SaveCopy, string PrefsCopy);

    private static Result Check(string folder, long saved, long checkpoint)
    {
        // Sizes are taken before the world starts, so nothing the start does to the files can show
        // in them.
        string sizes = string.Join(" ", Files.Select(f => $"{f}={Size(Path.Combine(folder, f))}"));
        bool prefsEmpty = Size(Path.Combine(folder, "Preferences.json")) == "0";
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false, CatchHookExceptions = false });
        var prefsLines = world.Log.Entries.Select(e => e.Message).ToList();
        // Entries up to this count belong to the world's start and are searched for preference
        // messages; later ones belong to the save.
        int before = world.Log.Entries.Count;
        _ = new GameObject("GameMaster").AddComponent<GameMaster>();
        var saveLines = world.Log.Entries.Skip(before).Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();

        int gems = GameMaster.gems;
        // The order matters: a path through the daily backup folder wins over the plain backup
        // name. "main" is inferred from gems above 0 when no warning points to another copy.
        string saveCopy = saveLines.Any(l => l.Contains(Path.DirectorySeparatorChar + SaveBackups.BackupFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) ? "daily"
            : saveLines.Any(l => l.Contains("Vondrak.backup.dat", StringComparison.Ordinal) && l.Contains("loaded", StringComparison.Ordinal)) ? "backup"
            : gems > 0 ? "main" : "none";
        // Play goes on after the last reported checkpoint, so more gems than the bound is fine:
        // with saved 120, 135 passes and 119 is a loss.
        bool saveLost = gems < saved;

        var prefs = world.Prefs;
        bool settingsKept = prefs.GetInt(PlayLoop.ConsentKey) == 1 && prefs.GetString(PlayLoop.LanguageKey) == PlayLoop.Language
            && prefs.GetFloat(PlayLoop.VolumeKey, -1f) == PlayLoop.Volume;
        // A missing or unreadable count becomes -1, which fails even a checkpoint of 0.
        long loads = long.TryParse(prefs.GetString(PlayLoop.LoadsKey, "-1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
        float budget = prefs.GetFloat(PlayLoop.BudgetKey, float.NaN);
        // The budget falls as gems rise, so an older one is larger: checkpoint 100 allows at most
        // 5399, and 150 gems give 5398.5, which passes. A missing budget is NaN, and that
        // comparison is false.
        bool countersKept = loads >= checkpoint && budget <= PlayLoop.BudgetFor(checkpoint);
        string prefsCopy = prefsLines.Any(l => l.Contains("Preferences.backup.json", StringComparison.Ordinal) && l.Contains("taken from", StringComparison.Ordinal)) ? "backup"
            : prefs.HasKey(PlayLoop.ConsentKey) ? "main" : "none";
        bool prefsReset = !settingsKept || !countersKept;

        string line = $"image={Path.GetFileName(Path.TrimEndingDirectorySeparator(folder))} saved={saved} checkpoint={checkpoint} save={saveCopy} gems={gems}"
            + $" {(saveLost ? "SAVE-LOST" : "save-ok")} prefs={prefsCopy} loads={loads} budget={budget.ToString(CultureInfo.InvariantCulture)}"
            + $" {(prefsReset ? "PREFS-RESET" : "prefs-ok")} {sizes}";
        // Log messages go on indented lines below, so one result can span several lines of output.
        foreach (var l in prefsLines.Concat(saveLines)) line += $"\n    | {l}";
        return new Result(line, saveLost, prefsReset, prefsEmpty, saveCopy, prefsCopy);
    }

    /// <summary>
    /// A missing file gives "-", which keeps it apart from an empty one, "0".
    /// </summary>
    private static string Size(string path) =>
        File.Exists(path) ? new FileInfo(path).Length.ToString(CultureInfo.InvariantCulture) : "-";
}
