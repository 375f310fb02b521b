using static UiKit;

/// <summary>The library window of stolen treasures.</summary>
public static class LibraryLayout
{
    public static LibraryScript Build(Transform parent, WindowManager wm) =>
        PanelParts.ComingLater<LibraryScript>(parent, "LibraryPanel", "library_title", "Library", Icon.Book,
            "library_soon", "Your collection of stolen treasures opens soon.", () => wm.CloseLibraryPanel());
}
