/// <summary>
/// The thief's states. Each frame the current state's step aims the thief (and may hand over to another
/// state), then the stuck watch and the arrival checks run on whatever state that left, in that order.
/// </summary>
public sealed partial class AgentMovement
{
    /// <summary>Stored state; an idle thief that still has an object assigned reads as <see cref="ThiefState.HeldBack"/>.</summary>
    private ThiefState state;

    /// <summary>What the thief is doing now.</summary>
    public ThiefState State => state == ThiefState.Waiting && pickObject ? ThiefState.HeldBack : state;

    private static ThiefState StateOf(bool fetching, bool carrying) => (fetching, carrying) switch
    {
        (true, true) => ThiefState.Regrabbing,
        (true, false) => ThiefState.GoingForObject,
        (false, true) => ThiefState.Carrying,
        _ => ThiefState.Waiting,
    };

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
            calcTimer = 0;
        }
        calcTimer += dt;
        if (calcTimer > GiveUpSeconds)
        {
            // The object stays where it is, uncounted, until the house hands it out again.
            calcTimer = 0;
            pickObject = null;
            state = ThiefState.Waiting;
            NextObj();
            return null;
        }
        if (pickObject)
        {
            currentTransform = pickObject!.Transform.Position;
            return ThiefState.GoingForObject;
        }
        // The object went (delivered by another thief, or the floor changed): ask for the next one.
        state = ThiefState.Waiting;
        NextObj();
        var now = State;
        return now is ThiefState.Waiting or ThiefState.HeldBack && TakeUpHeldLoad(truck) ? ThiefState.Carrying : now;
    }

    private ThiefState StepHeldBack(Vector3 truck)
    {
        if (isHelper)
        {
            // A helper goes again at once.
            state = ThiefState.GoingForObject;
            currentTransform = pickObject!.Transform.Position;
            return state;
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
        calcTimer += dt;
        if (calcTimer > GiveUpSeconds) calcTimer = 0; // the load is in the hands: nothing to give up
        if (pickObject && !HeldOutOfReach())
        {
            currentTransform = pickObject!.Transform.Position;
            return ThiefState.Regrabbing;
        }
        // Nothing to go back for, or a load in the hands held farther out than the thief can reach (a lawnmower
        // pushed ahead): walking up to it would chase it for ever, so the thief carries on to the truck.
        state = ThiefState.Carrying;
        return state;
    }

    /// <summary>The load hangs from the thief's carrying anchor but lies beyond <see cref="ReachMetres"/> of its feet.</summary>
    private bool HeldOutOfReach() =>
        pickObject && objectPosition && ReferenceEquals(pickObject!.Transform.Parent, objectPosition.Transform) &&
        Vector3.Distance(GetZeroYPos(Transform.Position), GetZeroYPos(pickObject.Transform.Position)) > ReachMetres;

    /// <summary>An idle thief with something in its hands (the house's recovery put it there) carries it to the truck.</summary>
    private bool TakeUpHeldLoad(Vector3 truck)
    {
        if (!objectPosition || objectPosition.Transform.ChildCount == 0) return false;
        pickObject = objectPosition.Transform.GetChild(0).GameObject;
        state = ThiefState.Carrying;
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
        distTimer += dt;
        pos = Transform.Position;
        if (!pickObject)
        {
            if (distTimer > StuckWindow && current is ThiefState.Carrying or ThiefState.Regrabbing) full = false;
            return State;
        }
        if (distTimer <= StuckWindow) return current;
        distTimer = 0;
        dist = Vector3.Distance(pos, lastPos);
        lastPos = pos;
        if (dist > StuckDistance) return current;
        if (current == ThiefState.GoingForObject)
        {
            state = ThiefState.Waiting; // reads as held back: the object is still assigned
            currentTransform = pos;
            return ThiefState.HeldBack;
        }
        if (current is not (ThiefState.Carrying or ThiefState.Regrabbing)) currentTransform = pickObject!.Transform.Position;
        pick = true;
        return State;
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
