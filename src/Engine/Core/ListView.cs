using System.Collections;

namespace Vondrak.Engine;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks without allocating: the children of a transform, the
/// components of an object, walked every frame by the renderers. Through the interface it is any read-only list.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
