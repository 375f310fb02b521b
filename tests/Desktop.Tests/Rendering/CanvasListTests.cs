namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The canvases a frame draws: only outermost, active and enabled ones, by sort order, ties in the scene's order.</summary>
public sealed class CanvasListTests
{
    private static Canvas CanvasOn(string name, Transform? parent = null, int order = 0)
    {
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    [Fact]
    public void The_canvases_come_by_sort_order_and_ties_in_the_order_the_scene_lists_them_whatever_order_they_were_enabled_in()
    {
        using var world = TestWorld.Create();
        var hud = CanvasOn("hud");
        var windows = new GameObject("windows");
        var popup = CanvasOn("popup", windows.Transform, order: 5);
        CanvasOn("nested", popup.Transform); // drawn as part of the popup
        var board = CanvasOn("board", windows.Transform);
        var ticker = CanvasOn("ticker", windows.Transform);
        var kept = CanvasOn("kept");
        GameObject.DontDestroyOnLoad(kept.GameObject); // listed after the scene's own roots
        var overlay = CanvasOn("overlay");
        CanvasOn("switched off").Enabled = false;
        CanvasOn("hidden").GameObject.SetActive(false);
        // Enabled again late, and moved first: the enabled order is no longer the scene's.
        hud.Enabled = false;
        hud.Enabled = true;
        ticker.Transform.SetAsFirstSibling();
        board.Enabled = false;
        board.Enabled = true;

        var drawn = new CanvasList().Gather(world).Select(c => c.GameObject.Name);

        Assert.Equal(["hud", "ticker", "board", "overlay", "kept", "popup"], drawn);
        Assert.Equal(SceneWalk(world), drawn);
    }

    // The same list found by walking every object of the scene, as the drawing once did.
    private static IEnumerable<string> SceneWalk(World world) =>
        world.Scenes.FindObjectsOfType<Canvas>(false)
            .Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortOrder) // a stable sort: ties keep the scene's order
            .Select(c => c.GameObject.Name);
}
