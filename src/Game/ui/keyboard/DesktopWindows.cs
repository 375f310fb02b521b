/// <summary>The desktop's own windows and the keyboard that reaches them, built into the game's canvas.</summary>
public static class DesktopWindows
{
    public static KeyboardShortcuts Build(GameObject canvas, Transform windowsParent, WindowManager windows)
    {
        canvas.AddComponent<LabelTranslations>().canvas = canvas;
        var keys = canvas.AddComponent<KeyboardShortcuts>();
        keys.windows = windows;
        keys.help = HelpWindow.Build(windowsParent);
        keys.quit = QuitQuestion.Build(windowsParent);
        return keys;
    }
}
