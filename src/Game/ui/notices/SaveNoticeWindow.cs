/// <summary>
/// Tells the player, once, what is wrong with the save file: that a save the game could not read is kept
/// and nothing is saved over it (with a button that tries to read it again), or that progress cannot be
/// saved for now (the game keeps trying). It looks for something untold every frame.
/// </summary>
public sealed class SaveNoticeWindow : Behaviour
{
    public GameObject? window;
    public Label? message;
    public GameObject? retryButton;

    private SaveNotice? shown;

    public override void Update()
    {
        if (GameMaster.UntoldNotice is not { } notice) return;
        GameMaster.NoticeTold(notice);
        Show(notice);
    }

    /// <summary>Opens the window for <paramref name="notice"/>.</summary>
    public void Show(SaveNotice notice)
    {
        shown = notice;
        if (message) message!.Text = TextOf(notice);
        if (retryButton) retryButton!.SetActive(notice.Blocked);
        if (window) window!.SetActive(true);
    }

    public bool IsOpen => window && window!.ActiveSelf;

    /// <summary>The window's text for <paramref name="notice"/>, in the player's language, with the reason as the system gave it.</summary>
    public static string TextOf(SaveNotice notice)
    {
        var texts = World.Current.Localization;
        string lead = notice.Blocked
            ? texts.GetOr("save_blocked", "Your saved game could not be opened. It is kept as it is and nothing is saved over it, so progress made now is not saved.")
            : texts.GetOr("save_failed", "Your progress cannot be saved right now. The game goes on and keeps trying.");
        return $"{lead}\n\n{notice.File}:\n{notice.Reason}";
    }

    public void Close()
    {
        if (window) window!.SetActive(false);
    }

    /// <summary>Reads the save file again; once it can be used the game starts over from it.</summary>
    public void Retry()
    {
        if (GameMaster._Instance is not { } master) return;
        master.Load();
        if (GameMaster.SaveBlocked is null)
        {
            Close();
            World.Scenes.LoadScene(SceneIndex.Loading);
        }
        else if (shown is not null && message) message!.Text = TextOf(GameMaster.Notice ?? shown);
    }
}
