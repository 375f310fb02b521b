using System.CommandLine;

namespace Vondrak.Desktop;

/// <summary>The executable's command line: options for playing, testing and measuring, and the save-file verb.</summary>
public static class CommandLine
{
    /// <summary>Parses <paramref name="args"/> and runs what they ask for; returns the exit status.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play, Func<string, TextWriter, TextWriter, int> inspectSave)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, preferences, log and screenshots (default: the user's data folder, or $VONDRAK_DATA_DIR).", Recursive = true };
        // An empty name is a mistake in a script, never a wish for the player's own folder.
        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--data-dir needs the name of a folder; an empty one names none.");
        });
        var dev = new Option<bool>("--dev") { Description = "Developer mode: cheats, test controls and the developer panel." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers, for a repeatable run." };
        var lang = new Option<string?>("--lang") { Description = "Display language for this run: en, zh-Hant, ja or pt (default: the one chosen in the settings, else the system's)." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        var simulate = new Option<double?>("--simulate") { Description = "Play SECONDS of game time as fast as possible with an automatic player, then print a summary.", HelpName = "SECONDS" };
        var frames = new Option<int?>("--frames") { Description = "Play N frames of 1/60 s each, as fast as they draw, then stop (exit status 0).", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to FILE before stopping (with --frames, after the N-th frame; with --measure, of the measured scene).", HelpName = "FILE" };
        var measure = new Option<bool>("--measure") { Description = "Measure frame times of the full scene against an empty frame, start-up time and memory, and print them." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the automatic player play in the window." };
        var auth = new Option<string?>("--auth") { Description = "How the simulated plug-in answers the real-name check: adult (default), minor or unverified; minors and the unverified get a play-time budget.", HelpName = "ANSWER" };
        var demo = new Option<bool>("--demo") { Description = "Show the built-in demo scene instead of the game." };

        var root = new RootCommand($"{GameInfo.Title}: run a crew of thieves who empty houses into a getaway truck.")
        {
            dataDir, dev, seed, lang, headless, simulate, frames, screenshot, measure, autoplay, demo, auth,
        };

        var file = new Argument<string>("FILE") { Description = "The save file to print." };
        var inspect = new Command("inspect", "Print a save file as JSON.") { file };
        inspect.SetAction(r => inspectSave(r.GetValue(file)!, Console.Out, Console.Error));
        var exportFile = new Argument<string>("FILE") { Description = "Where to write the copy." };
        var export = new Command("export", "Write a copy of the save to FILE, to keep or to carry to another computer.") { exportFile };
        export.SetAction(r => SaveTransfer.Export(r.GetValue(dataDir), r.GetValue(exportFile)!, Console.Out, Console.Error));
        var importFile = new Argument<string>("FILE") { Description = "The save to play from now on." };
        var import = new Command("import", "Check FILE and make it the save; the current save is kept in backups/.") { importFile };
        import.SetAction(r => SaveTransfer.Import(r.GetValue(dataDir), r.GetValue(importFile)!, Console.Out, Console.Error));
        var backups = new Command("backups", "List the daily backups of the save with their dates, level and money.");
        backups.SetAction(r => SaveTransfer.Backups(r.GetValue(dataDir), Console.Out, Console.Error));
        var save = new Command("save", "Work with save files.") { inspect, export, import, backups };
        root.Add(save);
        root.Add(Balance.BalanceCommand.Create(Console.Out, Console.Error));

        root.SetAction(r =>
        {
            var options = new LaunchOptions
            {
                DataDir = r.GetValue(dataDir),
                Dev = r.GetValue(dev),
                Seed = r.GetValue(seed),
                Language = r.GetValue(lang),
                Headless = r.GetValue(headless),
                SimulateSeconds = r.GetValue(simulate),
                Frames = r.GetValue(frames),
                Screenshot = r.GetValue(screenshot),
                Measure = r.GetValue(measure),
                AutoPlay = r.GetValue(autoplay),
                Demo = r.GetValue(demo),
                Authentication = r.GetValue(auth),
            };
            var problem = Validate(options);
            if (problem is not null)
            {
                Console.Error.WriteLine(problem);
                return ExitBadValue;
            }
            return play(options);
        });
        InvariantNumbers.Apply(root);
        // No "@file" expansion: an argument is what it says, never the name of a file to read more arguments from.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (ValueErrors(parsed) is { } errors)
        {
            foreach (var line in errors) Console.Error.WriteLine(line);
            return ExitBadValue;
        }
        Balance.BalanceCommand.QuietErrors(parsed);
        // Failures reach the program's own handler (one line, the trace in the log), and Ctrl+C is the game's to handle.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    /// <summary>Exit status of an option's value that cannot be used (out of range, not a number, an empty name).</summary>
    public const int ExitBadValue = 2;

    /// <summary>
    /// The lines that say what is wrong when every parse error is about a value given to a known option or
    /// argument; null when there is none, or when something was not understood at all (the help page says more then).
    /// </summary>
    private static IReadOnlyList<string>? ValueErrors(ParseResult parsed)
    {
        if (parsed.Errors.Count == 0) return null;
        if (parsed.Errors.Any(e => e.SymbolResult is not (System.CommandLine.Parsing.OptionResult or System.CommandLine.Parsing.ArgumentResult))) return null;
        return [.. parsed.Errors.Select(e => e.Message.ReplaceLineEndings(" ")).Distinct()];
    }

    /// <summary>Checks values the parser cannot: ranges and combinations.</summary>
    public static string? Validate(LaunchOptions o)
    {
        // A null does not match the pattern, so leaving the option out passes, while 0 and
        // negative counts are refused.
        if (o.Frames is <= 0) return "--frames must be a positive number of frames.";
        // NaN needs its own test because every comparison with it is false, so it would slip past
        // both s <= 0 and the upper limit below.
        if (o.SimulateSeconds is { } s && (s <= 0 || double.IsNaN(s) || double.IsInfinity(s))) return "--simulate must be a positive number of seconds.";
        if (o.SimulateSeconds is > HeadlessSimulation.MaxSeconds)
            return $"--simulate plays at most ten years of game time ({HeadlessSimulation.MaxSeconds:0} seconds); ask for less.";
        // Catches an empty value such as --screenshot "", which is not null and would otherwise
        // count as a file name.
        if (o.Screenshot is { Length: 0 }) return "--screenshot needs a file name.";
        // --simulate is refused along with --headless because neither has a window to take a
        // picture of.
        if (o.Screenshot is not null && (o.Headless || o.SimulateSeconds is not null)) return "--screenshot needs a window; it cannot be combined with --headless or --simulate.";
        if (o.Measure && (o.Headless || o.SimulateSeconds is not null)) return "--measure times frames drawn in a window; it cannot be combined with --headless or --simulate.";
        // The listed names repeat the keys of GameSetup.Languages by hand, as does the --lang help
        // text; a new language needs all three.
        if (o.Language is { } lang && !GameSetup.Languages.ContainsKey(lang))
            return $"--lang {lang} is not one of the game's languages: en, zh-Hant, ja, pt.";
        // Case does not matter, so "Adult" passes if "adult" is in the list; the value is passed
        // on as typed, not in the list's spelling.
        if (o.Authentication is { } answer && !PluginSimulatorOptions.AuthenticationAnswers.Contains(answer, StringComparer.OrdinalIgnoreCase))
            return $"--auth {answer} is not one of: {string.Join(", ", PluginSimulatorOptions.AuthenticationAnswers)}.";
        // Null means the options can be run. The checks stop at the first problem, so only one is
        // reported at a time.
        return null;
    }
}
