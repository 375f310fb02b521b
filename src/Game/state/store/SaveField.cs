/// <summary>The kinds of saved field, each written and read in its own way.</summary>
public enum SaveFieldKind { Int32, Boolean, Amount, DateTime, IntList, AgentList, Map }

/// <summary>
/// One saved field of <see cref="PlayerData"/>: its name, kind, place in the record, start value and the
/// range its whole numbers may take. <see cref="SaveField{T}"/> reaches the field itself.
/// </summary>
public abstract class SaveField(string name, SaveFieldKind kind, int order, int min, int max)
{
    public string Name { get; } = name;
    public SaveFieldKind Kind { get; } = kind;

    /// <summary>Place in the save file's record, from 0.</summary>
    public int Order { get; } = order;

    /// <summary>Smallest value of a whole number, or of each entry of a list or of the map.</summary>
    public int Min { get; } = min;

    /// <summary>Largest value of a whole number, or of each entry of a list or of the map.</summary>
    public int Max { get; } = max;

    /// <summary>The field's value in <paramref name="d"/>, boxed (for tools and messages, not for saving).</summary>
    public abstract object? BoxedValue(PlayerData d);

    public override string ToString() => $"{Name} ({Kind})";
}

/// <summary>A saved field of type <typeparamref name="T"/>, with a getter and a setter compiled once.</summary>
public sealed class SaveField<T>(string name, SaveFieldKind kind, int order, int min, int max,
    Func<PlayerData, T> get, Action<PlayerData, T> set) : SaveField(name, kind, order, min, max)
{
    public Func<PlayerData, T> Get { get; } = get;
    public Action<PlayerData, T> Set { get; } = set;

    public override object? BoxedValue(PlayerData d) => Get(d);
}
