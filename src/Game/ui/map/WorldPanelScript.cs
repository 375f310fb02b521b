using System.Globalization;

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
    /// <summary>The line over the map that says, while the player must choose, what a replay does to the money and the multiplier.</summary>
    public Label? replayTxt;

    public override void OnEnable()
    {
        closeBtn?.SetActive(GameMaster.houseNumber >= 0);
        if (replayTxt is not null) replayTxt.Text = ReplayNote(GetComponentsInChildren<WorldButton>(true).Count);
        if (finishedTxt is null) return;
        bool finished = GameMaster.houseNumber < 0 && EveryHouseRobbedOut(GetComponentsInChildren<WorldButton>(true).Count);
        finishedTxt.Text = World.Localization.GetOr("map_all_done", "Every house robbed three times.\nThe whole town is yours!");
        (finishedTxt.Transform.Parent?.GameObject ?? finishedTxt.GameObject).SetActive(finished);
    }

    /// <summary>
    /// While every house is robbed and one must be picked: one line saying that a replay starts the money again
    /// from $0 and what the loot is then multiplied by (the houses' new multipliers, lowest to highest). Empty
    /// while a house is in play, or when no house can be replayed.
    /// </summary>
    public string ReplayNote(int houses)
    {
        if (GameMaster.houseNumber >= 0 || houses <= 0) return "";
        var robbed = GameMaster.robedNumbers ?? new List<int>();
        var next = Enumerable.Range(0, houses).Select(h => robbed.Count(n => n == h)).Where(c => c < WorldButton.MaxCompletions).Select(c => c + 1).ToList();
        if (next.Count == 0) return "";
        int low = next.Min(), high = next.Max();
        string multiplier = "x" + low.ToString(CultureInfo.InvariantCulture) + (low == high ? "" : "–x" + high.ToString(CultureInfo.InvariantCulture));
        string money = GameController.GetMoneyString(GameMaster.money ?? "0");
        return string.Format(CultureInfo.InvariantCulture,
            World.Localization.GetOr("map_replay_note", "A replay resets your money to $0 (now {0}); loot then pays {1}."), money, multiplier);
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
