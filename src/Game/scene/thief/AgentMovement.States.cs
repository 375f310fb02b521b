/// <summary>
/// The thief's states, one explicit machine. Each frame the current state's step aims the thief and returns the
/// state it leads to, then the stuck watch and the arrival checks run on that state, in that order (Update).
/// The state changes in one place, <see cref="Go"/>, which also runs what entering and leaving a state does;
/// the thief's actions (being handed an object, picking it up, handing it over) end by going to their state.
/// </summary>
public sealed partial class AgentMovement
{
    private ThiefState state;

    /// <summary>What the thief is doing now.</summary>
    public ThiefState State => state;

    /// <summary>The one place where the thief's state changes (tests may set a state through it).</summary>
    internal void Go(ThiefState next)
    {
        if (next == state) return;
        bool wasCarrying = full;
        state = next;
        if (full != wasCarrying) CarryPose(full);
    }

    /// <summary>Entering a state with the load in the hands takes the object's carrying pose; leaving it for empty hands drops the pose.</summary>
    private void CarryPose(bool carrying)
    {
        if (anim is null || anim.LayerCount <= CarryLayer) return;
        anim.SetLayerWeight(CarryLayer, carrying ? 1 : 0);
        if (!carrying) return;
        var pose = GrabState(pickObject?.GetComponent<ObjectScript>()?.grabModel ?? GrabModel.small_RightHand);
        if (anim.HasState(CarryLayer, pose)) anim.Play(pose, CarryLayer);
    }

    /// <summary>The current state's step; null when the thief gave up its object and the frame ends.</summary>
    private ThiefState? Step(ThiefState current, Vector3 truck, float dt) => current switch
    {
        ThiefState.GoingForObject => StepGoingForObject(truck, dt),
        ThiefState.HeldBack => StepHeldBack(truck),
        ThiefState.Carrying => StepCarrying(truck),
        ThiefState.Regrabbing => StepRegrabbing(dt),
        _ => StepWaiting(truck),
    };

    private ThiefState StepWaiting(Vector3 truck) => TakeUpHeldLoad(truck) ? ThiefState.Carrying : ThiefState.Waiting;

    /// <summary>
    /// The object went (delivered by another thief, or the floor changed) or was given up: the thief asks for the
    /// next one, and takes up a load still in its hands if it got none.
    /// </summary>
    private ThiefState AskAgain(Vector3 truck)
    {
        Go(ThiefState.Waiting);
        NextObj();
        return state is ThiefState.Waiting or ThiefState.HeldBack && TakeUpHeldLoad(truck) ? ThiefState.Carrying : state;
    }

    private ThiefState? StepGoingForObject(Vector3 truck, float dt)
    {
        // The clock counts time without headway, not the length of the walk: the top floor of a big house is
        // more than half a minute away from the truck for a slow crew, and giving up on the way there would
        // leave its objects to nobody.
        // Headway is read only on a path planned to the object: in the first frame after a held-back thief
        // turns to it again the agent still measures the old way (to the truck, where it stands), and that
        // best of nearly nothing would never be beaten, so the clock would run on through the whole walk.
        float left = Agent.RemainingDistance;
        bool toObject = pickObject && Agent.Destination == pickObject!.Transform.Position;
        if (toObject && left < closestLeft - HeadwayMetres)
        {
            closestLeft = left;
            GiveUp.Restart();
        }
        if (GiveUp.Tick(dt))
        {
            // The object stays where it is, uncounted, until the house hands it out again.
            GiveUp.Restart();
            pickObject = null;
            Go(ThiefState.Waiting);
            NextObj();
            return null;
        }
        if (pickObject)
        {
            currentTransform = pickObject!.Transform.Position;
            return ThiefState.GoingForObject;
        }
        return AskAgain(truck);
    }

    private ThiefState StepHeldBack(Vector3 truck)
    {
        // The object it held back for went (another thief delivered it, or the floor changed): it waits.
        if (!pickObject) return StepWaiting(truck);
        if (isHelper)
        {
            // A helper goes again at once.
            currentTransform = pickObject!.Transform.Position;
            return ThiefState.GoingForObject;
        }
        currentTransform = truck;
        return TakeUpHeldLoad(truck) ? ThiefState.Carrying : ThiefState.HeldBack;
    }

    private ThiefState StepCarrying(Vector3 truck)
    {
        if (pickObject) currentTransform = truck;
        return ThiefState.Carrying;
    }

    private ThiefState StepRegrabbing(float dt)
    {
        if (GiveUp.Tick(dt)) GiveUp.Restart(); // the load is in the hands: nothing to give up
        if (pickObject && !HeldOutOfReach())
        {
            currentTransform = pickObject!.Transform.Position;
            return ThiefState.Regrabbing;
        }
        // Nothing to go back for, or a load in the hands held farther out than the thief can reach (a lawnmower
        // pushed ahead): walking up to it would chase it for ever, so the thief carries on to the truck.
        return ThiefState.Carrying;
    }

    /// <summary>The load hangs from the thief's carrying anchor but lies beyond <see cref="ReachMetres"/> of its feet.</summary>
    private bool HeldOutOfReach() =>
        pickObject && objectPosition && ReferenceEquals(pickObject!.Transform.Parent, objectPosition.Transform) &&
        Vector3.Distance(GetZeroYPos(Transform.Position), GetZeroYPos(pickObject.Transform.Position)) > ReachMetres;

    /// <summary>An idle thief with something in its hands (the house's recovery put it there) carries it to the truck: true when the step leads to carrying.</summary>
    private bool TakeUpHeldLoad(Vector3 truck)
    {
        if (!objectPosition || objectPosition.Transform.ChildCount == 0) return false;
        pickObject = objectPosition.Transform.GetChild(0).GameObject;
        currentTransform = truck;
        return true;
    }

    /// <summary>
    /// Every <see cref="StuckWindow"/> seconds: a thief that moved less than <see cref="StuckDistance"/> changes
    /// course. Going for an object it holds back; otherwise it goes (again) for its object. A thief carrying
    /// nothing it can name lets go of the load.
    /// </summary>
    private ThiefState WatchForStuck(ThiefState current, float dt, out Vector3 pos)
    {
        StuckWatch.Tick(dt);
        bool looked = !StuckWatch.Running; // the watch's window has passed
        pos = Transform.Position;
        if (!pickObject)
        {
            // Carrying nothing it can name: it lets go of the load (and goes on for its object, if it was on its way to one).
            if (looked && current is ThiefState.Carrying) return ThiefState.Waiting;
            if (looked && current is ThiefState.Regrabbing) return ThiefState.GoingForObject;
            return current == ThiefState.HeldBack ? ThiefState.Waiting : current;
        }
        if (!looked) return current;
        StuckWatch.Restart();
        dist = Vector3.Distance(pos, lastPos);
        lastPos = pos;
        if (dist > StuckDistance) return current;
        if (current == ThiefState.GoingForObject)
        {
            currentTransform = pos; // holds back: the object is still assigned
            return ThiefState.HeldBack;
        }
        if (current is not (ThiefState.Carrying or ThiefState.Regrabbing)) currentTransform = pickObject!.Transform.Position;
        return current is ThiefState.Carrying or ThiefState.Regrabbing ? ThiefState.Regrabbing : ThiefState.GoingForObject;
    }

    /// <summary>Picks the object up when at it, and hands the load over when at the truck. True when the thief left the crew.</summary>
    private bool Arrive(ThiefState current, Vector3 pos, Vector3 truck, bool known, float remaining)
    {
        if (current is ThiefState.GoingForObject or ThiefState.Regrabbing && known && remaining < 0.3f && pickObject &&
            Vector3.Distance(GetZeroYPos(pos), GetZeroYPos(pickObject!.Transform.Position)) <= ReachMetres)
        {
            PickUp(pos, truck);
        }
        return full && known && remaining < 1.0f && Vector3.Distance(GetZeroYPos(pos), GetZeroYPos(truck)) <= 2.0f && Deliver(truck);
    }
}
