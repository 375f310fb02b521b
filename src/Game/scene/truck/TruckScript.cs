using System.Collections;

/// <summary>The getaway truck: drives in, opens and closes its doors, waits at its stop while the crew works, drives off.</summary>
public sealed class TruckScript : Behaviour
{
    /// <summary>The raid the scene plays in, handed in by the composition root (else the world's one).</summary>
    public IRaid? raid;
    private IRaid? Raid => raid is EngineObject { IsDestroyed: true } ? null : raid ?? IRaid.Current;

    public const string OpenDoorState = "Truck_OpenDoor";
    public const string CloseDoorState = "Truck_CloseDoor";
    public const string AlreadyOpenState = "Truck_AlreadyOpen";

    public Vector3 startPos, stopPos, endPos;
    public GameObject? leftDoor, rightDoor, mainPanel;
    public Vector3 leftDoor_close, rightDoor_close, mainPanel_close;
    /// <summary>Open angles: the door animations do the opening, these are kept for reference.</summary>
    public Vector3 leftDoor_open, rightDoor_Open, mainPanel_Open;
    public Animator? anim;
    public ParticleSystem? truckOpenParticle;

    private static readonly Vector3 Rock = new(0, 5, 0);

    /// <summary>The truck's body, its first child: it wobbles and rocks.</summary>
    public Transform? Body => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public override void Start()
    {
        Body?.TweenScale(new Vector3(1, 1, 0.99f), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
    }

    public void StartAnimation() => StartRoutine(AnimStart());

    /// <summary>The arrival: closed doors, a 2 s drive to the stop, a rock of the body, then the tap prompt.</summary>
    public IEnumerator AnimStart()
    {
        if (leftDoor) leftDoor!.Transform.LocalEulerAngles = leftDoor_close;
        if (rightDoor) rightDoor!.Transform.LocalEulerAngles = rightDoor_close;
        if (mainPanel) mainPanel!.Transform.LocalEulerAngles = mainPanel_close;
        Transform.LocalPosition = startPos;
        Transform.TweenLocalPosition(stopPos, 2f).SetEase(Ease.OutSine);
        yield return new WaitForSeconds(2f);
        RockBody();
        Raid?.TapToContinue();
    }

    /// <summary>The departure: doors shut, a rock, and off to the end point.</summary>
    public IEnumerator AnimEnd()
    {
        CloseDoor();
        RockBody();
        yield return new WaitForSeconds(1.5f);
        Transform.TweenLocalPosition(endPos, 1f).SetEase(Ease.InBack);
    }

    public void OpenDoor()
    {
        PlayState(OpenDoorState);
        truckOpenParticle?.Play(true);
    }

    public void CloseDoor() => PlayState(CloseDoorState);

    /// <summary>A resumed game: the truck already stands open at its stop.</summary>
    public void AtPosition()
    {
        Transform.LocalPosition = stopPos;
        PlayState(AlreadyOpenState);
    }

    private void RockBody() => Body?.TweenLocalRotation(Rock, 1f).SetEase(Ease.Punch);

    private void PlayState(string state)
    {
        if (anim is not null && anim.HasState(0, state)) anim.Play(state);
    }
}
