using Transform = Vondrak.Engine.Transform;

namespace Vondrak.Desktop;

/// <summary>
/// The canvases to draw this frame, lowest sort order first and, at equal order, in the order the scene lists
/// them (the active scene's roots, then the kept ones, each object before its children). Taken from the
/// enabled canvases the world keeps, so a frame does not walk every object of the scene to find a handful.
/// </summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Transform> pathA = new(), pathB = new();

    public List<Canvas> Gather(World world)
    {
        canvases.Clear();
        world.Lifecycle.ForEachEnabled<Canvas, List<Canvas>>(canvases, static (list, c) => { if (IsDrawnRoot(c)) list.Add(c); });
        // There are only a handful, so an insertion sort in place beats building a sorted copy every frame.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            for (; j >= 0 && Before(c, canvases[j]); j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
        return canvases;
    }

    // A canvas inside another is drawn as part of it.
    private static bool IsDrawnRoot(Canvas c) => c.IsActiveAndEnabled && c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    private bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : SceneOrder(a, b) < 0;

    // Where two canvases stand in the scene's listing: compared down from their roots to the first place they part.
    private int SceneOrder(Canvas a, Canvas b)
    {
        Chain(a.Transform, pathA);
        Chain(b.Transform, pathB);
        var ra = pathA[^1].GameObject; var rb = pathB[^1].GameObject;
        if (ra != rb)
        {
            int sa = ra.Scene == ra.World.Scenes.ActiveScene ? 0 : 1, sb = rb.Scene == rb.World.Scenes.ActiveScene ? 0 : 1;
            return sa != sb ? sa.CompareTo(sb) : ra.Transform.GetSiblingIndex().CompareTo(rb.Transform.GetSiblingIndex());
        }
        for (int i = pathA.Count - 2, k = pathB.Count - 2; i >= 0 && k >= 0; i--, k--)
            if (pathA[i] != pathB[k]) return pathA[i].GetSiblingIndex().CompareTo(pathB[k].GetSiblingIndex());
        // One object with both, or one inside the other: the object's own components come first, in their order.
        if (pathA.Count != pathB.Count) return pathA.Count.CompareTo(pathB.Count);
        return IndexOf(a).CompareTo(IndexOf(b));
    }

    private static void Chain(Transform t, List<Transform> into)
    {
        into.Clear();
        for (var p = t; p is not null; p = p.Parent) into.Add(p);
    }

    private static int IndexOf(Canvas c)
    {
        var all = c.GameObject.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] == c) return i;
        return -1;
    }
}
