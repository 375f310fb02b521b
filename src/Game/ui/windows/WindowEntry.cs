/// <summary>What the coins or gems burst that goes with closing a window is.</summary>
public enum WindowBurst { None, Coins, Gems }

/// <summary>
/// One window of the <see cref="WindowManager"/> and the steps that go with opening and closing it. Opening:
/// the click, <see cref="BeforeShow"/>, the panel shown, <see cref="AfterShow"/>, the window flag set, the
/// level-up window ad hidden (<see cref="HidesWindowAd"/>), <see cref="AfterOpen"/>. Closing: the burst, the
/// click, the panel hidden, <see cref="AfterHide"/>, the flag cleared, the daily reward check, the interstitial.
/// </summary>
public sealed class WindowEntry
{
    public WindowEntry(Func<WindowManager, GameObject?> panel) => Panel = panel;

    /// <summary>The window's panel in the manager.</summary>
    public Func<WindowManager, GameObject?> Panel { get; }
    public bool ClickOnOpen { get; init; }
    public bool ClickOnClose { get; init; }
    public Action<WindowManager>? BeforeShow { get; init; }
    public Action<WindowManager>? AfterShow { get; init; }
    /// <summary>Opening it takes over from the window ad that came up with the level-up panel.</summary>
    public bool HidesWindowAd { get; init; }
    public Action<WindowManager>? AfterOpen { get; init; }
    public WindowBurst Burst { get; init; }
    /// <summary>Whether the burst plays this time; always when unset.</summary>
    public Func<WindowManager, bool>? BurstIf { get; init; }
    public Action<WindowManager>? AfterHide { get; init; }
    /// <summary>After closing, the daily reward is offered when it is due.</summary>
    public bool ChecksDailyReward { get; init; }
    /// <summary>After closing, an interstitial ad is asked for (the ad service paces them).</summary>
    public bool Interstitial { get; init; }

    /// <summary>A window that clicks when it opens and when it closes, and does nothing else.</summary>
    public static WindowEntry Clicking(Func<WindowManager, GameObject?> panel) => new(panel) { ClickOnOpen = true, ClickOnClose = true };
}
