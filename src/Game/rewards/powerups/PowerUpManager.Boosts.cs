/// <summary>
/// The boosts. Each keeps its start in the saved state, so one that runs when the game closes goes on at the
/// next start with the time the wall clock left it. A second start while a boost runs does not lengthen it.
/// </summary>
public sealed partial class PowerUpManager : IBoosts
{
    int IBoosts.SpeedMultiplier => speedMultiplier;
    int IBoosts.MoneyMultiplier => moneyMultiplier;
    bool IBoosts.HelpersOn => helpers;

    public const int MoneyLabel = 0, SpeedLabel = 1, HelpersLabel = 2;

    public DateTime x2MoneyTime;
    public double x2MoneySecs;
    public bool x2Money;
    /// <summary>1, or 2 while double money runs: the factor on every delivered load.</summary>
    public int moneyMultiplier = 1;
    public float maxX2MoneySeconds = 60f;

    public DateTime x2SpeedTime;
    public double x2SpeedSecs;
    public bool x2Speed;
    /// <summary>1, or 2 while double speed runs: the factor on every thief's walking speed.</summary>
    public int speedMultiplier = 1;
    public float maxX2SpeedSeconds = 30f;

    public DateTime helpersTimer;
    public double helperSecs;
    /// <summary>The helpers boost runs: helper thieves keep working only while it does.</summary>
    public bool helpers;
    public float maxHelpersSeconds = 60f;

    /// <summary>Resumes every boost whose saved start lies less than its length in the past (and not in the future).</summary>
    public void Restore()
    {
        if (StillRunning(GameMaster.x2Money, maxX2MoneySeconds)) { x2Money = true; Startx2Money(); }
        if (StillRunning(GameMaster.x2Speed, maxX2SpeedSeconds)) { x2Speed = true; Startx2Speed(); }
        if (StillRunning(GameMaster.helpers, maxHelpersSeconds)) { helpers = true; StartHelpers(); }
    }

    private bool StillRunning(DateTime start, float length)
    {
        double elapsed = (World.Clock.Now - start).TotalSeconds;
        return elapsed < length && elapsed > 0;
    }

    public void Startx2Money()
    {
        x2MoneySecs = Begin(x2Money, ref x2MoneyTime, GameMaster.x2Money, maxX2MoneySeconds, t => GameMaster.x2Money = t, MoneyLabel);
        x2Money = true;
        moneyMultiplier = 2;
        CloseAll();
    }

    public void Startx2Speed()
    {
        x2SpeedSecs = Begin(x2Speed, ref x2SpeedTime, GameMaster.x2Speed, maxX2SpeedSeconds, t => GameMaster.x2Speed = t, SpeedLabel);
        x2Speed = true;
        speedMultiplier = 2;
        CloseAll();
    }

    /// <summary>Starts or resumes helpers; either way a fresh set of helper thieves comes out of the truck.</summary>
    public void StartHelpers()
    {
        helperSecs = Begin(helpers, ref helpersTimer, GameMaster.helpers, maxHelpersSeconds, t => GameMaster.helpers = t, HelpersLabel);
        helpers = true;
        Levels?.AddHelperCrew();
        CloseAll();
    }

    /// <summary>The seconds left of a boost that starts now, or of one that runs already (counted from its saved start).</summary>
    private double Begin(bool running, ref DateTime start, DateTime saved, float length, Action<DateTime> save, int label)
    {
        double left;
        if (running)
        {
            start = saved;
            left = length - (World.Clock.Now - start).TotalSeconds;
        }
        else
        {
            start = World.Clock.Now;
            save(start);
            left = length;
        }
        ShowTimer(label, true);
        onPowerUp = true;
        return left;
    }

    public void StopX2Money()
    {
        ShowTimer(MoneyLabel, false);
        moneyMultiplier = 1;
        x2Money = false;
        onPowerUp = false;
    }

    public void StopX2Speed()
    {
        ShowTimer(SpeedLabel, false);
        speedMultiplier = 1;
        x2Speed = false;
        onPowerUp = false;
    }

    /// <summary>Ends the boost; the helpers still at work leave after their next delivery.</summary>
    public void StopHelpers()
    {
        ShowTimer(HelpersLabel, false);
        helpers = false;
    }

    private void CountDown(float dt)
    {
        if (x2Money)
        {
            x2MoneySecs -= dt;
            Timer(MoneyLabel).SetTimer(x2MoneySecs);
            if (x2MoneySecs <= 0) StopX2Money();
        }
        if (x2Speed)
        {
            x2SpeedSecs -= dt;
            Timer(SpeedLabel).SetTimer(x2SpeedSecs);
            if (x2SpeedSecs <= 0) StopX2Speed();
        }
        if (helpers)
        {
            helperSecs -= dt;
            Timer(HelpersLabel).SetTimer(helperSecs);
            if (helperSecs <= 0) StopHelpers();
        }
    }

    private PowerUpTimerScript Timer(int index) => powerUpTimers[index];

    private void ShowTimer(int index, bool visible) => Timer(index).GameObject.SetActive(visible);
}
