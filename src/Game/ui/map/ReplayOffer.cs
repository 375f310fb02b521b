/// <summary>
/// On the world map: once every house is robbed and none is chosen, offers to rob the least robbed house
/// again; otherwise says that the map is still to come.
/// </summary>
public sealed class ReplayOffer : Behaviour
{
    public Button? replayButton;
    public Label? text;
    public string allRobbedText = "";
    public string soonText = "";

    /// <summary>Every house is robbed and no house is being played.</summary>
    public static bool EverythingRobbed => GameController._Instance is { } game && game.AllComplete() == -1 && GameMaster.houseNumber == -1;

    public override void OnEnable()
    {
        bool done = EverythingRobbed;
        replayButton?.GameObject.SetActive(done);
        if (text is not null) text.Text = done ? allRobbedText : soonText;
    }

    public void Replay()
    {
        var game = GameController._Instance;
        if (game is null || !EverythingRobbed) return;
        WindowManager._Instance?.CloseWorldsPanel();
        game.GoToLevel(game.LeastRobbedHouse());
    }
}
