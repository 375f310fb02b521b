/// <summary>A plain house marker that moves to its house directly, without a video, while the player must choose.</summary>
public sealed class MapButtons : Behaviour
{
    public int houseNumber;
    public Image? houseImage;
    public GameObject? mark;
    public GameObject? lockSprite;
    public GameObject? complete;

    public override void Start()
    {
        mark?.SetActive(false);
        lockSprite?.SetActive(false);
        complete?.SetActive(false);
        if (houseNumber == GameMaster.houseNumber) mark?.SetActive(true);
        else if (GameMaster.robedNumbers.Contains(houseNumber)) complete?.SetActive(true);
        else
        {
            lockSprite?.SetActive(true);
            if (houseImage is not null) houseImage.Color = Color.Black;
        }
    }

    public void OnLevelPressed()
    {
        if (GameMaster.houseNumber == -1) GameController._Instance?.GoToLevel(houseNumber);
    }
}
