/// <summary>Finds the window drawn on top of the others, and the close control it has.</summary>
public static class TopWindow
{
    /// <summary>The last shown window under the windows' parent (later siblings draw over earlier ones), or none.</summary>
    public static GameObject? Find(WindowManager windows)
    {
        var parent = windows.windowsPanel;
        if (parent is null || !parent.ActiveInHierarchy) return null;
        var children = parent.Transform;
        for (int i = children.ChildCount - 1; i >= 0; i--)
        {
            var window = children.GetChild(i).GameObject;
            if (window.ActiveSelf) return window;
        }
        return null;
    }

    /// <summary>The window's own close control ("Close" on its card), when it has one that can be pressed now.</summary>
    public static Button? CloseButton(GameObject window)
    {
        foreach (var button in window.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == "Close" && button.Interactable && button.IsActiveAndEnabled) return button;
        return null;
    }
}
