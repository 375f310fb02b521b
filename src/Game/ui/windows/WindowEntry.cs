/// <summary>What the coins or gems burst that goes with closing a window is.</summary>
public enum WindowBurst { None, Coins, Gems }

/// <summary>
/// One window of the <see cref="WindowManager"/>'s table and the steps that go with opening and closing it. Opening:
/// the click, <see cref="BeforeShow"/>, the panel shown, <see cref="AfterShow"/>, the window flag set, the
/// level-up window ad hidden (<see cref="HidesWindowAd"/>), <see cref="AfterOpen"/>. Closing: the burst, the
/// click, the panel hidden, <see cref="AfterHide"/>, the flag cleared, the daily reward check, the interstitial.
/// The panel itself belongs to each manager: the layout that builds it fills it in (<see cref="WindowManager.Fill{T}"/>).
/// </summary>
public abstract class WindowEntry
{
    /// <summary>The window's place in the table, which is also its panel's slot in every manager.</summary>
    internal int Slot { get; set; } = -1;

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

    /// <summary>The object shown and hidden for this window in <paramref name="windows"/>; null until its layout is built.</summary>
    public abstract GameObject? RootIn(WindowManager windows);

    /// <summary>The window is up in <paramref name="windows"/>.</summary>
    public bool IsShownIn(WindowManager windows) => RootIn(windows) is { ActiveSelf: true };
}

/// <summary>A window whose panel is a <typeparamref name="TPanel"/>: a scene object, or the script on the panel's root.</summary>
public sealed class WindowEntry<TPanel> : WindowEntry where TPanel : class
{
    /// <summary>The window's panel in <paramref name="windows"/>, if it has been built.</summary>
    public TPanel? In(WindowManager windows) => windows.PanelOf(this) as TPanel;

    public override GameObject? RootIn(WindowManager windows) => In(windows) switch
    {
        GameObject root => root,
        Component script => script.GameObject,
        _ => null,
    };
}
