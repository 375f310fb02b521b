using System.Globalization;

/// <summary>
/// The world map window: its close button shows only while a house is being robbed, so a player who has robbed
/// every house must choose one. Once every house of the town has been robbed as often as it can be, the map
/// says so and offers the way on to the next town.
/// </summary>
public sealed class WorldPanelScript : Behaviour
{
    public GameObject? closeBtn;
    /// <summary>The note shown when every house on the map has all its completions.</summary>
    public Label? finishedTxt;
    /// <summary>The town's name and what its loads are worth, over the map.</summary>
    public Label? townTxt;
    /// <summary>The button on the note that moves on to the next town, and its caption.</summary>
    public GameObject? nextTownBtn;
    public Label? nextTownTxt;
    public MapTown town = MapTown.Single(Towns.HousesPerTown);
    /// <summary>The line over the map that says, while the player must choose, what a replay does to the money and the multiplier.</summary>
    public Label? replayTxt;

    public override void OnEnable()
    {
        var texts = World.Localization;
        closeBtn?.SetActive(GameMaster.houseNumber >= 0);
        if (townTxt is not null)
            townTxt.Text = texts.Format("map_town_title", texts.GetOr(TownTexts.NameKey(town.Town), ""), MapTown.FactorText(Towns.Factor(town.Town)).TrimStart('×'));
        if (replayTxt is not null) replayTxt.Text = ReplayNote(town.FirstHouse, town.HouseCount);
        bool finished = GameMaster.houseNumber < 0 && EveryHouseRobbedOut(town.FirstHouse, town.HouseCount);
        if (finishedTxt is not null)
        {
            finishedTxt.Text = texts.Get("map_all_done");
            (finishedTxt.Transform.Parent?.GameObject ?? finishedTxt.GameObject).SetActive(finished);
        }
        bool onward = finished && town.NextTown >= 0;
        nextTownBtn?.SetActive(onward);
        if (onward && nextTownTxt is not null)
            nextTownTxt.Text = texts.Format("map_next_town", texts.GetOr(TownTexts.NameKey(town.NextTown), ""));
    }

    /// <summary>Whether each of the <paramref name="houses"/> houses from <paramref name="first"/> on has been completed the most times a house can be.</summary>

    /// <summary>
    /// While every house is robbed and one must be picked: one line saying that a replay starts the money again
    /// from $0 and what the loot is then multiplied by (the houses' new multipliers, lowest to highest). Empty
    /// while a house is in play, or when no house can be replayed.
    /// </summary>
    public string ReplayNote(int first, int houses)
    {
        if (GameMaster.houseNumber >= 0) return "";
        var robbed = GameMaster.robedNumbers ?? new List<int>();
        var next = Enumerable.Range(first, houses).Select(h => robbed.Count(n => n == h)).Where(c => c < WorldButton.MaxCompletions).Select(c => c + 1).ToList();
        if (next.Count == 0) return "";
        // In a later town the loot is multiplied by the town's factor too.
        var factor = Towns.Factor(town.Town);
        string X(int m) => "x" + (new BigInt(m) * factor).ToString();
        int low = next.Min(), high = next.Max();
        string multiplier = X(low) + (low == high ? "" : "–" + X(high));
        string money = GameController.GetMoneyString(GameMaster.money);
        return World.Localization.Format("map_replay_note", money, multiplier);
    }

    public static bool EveryHouseRobbedOut(int first, int houses)
    {
        if (houses <= 0) return false;
        var robbed = GameMaster.robedNumbers ?? new List<int>();
        for (int h = first; h < first + houses; h++)
            if (Towns.Completions(robbed, h) < WorldButton.MaxCompletions) return false;
        return true;
    }

    /// <summary>The button on the finished town's note: the first house of the next town, from its first floor.</summary>
    public void GoToNextTown()
    {
        if (town.NextTown < 0 || GameMaster.houseNumber >= 0 || !EveryHouseRobbedOut(town.FirstHouse, town.HouseCount)) return;
        WindowManager._Instance?.CloseWorldsPanel();
        GameController._Instance?.GoToLevel(Towns.FirstHouse(town.NextTown));
    }
}
