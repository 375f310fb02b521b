/// <summary>
/// The world map window: its close button shows only while a house is being robbed, so a player who has robbed
/// every house must choose one. Once every house has been robbed as often as it can be, there is nothing left
/// to choose, and the map says so instead of standing there mute.
/// </summary>
public sealed class WorldPanelScript : Behaviour
{
    public GameObject? closeBtn;
    /// <summary>The note shown when every house on the map has all its completions.</summary>
    public Label? finishedTxt;

    public override void OnEnable()
    {
        closeBtn?.SetActive(GameMaster.houseNumber >= 0);
        if (finishedTxt is null) return;
        bool finished = GameMaster.houseNumber < 0 && EveryHouseRobbedOut(GetComponentsInChildren<WorldButton>(true).Count);
        finishedTxt.Text = World.Localization.GetOr("map_all_done", "Every house robbed three times.\nThe whole town is yours!");
        (finishedTxt.Transform.Parent?.GameObject ?? finishedTxt.GameObject).SetActive(finished);
    }

    /// <summary>Whether each of the first <paramref name="houses"/> houses has been completed the most times a house can be.</summary>
    public static bool EveryHouseRobbedOut(int houses)
    {
        if (houses <= 0) return false;
        var robbed = GameMaster.robedNumbers ?? new List<int>();
        for (int h = 0; h < houses; h++)
            if (robbed.Count(n => n == h) < WorldButton.MaxCompletions) return false;
        return true;
    }
}
