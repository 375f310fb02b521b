/// <summary>A tick box for the flag that says the player likes to watch videos.</summary>
public sealed class WatchButton : Behaviour
{
    public GameObject? tick;

    public override void OnEnable() => tick?.SetActive(GameMaster.WatchForAD);

    public void Toggle()
    {
        GameMaster.WatchForAD = !GameMaster.WatchForAD;
        tick?.SetActive(GameMaster.WatchForAD);
    }
}
