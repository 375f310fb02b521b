using System.Collections;

/// <summary>The opening of a fresh house (camera flight, truck arrival, tap) and the departure when the house is done.</summary>
public sealed class Cinematic : Behaviour
{
    /// <summary>The raid the scene plays in, handed in by the composition root (else the world's one).</summary>
    public IRaid? raid;
    private IRaid? Raid => raid is EngineObject { IsDestroyed: true } ? null : raid ?? IRaid.Current;
    /// <summary>The screen the scene shows on, handed in by the composition root (else the world's one).</summary>
    public ISceneScreen? screen;
    private ISceneScreen? Screen => screen is EngineObject { IsDestroyed: true } ? null : screen ?? ISceneScreen.Current;


    public static Cinematic? _Instance { get => World.InstanceOf<Cinematic>(); set => World.SetInstance(value); }

    public Vector3 cameraStartPos;
    public Vector3 cameraStopPos;
    public TruckScript? truck;

    public override void Awake() => _Instance = this;

    private static Transform? Rig => CameraScript._Instance is { } cs && cs ? cs.Transform : null;

    public void StartCinematic() => StartRoutine(AnimCinematic());

    /// <summary>1 s still, a 3 s flight to the house, 0.5 s pause, then the consent window and the truck.</summary>
    public IEnumerator AnimCinematic()
    {
        Screen?.CloseButtonPanel();
        if (truck) truck!.Transform.Position = truck.startPos;
        var rig = Rig;
        if (rig is not null) rig.Position = cameraStartPos;
        yield return new WaitForSeconds(1f);
        rig = Rig;
        rig?.TweenPosition(cameraStopPos, 3f).SetEase(Ease.InOutSine);
        yield return new WaitForSeconds(3.5f);
        if (Screen is { } shown) shown.ShowPrivacyWindow(AfterPrivacy);
        else AfterPrivacy();
    }

    private void AfterPrivacy()
    {
        Screen?.ShowRobberPanel(false);
        if (truck) truck!.StartAnimation();
    }

    /// <summary>The player's tap: the truck opens and the upper floors lift away.</summary>
    public void StartGame()
    {
        if (truck) truck!.OpenDoor();
        var house = HouseScript._Instance;
        if (house) StartRoutine(house!.PreStart());
    }

    public void RobInProgress()
    {
        if (truck) truck!.AtPosition();
    }

    /// <summary>The house is done: panels away, the truck leaves, the camera pulls back and the crew goes.</summary>
    public void RobComplete()
    {
        Screen?.CompleteProcess();
        if (truck) truck!.StartRoutine(truck.AnimEnd());
        var rig = Rig;
        if (rig is not null)
        {
            rig.TweenPosition(cameraStopPos, 1f).SetEase(Ease.OutSine);
            var cam = Camera.Main;
            if (cam is not null && cam.Transform.IsChildOf(rig)) cam.Transform.TweenLocalPosition(Vector3.Zero, 2f).SetEase(Ease.OutSine);
        }
        Raid?.ClearAllAgents();
    }
}
