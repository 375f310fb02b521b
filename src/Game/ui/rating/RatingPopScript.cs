/// <summary>The rating prompt: its button opens the game's store page.</summary>
public sealed class RatingPopScript : Behaviour
{
    public void Rate()
    {
        GameMaster.rated = true;
        LinkSettings.Open(World, LinkSettings.Current.StorePage);
        WindowManager._Instance?.CloseRatePanel();
        GameMaster._Instance?.Save();
    }
}
