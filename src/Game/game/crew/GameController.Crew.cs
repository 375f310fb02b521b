using System.Collections;

/// <summary>The crew roster: brings ordinary, helper and special thieves out of the truck one by one, re-sends them after a floor change, and clears them at the end of a house.</summary>
public partial class GameController
{
    public const string NewRobberRoutine = "NewRobberEnum";
    public const string NewHelperRobberRoutine = "NewHelperRobberEnum";
    public const string NewSpecialRobberRoutine = "NewSpecialRobberEnum";

    /// <summary>Brings in the ordinary thieves the crew is missing (and the special ones); replaces a run already under way.</summary>
    public void AddNewRobber()
    {
        StopRoutine(NewRobberRoutine);
        StartRoutine(NewRobberRoutine, NewRobberEnum());
    }

    /// <summary>Brings in three helper thieves; replaces a run already under way.</summary>
    public void AddHelperRobber()
    {
        StopRoutine(NewHelperRobberRoutine);
        StartRoutine(NewHelperRobberRoutine, NewHelperRobberEnum());
    }

    /// <summary>Brings in a thief for every hired special agent that has none yet; replaces a run already under way.</summary>
    public void AddNewSpecialRobber()
    {
        StopRoutine(NewSpecialRobberRoutine);
        StartRoutine(NewSpecialRobberRoutine, NewSpecialRobberEnum());
    }

    private static int WantedCrew => LevelController._Instance is { } lc && lc ? lc.crewCount : GameMaster.crewCount;

    private IEnumerator NewRobberEnum()
    {
        AddNewSpecialRobber();
        int n = WantedCrew - thiefs.Count;
        if (n <= 0) yield break;
        for (int k = 0; k < n; k++)
        {
            yield return new WaitForSeconds(0.95f);
            var thief = Spawn(thiefTemplate, thiefs);
            var am = thief.GetComponent<AgentMovement>();
            if (am is not null) { am.speedMultiplier = 1; am.strengthMultiplier = 1; am.earningMultiplier = 1; }
            var agent = thief.GetComponent<NavMeshAgent>();
            agent?.Warp(CarPoint);
            if (agent is not null) agent.Enabled = false;
            yield return new WaitForSeconds(0.1f);
            SendToWork(thief);
            yield return new WaitForSeconds(0.95f);
        }
    }

    private IEnumerator NewHelperRobberEnum()
    {
        yield return new WaitForSeconds(0.5f);
        for (int k = 0; k < 3; k++)
        {
            var helper = Spawn(helperThiefTemplate, helperThiefs);
            var am = helper.GetComponent<AgentMovement>();
            if (am is not null) { am.isHelper = true; am.speedMultiplier = 3; am.strengthMultiplier = 1.5f; am.earningMultiplier = 2; }
            PlaceAtTruck(helper);
            yield return new WaitForSeconds(0.5f);
            SendToWork(helper);
        }
    }

    private IEnumerator NewSpecialRobberEnum()
    {
        var hired = GameMaster.specialThiefs;
        int live = specialThiefs.Count;
        int n = hired.Count - live;
        if (n == 0) yield break;
        for (int i = live; i <= live + n - 1; i++)
        {
            yield return new WaitForSeconds(0.95f);
            var thief = Spawn(specialThiefsTemplate, specialThiefs);
            var am = thief.GetComponent<AgentMovement>();
            if (am is not null && i < GameMaster.specialThiefs.Count)
            {
                var record = GameMaster.specialThiefs[i];
                am.speedMultiplier = record.speedMultiplier;
                am.strengthMultiplier = record.strenthMultiplier;
                am.earningMultiplier = record.earningMultiplier;
            }
            // Each agent wears the face of its picture, so the player can tell which one walks where.
            if (i < GameMaster.specialThiefs.Count) AgentFaceModel.Dress(thief, AgentFaces.For(GameMaster.specialThiefs[i].crewNumber));
            PlaceAtTruck(thief);
            yield return new WaitForSeconds(0.1f);
            SendToWork(thief);
            yield return new WaitForSeconds(0.95f);
        }
    }

    /// <summary>After a floor change: helpers go on while their boost runs (or leave), then every special and ordinary thief asks for work, <paramref name="delay"/> s apart.</summary>
    public IEnumerator CheckAllThiefs(int delay)
    {
        var pause = new WaitForSeconds(delay);
        if (helperThiefs.Count > 0)
        {
            var pm = IBoosts.Current;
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
        IBoosts.Current?.CheckHelpers();
    }

    private static void RemoveAll(List<GameObject> crew)
    {
        foreach (var t in crew)
        {
            if (!t) continue;
            var agent = t.GetComponent<NavMeshAgent>();
            if (agent is not null) agent.Enabled = false;
            GameObject.Destroy(t);
        }
        crew.Clear();
    }

    private Vector3 CarPoint => carPosition ? carPosition!.Transform.Position : Vector3.Zero;

    /// <summary>A new thief of <paramref name="template"/> in <paramref name="into"/>, handed this controller as its crew.</summary>
    private GameObject Spawn(Template? template, List<GameObject> into)
    {
        if (template is null) throw new InvalidOperationException("The game controller has no thief template for this kind of thief.");
        var thief = GameObject.Instantiate(template);
        if (thief.GetComponent<AgentMovement>() is { } movement) movement.crew = this;
        into.Add(thief);
        return thief;
    }

    private void PlaceAtTruck(GameObject thief)
    {
        thief.Transform.Position = CarPoint;
        var agent = thief.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = false;
    }

    private static void SendToWork(GameObject thief)
    {
        if (!thief) return;
        var agent = thief.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = true;
        thief.GetComponent<AgentMovement>()?.NextObj();
    }

    private static void AskForWork(GameObject? thief)
    {
        if (thief) thief!.GetComponent<AgentMovement>()?.NextObj();
    }
}
