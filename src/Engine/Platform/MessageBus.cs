using System.Collections.Concurrent;

namespace Vondrak.Engine;

/// <summary>A component that accepts messages by method name (from the native side, addressed to its object by name).</summary>
public interface IMessageReceiver
{
    /// <summary>Handles <paramref name="method"/>; returns false when it does not know that name.</summary>
    bool ReceiveMessage(string method, string argument);
}

/// <summary>
/// Messages addressed to a named scene object, delivered on the main thread at the start of the next frame.
/// Only components that implement <see cref="IMessageReceiver"/> receive them; nothing is called by reflection.
/// </summary>
public sealed class MessageBus
{
    private readonly World world;
    private readonly ConcurrentQueue<(string target, string method, string arg)> queue = new();

    internal MessageBus(World world) => this.world = world;

    /// <summary>Queues a message; safe from any thread.</summary>
    public void Send(string objectName, string method, string argument) =>
        queue.Enqueue((objectName ?? "", method ?? "", argument ?? ""));

    internal void Deliver()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var m); i++)
        {
            var target = world.Scenes.Find(m.target);
            if (target is null)
            {
                world.Log.Warning($"A message {m.method} was sent to \"{m.target}\", which does not exist.");
                continue;
            }
            bool handled = false;
            foreach (var c in target.Components)
            {
                if (c is not IMessageReceiver r || c.IsDestroyed) continue;
                try { handled |= r.ReceiveMessage(m.method, m.arg); }
                catch (Exception e) when (world.CatchHookExceptions) { world.Log.Exception(e, $"message {m.method} to \"{m.target}\""); handled = true; }
            }
            if (!handled) world.Log.Warning($"\"{m.target}\" has no receiver for the message {m.method}.");
        }
    }
}
