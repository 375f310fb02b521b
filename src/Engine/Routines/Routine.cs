using System.Collections;

namespace Vondrak.Engine;

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind : byte
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    PhysicsStep,
    Until,
    While,
    Async,
    Task,
    Routine,
}

/// <summary>
/// A running routine: an iterator that yields what it waits for. The handle serves to stop it and to ask
/// whether it still runs. A routine belongs to the behaviour that started it.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    /// <summary>Seconds still to wait, counted down by each frame's step.</summary>
    internal double remaining;
    internal int startFrame;
    internal Func<bool>? condition;
    internal IAsyncWait? asyncWait;
    internal Task? task;
    internal Routine? awaited;
    internal int index = -1;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    public override string ToString() => $"routine {Name ?? "(unnamed)"} on {Owner.GameObject.Name}";
}
