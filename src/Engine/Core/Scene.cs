namespace Vondrak.Engine;

/// <summary>A loaded scene: its index, name and the objects at its top level.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;
    public bool IsLoaded { get; internal set; }

    internal Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public override string ToString() => $"scene {Index} \"{Name}\"";
}
