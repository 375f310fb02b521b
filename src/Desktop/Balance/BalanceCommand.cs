/*
 * Defines the balance verb and runs it. Create declares the options and turns a parse result into
 * BalanceArguments for Execute, which checks them and then either compares two finished reports or
 * plays the games and writes a new one. Run wraps the same command in a root of its own. Handled
 * failures become one line on the error writer and an exit status.
 */
using System.CommandLine;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// <c>vondrak balance</c>: plays many seeded games side by side and writes charts, a report and a summary;
/// with <c>--compare</c>, prints two reports' milestones and income curves side by side.
/// </summary>
public static class BalanceCommand
{
    /// <summary>
    /// ExitUsage covers bad arguments, a report folder that cannot be made and reports that cannot
    /// be read for comparing; ExitFailed covers a game or a write that fails once playing has
    /// begun.
    /// </summary>
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;
    public const string Name = "balance";

    public static Command Create(TextWriter output, TextWriter error)
    {
        var hours = new Option<double>("--hours") { Description = "Game hours each game plays (default 4).", HelpName = "H", DefaultValueFactory = _ => 4 };
        var days = new Option<int?>("--days") { Description = "Calendar days each game plays, in the player's sittings with breaks between them (instead of --hours).", HelpName = "D" };
        var minutesADay = new Option<double?>("--minutes-a-day") { Description = "Minutes played a day with --days (default: the player's own, 15 for casual).", HelpName = "M" };
        var player = new Option<string>("--player")
        {
            Description = "The kind of player: steady (today's automatic player, without breaks), casual or idle (default steady).",
            HelpName = "NAME",
            DefaultValueFactory = _ => PlayerProfile.Steady.Name,
        };
        var seeds = new Option<int>("--seeds") { Description = "How many seeded games to play, side by side on the machine's cores (default 8).", HelpName = "N", DefaultValueFactory = _ => 8 };
        var seed = new Option<int>("--seed") { Description = "The first seed; the games use it and the ones after it (default 1).", HelpName = "S", DefaultValueFactory = _ => 1 };
        var outDir = new Option<string?>("--out") { Description = "Folder for report.md, summary.json, the charts and the series.", HelpName = "DIR" };
        // Takes exactly two values, and both may follow a single --compare, as in "--compare a b".
        var compare = new Option<string[]>("--compare")
        {
            Description = "Print the milestones and income curves of two reports side by side instead of playing.",
            HelpName = "DIR_A DIR_B",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command(Name, "Play seeded games with the automatic player and report the game's pacing in charts.")
        {
            hours, days, minutesADay, player, seeds, seed, outDir, compare,
        };
        // HoursGiven is true only when --hours was typed, because a default gives an implicit
        // result; that tells a typed "--hours 4" from the default 4. An empty Compare becomes
        // null, since Execute takes any non-null pair as a request to compare.
        command.SetAction(r => Execute(new BalanceArguments
        {
            Hours = r.GetValue(hours),
            HoursGiven = r.GetResult(hours) is { Implicit: false },
            Days = r.GetValue(days),
            MinutesADay = r.GetValue(minutesADay),
            Player = r.GetValue(player) ?? PlayerProfile.Steady.Name,
            Seeds = r.GetValue(seeds),
            FirstSeed = r.GetValue(seed),
            Out = r.GetValue(outDir),
            Compare = r.GetValue(compare) is { Length: > 0 } pair ? pair : null,
        }, output, error));
        return command;
    }

    /// <summary>Parses and runs <c>balance ...</c> alone, writing to the given writers (for scripts and tests).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand { Create(output, error) };
        var parsed = root.Parse(args);
        // Must come before Invoke, which runs the action changed here.
        QuietErrors(parsed);
        // These writers receive the parser's own messages; the command itself writes to the ones
        // captured by Create.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>A script runs the balance report: a mistyped value there is one error line, not the whole help page.</summary>
    public static void QuietErrors(ParseResult parsed)
    {
        // The action is a ParseErrorAction only when parsing failed, and the name check leaves the
        // help page on for errors in other commands.
        if (parsed.Action is System.CommandLine.Invocation.ParseErrorAction action && parsed.CommandResult.Command.Name == Name)
            action.ShowHelp = false;
    }

    /// <summary>Runs the checked arguments; every failure is one line on <paramref name="error"/> and a non-zero status.</summary>
    public static int Execute(BalanceArguments args, TextWriter output, TextWriter error, Func<int, string, World>? createWorld = null)
    {
        // Problem() gives the text to show, or null when the arguments can be used. It has to run
        // first: the code below takes Out as non-null without checking again.
        if (args.Problem() is { } problem)
        {
            error.WriteLine(problem);
            return ExitUsage;
        }
        if (args.Compare is { } pair) return Compare(pair[0], pair[1], output, error);
        var folder = args.Out!;
        // Making the folder before playing lets a bad path fail at once instead of after a long
        // run.
        if (ReportFiles.MakeFolder(folder) is { } cannot)
        {
            error.WriteLine($"--out {folder} cannot be made: {cannot}");
            return ExitUsage;
        }
        try
        {
            BalanceResult run;
            var setup = args.Setup();
            // The bar shows only when the writer is the real console error and is not redirected,
            // so other writers get no bar text. Leaving the using block ends the bar's line before
            // the result is printed.
            using (var progress = new BalanceProgress(args.Seeds, setup.Minutes, error, show: ReferenceEquals(error, Console.Error) && !Console.IsErrorRedirected))
                run = BalanceRunner.Run(args.SeedList, setup, createWorld ?? BalanceWorlds.Create, progress.MinuteDone);
            // A chart library that cannot load arrives here as an IOException and ends in
            // ExitFailed, with summary.json and the series already written.
            var summary = BalanceReport.Write(run, folder);
            // For days, the total is shared out per day: 1.75 hours over 7 days is 105 / 7 = 15
            // minutes a day.
            string length = setup.Plan.Days is { } d ? $"{ReportText.Count(d, "day")} ({summary.Hours * 60 / d:0.#} minutes a day)" : ReportText.Count(args.Hours, "game hour");
            string games = ReportText.Count(run.Games.Count, setup.Profile.Name + " game");
            output.WriteLine($"Played {games} of {length} in {run.WallSeconds:0.0} s on {ReportText.Count(run.Parallelism, "core")} " +
                             $"(peak memory {summary.PeakMemoryMegabytes:0} MB); the report is {Path.Combine(folder, BalanceReport.ReportFile)}");
            return ExitOk;
        }
        catch (Exception e) when (e is BalanceGameException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine(e.Message.ReplaceLineEndings(" "));
            return ExitFailed;
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault() is BalanceGameException first)
        {
            // Only the first inner exception is looked at and reported; if it is not a
            // BalanceGameException, the filter lets the whole exception pass to the caller.
            error.WriteLine(first.Message.ReplaceLineEndings(" "));
            return ExitFailed;
        }
    }

    private static int Compare(string a, string b, TextWriter output, TextWriter error)
    {
        BalanceSummary first, second;
        try
        {
            // Both summaries are read before anything is printed, so an unreadable second report
            // leaves no half comparison on the output.
            first = ReportFiles.ReadSummary(a);
            second = ReportFiles.ReadSummary(b);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A report that is not there or cannot be read is a file the verb cannot read, as a save file is.
            error.WriteLine(e.Message.ReplaceLineEndings(" "));
            return ExitUsage;
        }
        foreach (var line in BalanceComparison.Lines(first, second, a, b)) output.WriteLine(line);
        return ExitOk;
    }
}
