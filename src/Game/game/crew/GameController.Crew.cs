using System.Collections;

/// <summary>The crew roster: brings ordinary, helper and special thieves out of the truck one by one, re-sends them after a floor change, and clears them at the end of a house.</summary>
public partial class GameController
{
    public const string NewRobberRoutine = "NewRobberEnum";
    public const string NewHelperRobberRoutine = "NewHelperRobberEnum";
    public const string NewSpecialRobberRoutine = "NewSpecialRobberEnum";

    /// <summary>
    /// One kind of thief the truck brings out: the routine that brings it (started and stopped by that name),
    /// its template and roster, how it is dressed beyond its template, and the waits: before the first, before
    /// each, between stepping out of the truck and going to work, and after each.
    /// </summary>
    private sealed record CrewCall(string Routine, Func<GameController, Template?> Template, Func<GameController, List<GameObject>> Roster,
        Action<GameObject, AgentMovement, int> Dress, float LeadIn, float Before, float Settle, float After);

    // An ordinary thief works as its template makes it.
    private static readonly CrewCall Ordinary = new(NewRobberRoutine, g => g.thiefTemplate, g => g.thiefs,
        (_, _, _) => { }, LeadIn: 0f, Before: 0.95f, Settle: 0.1f, After: 0.95f);

    private static readonly CrewCall Helpers = new(NewHelperRobberRoutine, g => g.helperThiefTemplate, g => g.helperThiefs,
        (_, am, _) => { am.speedMultiplier = 3; am.strengthMultiplier = 1.5f; am.earningMultiplier = 2; },
        LeadIn: 0.5f, Before: 0f, Settle: 0.5f, After: 0f);

    private static readonly CrewCall Specials = new(NewSpecialRobberRoutine, g => g.specialThiefsTemplate, g => g.specialThiefs,
        DressSpecial, LeadIn: 0f, Before: 0.95f, Settle: 0.1f, After: 0.95f);

    /// <summary>Every kind of thief the truck brings, each with its own routine.</summary>
    private static readonly CrewCall[] CrewCalls = [Ordinary, Helpers, Specials];

    /// <summary>Brings in the ordinary thieves the crew is missing (and the special ones); replaces a run already under way.</summary>
    public void AddNewRobber() => Call(Ordinary, BringOrdinary());

    /// <summary>Brings in three helper thieves; replaces a run already under way.</summary>
    public void AddHelperRobber() => Call(Helpers, Bring(Helpers, 0, 3));

    /// <summary>Brings in a thief for every hired special agent that has none yet; replaces a run already under way.</summary>
    public void AddNewSpecialRobber() => Call(Specials, BringSpecials());

    /// <summary>Stops every thief still on its way out of the truck.</summary>
    private void StopCrewCalls()
    {
        foreach (var call in CrewCalls) StopRoutine(call.Routine);
    }

    private void Call(CrewCall call, IEnumerator routine)
    {
        StopRoutine(call.Routine);
        StartRoutine(call.Routine, routine);
    }

    private int WantedCrew => Levels is { } lc && lc ? lc.crewCount : GameMaster.crewCount;

    private IEnumerator BringOrdinary()
    {
        AddNewSpecialRobber();
        yield return Bring(Ordinary, 0, WantedCrew - thiefs.Count);
    }

    private IEnumerator BringSpecials()
    {
        int live = specialThiefs.Count;
        yield return Bring(Specials, live, GameMaster.specialThiefs.Count - live);
    }

    /// <summary>Brings <paramref name="count"/> thieves of <paramref name="call"/> out of the truck one by one, numbered from <paramref name="first"/>.</summary>
    private IEnumerator Bring(CrewCall call, int first, int count)
    {
        // A zero wait would still cost a frame: only real waits are made.
        if (call.LeadIn > 0) yield return new WaitForSeconds(call.LeadIn);
        for (int i = first; i < first + count; i++)
        {
            if (call.Before > 0) yield return new WaitForSeconds(call.Before);
            var thief = Spawn(call.Template(this), call.Roster(this));
            call.Dress(thief, thief.GetComponent<AgentMovement>()!, i);
            PlaceAtTruck(thief);
            // A thief out of the truck goes to work even when a new request replaces this run meanwhile.
            try { yield return new WaitForSeconds(call.Settle); }
            finally { SendToWork(thief); }
            if (call.After > 0) yield return new WaitForSeconds(call.After);
        }
    }

    /// <summary>A special agent walks with its hired speed, strength and earnings, and wears the face of its picture.</summary>
    private static void DressSpecial(GameObject thief, AgentMovement am, int i)
    {
        // The hired list changes only when a house ends or is left, and both stop this run first.
        var record = GameMaster.specialThiefs[i];
        am.speedMultiplier = record.speedMultiplier;
        am.strengthMultiplier = record.strenthMultiplier;
        am.earningMultiplier = record.earningMultiplier;
        // Each agent wears the face of its picture, so the player can tell which one walks where.
        AgentFaceModel.Dress(thief, AgentFaces.For(record.crewNumber));
    }

    /// <summary>After a floor change: helpers go on while their boost runs (or leave), then every special and ordinary thief asks for work, <paramref name="delay"/> s apart.</summary>
    public IEnumerator CheckAllThiefs(int delay)
    {
        var pause = new WaitForSeconds(delay);
        if (helperThiefs.Count > 0)
        {
            var pm = Boosts;
            if (pm is { HelpersOn: true })
            {
                var half = new WaitForSeconds(0.5f);
                for (int i = 0; i < helperThiefs.Count; i++)
                {
                    AskForWork(helperThiefs[i]);
                    yield return half;
                }
            }
            else
            {
                foreach (var h in helperThiefs) GameObject.Destroy(h);
                helperThiefs.Clear();
                pm?.CheckHelpers();
            }
        }
        for (int i = 0; i < specialThiefs.Count; i++)
        {
            AskForWork(specialThiefs[i]);
            yield return pause;
        }
        for (int i = 0; i < thiefs.Count; i++)
        {
            AskForWork(thiefs[i]);
            yield return pause;
        }
    }

    /// <summary>Removes every thief of the crew; with the helpers gone, power-up offers may come up again.</summary>
    public void ClearAllAgents()
    {
        RemoveAll(thiefs);
        RemoveAll(specialThiefs);
        RemoveAll(helperThiefs);
        Boosts?.CheckHelpers();
    }

    // Each thief stops where it is at once: its removal waits for the end of the frame, and in between it would
    // still walk and deliver.
    private static void RemoveAll(List<GameObject> crew)
    {
        foreach (var t in crew)
        {
            if (!t) continue;
            t.GetComponent<NavMeshAgent>()!.Enabled = false;
            GameObject.Destroy(t);
        }
        crew.Clear();
    }

    private Vector3 CarPoint => ((ICrew)this).TruckPoint;

    /// <summary>A new thief of <paramref name="template"/> in <paramref name="into"/>, handed this controller as its crew.</summary>
    private GameObject Spawn(Template? template, List<GameObject> into)
    {
        if (template is null) throw new InvalidOperationException("The game controller has no thief template for this kind of thief.");
        var thief = GameObject.Instantiate(template);
        thief.GetComponent<AgentMovement>()!.crew = this;
        into.Add(thief);
        return thief;
    }

    // A thief in the truck's door waits there, its agent off, until it is sent to work.
    private void PlaceAtTruck(GameObject thief)
    {
        thief.GetComponent<NavMeshAgent>()!.Enabled = false;
        thief.Transform.Position = CarPoint;
    }

    private static void SendToWork(GameObject thief)
    {
        // A helper sent away by a floor change while it stood in the door is gone: it takes no object.
        if (!thief) return;
        thief.GetComponent<NavMeshAgent>()!.Enabled = true;
        thief.GetComponent<AgentMovement>()!.NextObj();
    }

    private static void AskForWork(GameObject? thief)
    {
        if (thief) thief!.GetComponent<AgentMovement>()?.NextObj();
    }
}
