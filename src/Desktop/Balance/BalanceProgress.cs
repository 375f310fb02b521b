/*
 * Counts finished game minutes from any thread and redraws one console line from a timer every 250
 * ms. MinuteDone only raises the counter; drawing and the final line break share a lock on the
 * writer.
 */
namespace Vondrak.Desktop.Balance;

/// <summary>A progress bar on standard error while the games play; drawn only when standard error is a terminal.</summary>
internal sealed class BalanceProgress : IDisposable
{
    private const int BarWidth = 30;
    private readonly long total;
    private readonly int games;
    private readonly TextWriter error;
    private readonly Timer? timer;
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    private long done;
    private bool stopped;

    public BalanceProgress(int games, long minutesEach, TextWriter error, bool show)
    {
        this.games = games;
        // At least 1, so Draw never divides by zero.
        total = Math.Max(1L, games * minutesEach);
        this.error = error;
        if (show) timer = new Timer(_ => Draw(), null, 0, 250);
    }

    /// <summary>One game minute more of one game (any thread).</summary>
    public void MinuteDone() => Interlocked.Increment(ref done);

    private void Draw()
    {
        long now = Interlocked.Read(ref done);
        // With 120 of 480 minutes done, part is 0.25: 7 of 30 cells (7.5 cut down) and "25%".
        double part = Math.Min(1, now / (double)total);
        int filled = (int)(part * BarWidth);
        lock (error)
        {
            if (stopped) return;
            error.Write($"\r[{new string('#', filled)}{new string('.', BarWidth - filled)}] {part * 100:0}%  {games} games  {watch.Elapsed.TotalSeconds:0} s ");
        }
    }

    public void Dispose()
    {
        if (timer is null) return;
        // Disposing the timer does not wait for a callback already running, so stopped, set under
        // the lock, keeps a late Draw from writing after the line break.
        timer.Dispose();
        Draw();
        lock (error)
        {
            stopped = true;
            error.WriteLine();
        }
    }
}
