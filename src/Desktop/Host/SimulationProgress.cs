using Spectre.Console;

namespace Vondrak.Desktop;

/// <summary>
/// The progress bar of a long "--simulate": game time played, how many times faster than real time, and the
/// estimate of what is left, drawn on standard error when that is a terminal. Standard output keeps only the
/// summary line.
/// </summary>
public static class SimulationProgress
{
    /// <summary>Runs <paramref name="run"/> with a progress listener: a bar on a terminal, nothing otherwise.</summary>
    public static int Run(double seconds, Func<Action<double, double>?, int> run)
    {
        if (Console.IsErrorRedirected) return run(null);
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        int status = 0;
        console.Progress()
            .AutoClear(true)
            .HideCompleted(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(Describe(0, 0), maxValue: seconds);
                status = run((played, wall) =>
                {
                    task.Value = Math.Min(played, seconds);
                    task.Description = Describe(played, wall);
                    ctx.Refresh();
                });
            });
        return status;
    }

    /// <summary>"game 3d 04:12:09, 812x" — the game time played and how much faster than real time it runs.</summary>
    public static string Describe(double played, double wall)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, played));
        string game = t.Days > 0 ? $"{t.Days}d {t:hh\\:mm\\:ss}" : t.ToString(@"hh\:mm\:ss");
        string speed = wall > 0 ? $"{played / wall:0}x" : "-";
        return $"game {game}, {speed}";
    }
}
