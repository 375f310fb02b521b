/// <summary>Swings the truck's doors and ramp along the door animation state that is playing.</summary>
public sealed class TruckDoors : Behaviour
{
    private TruckScript? truck;

    public void Bind(TruckScript t) => truck = t;

    public override void LateUpdate()
    {
        var t = truck;
        if (t is null || t.anim is null) return;
        var info = t.anim.GetCurrentStateInfo(0);
        // Halfway through an opening, NormalizedTime 0.5 gives open 0.5, so the left door built by
        // TruckModel stands at -57.5 of its -115 degrees. A state not listed, such as the resting
        // closed one, counts as shut.
        float open = info.Name switch
        {
            TruckScript.OpenDoorState => Mathf.SmoothStep(0, 1, info.NormalizedTime),
            TruckScript.CloseDoorState => Mathf.SmoothStep(1, 0, info.NormalizedTime),
            TruckScript.AlreadyOpenState => 1f,
            _ => 0f,
        };
        // Angles are rewritten on each pass, so those that AnimStart sets last only until the next
        // one.
        Swing(t.leftDoor, t.leftDoor_close, t.leftDoor_open, open);
        Swing(t.rightDoor, t.rightDoor_close, t.rightDoor_Open, open);
        Swing(t.mainPanel, t.mainPanel_close, t.mainPanel_Open, open);
    }

    private static void Swing(GameObject? part, Vector3 closed, Vector3 opened, float k)
    {
        if (part) part!.Transform.LocalEulerAngles = closed + (opened - closed) * k;
    }
}
