/// <summary>A tick box for "Offer videos for bonuses": whether video offers come up in play.</summary>
public sealed class WatchButton : Behaviour
{
    public GameObject? tick;

    public override void OnEnable() => tick?.SetActive(VideoOffers.Enabled);

    /// <summary>Turns video offers on or off; the choice is kept for the next start.</summary>
    public void Toggle()
    {
        VideoOffers.Enabled = !VideoOffers.Enabled;
        tick?.SetActive(VideoOffers.Enabled);
    }
}
