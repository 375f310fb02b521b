using System.Collections.Concurrent;

namespace Vondrak.Engine;

/// <summary>Work posted from any thread, run on the main thread at the end of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly World world;
    private readonly ConcurrentQueue<Action> queue = new();

    internal MainThreadDispatcher(World world) => this.world = world;

    public int Pending => queue.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queue.Enqueue(work);
    }

    internal void RunPosted()
    {
        int n = queue.Count; // work posted while running waits for the next frame
        for (int i = 0; i < n && queue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) when (world.CatchHookExceptions) { world.Log.Exception(e, "posted work"); }
        }
        world.Prefs.Save();
    }
}
