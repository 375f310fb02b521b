using System.Collections;

/// <summary>
/// The flying bonus: it pops up, hops about the screen six times, flies off the top and hides, 16 seconds
/// in all. A tap asks for the "fly" video.
/// </summary>
public sealed class FlyingObject : Behaviour
{
    public const string RunRoutine = "Run";
    public const int Hops = 6;
    public const float HopSeconds = 2f;

    public override void OnEnable()
    {
        GameObject.KillTweens();
        var rt = GameObject.RectTransform;
        if (rt is not null) rt.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic);
        StopRoutine(RunRoutine);
        StartRoutine(RunRoutine, Run());
    }

    public override void OnDisable() => StopRoutine(RunRoutine);

    private IEnumerator Run()
    {
        var rt = GameObject.RectTransform;
        var hop = new WaitForSeconds(HopSeconds);
        yield return hop;
        for (int i = 0; i < Hops; i++)
        {
            GameObject.KillTweens();
            var to = new Vector2(Rand.Range(-240, 240), Rand.Range(-420, 420));
            rt?.TweenAnchoredPosition(to, HopSeconds).SetEase(Ease.InOutSine);
            yield return hop;
        }
        rt?.TweenAnchoredPosition(new Vector2(0, 1200), HopSeconds).SetEase(Ease.InOutSine);
        yield return hop;
        GameObject.SetActive(false);
    }

    /// <summary>The tap: asks for the flying bonus video and hides.</summary>
    public void GetFly()
    {
        AdvertisementManager._Instance?.ShowReward("fly");
        GameObject.SetActive(false);
    }
}
