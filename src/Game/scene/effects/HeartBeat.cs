/// <summary>A pulse that beats and settles back, again and again, while the object is shown.</summary>
public sealed class HeartBeat : Behaviour
{
    public const float BeatSeconds = 1.5f;

    public override void OnEnable()
    {
        GameObject.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(2f, BeatSeconds).SetEase(Ease.Punch).SetLoops(-1, LoopType.Restart);
    }
}
