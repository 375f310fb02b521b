using Kestrune.Scritps.Services.Ads;

/// <summary>
/// The developer's "Test video" control: plays a rewarded video through the ad service with no reward
/// attached, the game's time standing still while it shows, and logs how it ended.
/// </summary>
public sealed class DeveloperVideoTest : Behaviour
{
    /// <summary>The tag the request carries, so that only its own outcome is heard.</summary>
    public const string AdTag = "devTest";

    public const string NotReadyLine = "Developer video test: no rewarded video is ready yet";
    public const string WatchedLine = "Developer video test: the video was watched to the end (" + AdTag + ")";
    public const string ClosedLine = "Developer video test: the video was closed early, no reward (" + AdTag + ")";

    private bool pending;

    /// <summary>A video of ours is showing and its outcome has not come yet.</summary>
    public bool IsPending => pending;

    // Starts the ad service with the panel so that a video has loaded by the time the button is pressed.
    public override void Start() => _ = AdManager.Instance;

    /// <summary>The button's action: shows a rewarded video when one is ready, or logs that none is.</summary>
    public void Request()
    {
        if (pending) return;
        var ads = AdManager.Instance;
        if (!ads.IsRewardedVideoAdReady)
        {
            Debug.Log(NotReadyLine);
            return;
        }
        Listen(true);
        ads.ShowRewardedAd(AdTag, shown =>
        {
            if (shown) Time.timeScale = 0f;
            else Listen(false);
        }, null);
    }

    public override void OnDestroy()
    {
        if (!pending) return;
        // The panel went away mid-video: nobody is left to resume the game, so resume it now.
        Listen(false);
        Time.timeScale = 1f;
    }

    private void Listen(bool on)
    {
        if (on == pending) return;
        pending = on;
        if (on)
        {
            AdManager.AdFinished += OnAdFinished;
            AdManager.AdNotFinished += OnAdNotFinished;
        }
        else
        {
            AdManager.AdFinished -= OnAdFinished;
            AdManager.AdNotFinished -= OnAdNotFinished;
        }
    }

    private void OnAdFinished(string tag) => Ended(tag, WatchedLine);

    private void OnAdNotFinished(string tag) => Ended(tag, ClosedLine);

    private void Ended(string tag, string line)
    {
        if (tag != AdTag) return;
        Listen(false);
        Time.timeScale = 1f;
        Debug.Log(line);
    }
}
