namespace Vondrak.Game.Tests;

/// <summary>Where built windows put their parts: a bare canvas to build on and the checks on rectangles.</summary>
internal static class CanvasRects
{
    public static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    public static Rect RectOf(Transform root, string name) => root.FindDeep(name)!.GameObject.RectTransform!.CanvasRect;

    public static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    public static bool Apart(Rect a, Rect b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
}
