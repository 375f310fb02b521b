/// <summary>One crew slot of the special agents window: locked (with the video that unlocks it), empty, or showing its agent.</summary>
public sealed class SpecialSlot : Behaviour
{
    /// <summary>How a slot looks.</summary>
    public const int Occupied = 0, Empty = 1, Locked = 2;

    public SpecialAgent? sa;
    public GameObject? rewardedLock;
    public GameObject? questionMark;
    public GameObject? full;
    public Image? headSprite;
    public Label? profitTxt;
    public Label? speedTxt;
    public Label? strengthTxt;

    /// <summary>The look the slot shows now.</summary>
    public int Model { get; private set; } = Empty;

    /// <summary>Shows the slot occupied by <paramref name="_sa"/> (0), empty (1) or locked (2).</summary>
    public void SetAgent(int _model, SpecialAgent? _sa)
    {
        full?.SetActive(false);
        rewardedLock?.SetActive(false);
        questionMark?.SetActive(false);
        Model = _model;
        switch (_model)
        {
            case Occupied when _sa is not null:
                full?.SetActive(true);
                SpecialHeads.Show(headSprite, _sa.crewNumber);
                if (profitTxt is not null) profitTxt.Text = Line("profit", "Profit", _sa.earningMultiplier);
                if (speedTxt is not null) speedTxt.Text = Line("speed", "Speed", _sa.speedMultiplier);
                if (strengthTxt is not null) strengthTxt.Text = Line("strength", "Strength", _sa.strenthMultiplier);
                break;
            case Locked:
                rewardedLock?.SetActive(true);
                break;
            default:
                questionMark?.SetActive(true);
                break;
        }
    }

    /// <summary>The locked slot's video button: a "special" video unlocks the next slot.</summary>
    public void ShowAd() => AdvertisementManager._Instance?.ShowReward("special");

    private static string Line(string key, string english, float multiplier) =>
        World.Current.Localization.GetOr(key, english) + ": " + SpecialAgentOffer.Factor(multiplier);
}
