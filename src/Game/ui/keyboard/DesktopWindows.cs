/// <summary>The desktop's own windows (keys, statistics, the quit question), the keyboard and the statistics counter, built into the game's canvas.</summary>
public static class DesktopWindows
{
    public static KeyboardShortcuts Build(GameObject canvas, Transform windowsParent, WindowManager windows)
    {
        canvas.AddComponent<LabelTranslations>().canvas = canvas;
        var keys = canvas.AddComponent<KeyboardShortcuts>();
        keys.windows = windows;
        keys.help = HelpWindow.Build(windowsParent);
        keys.quit = QuitQuestion.Build(windowsParent);
        var tracker = canvas.AddComponent<StatisticsTracker>();
        keys.statistics = StatisticsWindow.Build(windowsParent, tracker);
        return keys;
    }
}
