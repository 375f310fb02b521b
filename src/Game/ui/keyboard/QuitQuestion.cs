using static PanelParts;
using static UiKit;

/// <summary>
/// "Quit?": asked when Escape finds no window to close. Enter quits; Escape, as everywhere else, backs out to
/// the game, as does any other key (but the screenshot and full-screen keys) or the stay button.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    public SimpleWindow? window;

    public bool IsShown => window is not null && window.IsShown;

    public void Ask() => window?.Show();

    public void Stay() => window?.Close();

    /// <summary>Ends the game the way the platform does (the quit path saves).</summary>
    public void Quit()
    {
        window?.Close();
        Assests.VantrelBase.Scripts.Services.Native.HostHelperFunc.Instance.Host_ExitGame();
    }

    /// <summary>The keys while the question is up: Enter quits, any other key (Escape first of all) stays.</summary>
    public void HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.Escape)) Quit();
        // A screenshot or full screen is no answer: the question stays for them.
        else if (input.AnyKeyDown() && !input.GetKeyDown(Key.P) && !input.GetKeyDown(Key.F11)) Stay();
    }

    public static QuitQuestion Build(Transform parent)
    {
        QuitQuestion? question = null;
        var window = Window(parent, "QuitQuestion", Tr("quit_title", "Quit?"), new Vector2(820f, 620f), out var body,
            onClose: () => question?.Stay(), ribbon: Palette.Danger);
        question = window.AddComponent<QuitQuestion>();
        question.window = window.AddComponent<SimpleWindow>();
        Line(body, "Text", Tr("quit_text", "Your progress is saved. Leave the game?"), 110f, 46f, Palette.Ink, height: 140f);
        Button(body, "Stay", Tr("quit_stay", "Keep playing"), Palette.Go, Palette.GoDark, Center, new Vector2(-180f, -110f), new Vector2(330f, 140f),
            question.Stay, fontSize: 46f);
        Button(body, "Quit", Tr("quit_yes", "Quit"), Palette.Danger, Color.FromHex("#B83A3A"), Center, new Vector2(180f, -110f), new Vector2(330f, 140f),
            question.Quit, fontSize: 50f);
        return question;
    }
}
