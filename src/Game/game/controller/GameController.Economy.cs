using System.Collections;
using System.Globalization;

/// <summary>
/// The economy of the controller: money and gems, the earning rate, the level bar and level-ups, offline
/// earnings and the daily reward check, the prestige multiplier, and the end of a house with the move on.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Adds money; with <paramref name="main"/> it also fills the level bar. Saves at once.</summary>
    public void AddMoney(BigInt amount, bool main)
    {
        if (leavingHouse) return;
        if (main) levelAmount = levelAmount + amount;
        if (amount > Zero) PlayEvents.Of(World).RaiseMoneyEarned(amount);
        GameMaster.levelAmount = levelAmount.ToString();
        StoreMoney(gameMoney + amount);
        CheckLevelUp();
    }

    /// <summary>Spends money, never below 0. Saves at once; the level bar is not touched.</summary>
    public void SpendMoney(BigInt amount) => StoreMoney(gameMoney - amount);

    /// <summary>Keeps <paramref name="money"/> (never below 0), saves and refreshes the buttons and the money line.</summary>
    private void StoreMoney(BigInt money)
    {
        gameMoney = money < Zero ? new BigInt(0) : money;
        GameMaster.money = gameMoney.ToString();
        var screen = IPlayScreen.Current;
        screen?.CheckButtons();
        SaveGame();
        screen?.SetMoney();
    }

    /// <summary>Adds gems and saves at once. A result below 0 is clamped, as spending does.</summary>
    public void AddGem(int amount) => StoreGems((long)GameMaster.gems + amount);

    /// <summary>Spends gems, never below 0, and saves at once. Callers check that the player can afford it.</summary>
    public void SpendGem(int amount) => StoreGems((long)GameMaster.gems - amount);

    private void StoreGems(long gems)
    {
        int before = GameMaster.gems;
        GameMaster.gems = gems <= 0 ? 0 : gems >= int.MaxValue ? int.MaxValue : (int)gems;
        PlayEvents.Of(World).RaiseGemsChanged(GameMaster.gems - before);
        IPlayScreen.Current?.SetGem();
        SaveGame();
    }

    private static BigInt Zero => BigInt.Zero;

    /// <summary>Writes the save file through the live game state store.</summary>
    private static void SaveGame() => GameMaster._Instance?.Save();

    /// <summary>
    /// Coins per second that every time-based reward is built from: level + 20, times the town's rate factor
    /// (<see cref="Towns.RateFactor"/>, 1 in the first town).
    /// </summary>
    public BigInt EarningPerSecCalculation() => EarningPerSec(GameMaster.level, TownInPlay());

    /// <summary>The earning rate at <paramref name="level"/> in <paramref name="town"/>.</summary>
    public static BigInt EarningPerSec(int level, int town) => new BigInt(level + 20) * Towns.RateFactor(town);

    /// <summary>Money needed for the next level: level × 2250 + 1500, times the town factor (1 in the first town).</summary>
    public void CalculateNextLevelAmount() => nextLevelAmount = new BigInt(GameMaster.level * 2250 + 1500) * GetTownFactor();

    /// <summary>Shows the pulsing level-up button once the bar is full, otherwise the level and the bar in whole percent.</summary>
    public void CheckLevelUp() => IPlayScreen.Current?.ShowLevelProgress(levelAmount, nextLevelAmount);

    /// <summary>Raises the level by <paramref name="count"/>, empties the bar (surplus is dropped) and opens the level-up reward.</summary>
    public void LevelUp(int count)
    {
        IPlayScreen.Current?.ShowLevelBar();
        GameMaster.level += count;
        levelAmount = new BigInt(0);
        GameMaster.levelAmount = "0";
        SaveGame();
        CalculateNextLevelAmount();
        CheckLevelUp();
        IPlayScreen.Current?.ShowLevelUpPanel();
    }

    /// <summary>The prestige multiplier of the current house, at least 1.</summary>
    public int GetPrestigeMultiplier()
    {
        if (prestigeMultiplier > 0) return prestigeMultiplier;
        prestigeMultiplier = 1;
        return 1;
    }

    /// <summary>The lowest house of the town on the map not yet completed, or −1 when every house of it is.</summary>
    public int AllComplete()
    {
        var done = GameMaster.robedNumbers;
        var (first, count) = TownHouses();
        for (int i = first; i < first + count; i++)
            if (!done.Contains(i)) return i;
        return -1;
    }

    /// <summary>
    /// The first house and the number of houses of the town being played: the town of the house being robbed,
    /// or while the player chooses, the one the map shows (<see cref="Towns.OnMap"/>). A game of one town's
    /// houses or fewer has them all.
    /// </summary>
    public (int first, int count) TownHouses()
    {
        if (houses.Count <= Towns.HousesPerTown) return (0, houses.Count);
        int first = Towns.FirstHouse(TownInPlay());
        return (first, Math.Clamp(houses.Count - first, 0, Towns.HousesPerTown));
    }

    /// <summary>The town whose rules and factor hold now (always the first in a game of one town's houses or fewer).</summary>
    public int TownInPlay() => houses.Count <= Towns.HousesPerTown ? 0 : Towns.OnMap(GameMaster.houseNumber, GameMaster.robedNumbers);

    /// <summary>
    /// What a load, a level and an upgrade are worth in the town in play against the first town
    /// (<see cref="Towns.Factor"/>): ×1 in the first town, then ×4 for each town on.
    /// </summary>
    public BigInt GetTownFactor()
    {
        int town = TownInPlay();
        if (town != factorTown) { factorTown = town; townFactor = Towns.Factor(town); }
        return townFactor;
    }

    private int factorTown;
    private BigInt townFactor = new BigInt(1);

    /// <summary>The seconds from the last session to now, rounded down and kept within the range of an int.</summary>
    internal int SecondsSinceLastSession() => SecondsSinceLastSession(World.Clock.Now);

    // A conversion to int saturates, so a session never stamped (or stamped far ahead) comes out at the ends of the range.
    private static int SecondsSinceLastSession(DateTime until) => (int)Math.Floor((until - GameMaster.lastSession).TotalSeconds);

    /// <summary>Offline earnings (<see cref="OfflineEarnings"/>), paid through the earnings window.</summary>
    public void CheckOffline()
    {
        secondsToEarn = SecondsSinceLastSession(awayUntil ?? World.Clock.Now);
        awayUntil = null;
        if (!OfflineEarnings.Pays(secondsToEarn))
        {
            CheckDailyReward();
            return;
        }
        secondsToEarn = OfflineEarnings.Counted(secondsToEarn);
        offlineToEarn = OfflineEarnings.Amount(EarningPerSecCalculation(), secondsToEarn);
        IPlayScreen.Current?.ShowEarningWindow();
    }

    /// <summary>Offers the daily reward from level 2 on, once the calendar day of the last claim has passed (or in a new streak).</summary>
    public void CheckDailyReward()
    {
        if (DailyRewardDue.Now())
        {
            IPlayScreen.Current?.ShowDailyPanel();
            World.Log.Info("Show Daily Rewards");
        }
    }

    /// <summary>The end of a house: the crew leaves, the police arrive, and the next tap moves on.</summary>
    public void NextLevel() => StartRoutine(nameof(NextLevel), NextLevelRoutine());

    private IEnumerator NextLevelRoutine()
    {
        World.Log.Info("下一关卡");
        Go(PlayPhase.Getaway);
        StopCrewCalls();
        Kestrune.Scritps.Services.AnalyticsManager._Instance?.Log_Event_All("Level_" + GameMaster.houseNumber.ToString(CultureInfo.InvariantCulture), null, null);

        GameMaster.specialThiefs.Clear();
        GameMaster.houseNumber = -1;
        GameMaster.houseLevel = 0;
        GameMaster.robCount = 0;
        GameMaster.slotCount = 0;
        SaveGame();

        Cinematics?.RobComplete();
        Sound?.police?.StartPlay();

        yield return new WaitForSeconds(2f);
        IPlayScreen.Current?.ShowRobberPanel(true);
        if (policeCars) policeCars!.SetActive(true);

        yield return new WaitForSeconds(2f);
        Go(PlayPhase.GetawayOver);
    }

    /// <summary>Fades out and starts again: in place with the next house, or by loading the game scene anew.</summary>
    public void RestartGame(bool isRestartGame) => StartRoutine(nameof(RestartGame), RestartRoutine(isRestartGame));

    private IEnumerator RestartRoutine(bool isRestartGame)
    {
        Go(PlayPhase.Opening);
        IPlayScreen.Current?.FadePanel(true);

        yield return new WaitForSeconds(1f);

        if (isRestartGame)
        {
            IPlayScreen.Current?.CloseRobberPanel();
            // The player watched the whole closing sequence: the next house counts time away from now,
            // so it does not greet them with offline pay for the minute they spent here.
            GameMaster.lastSession = World.Clock.Now;
            Initialize();
        }
        else
        {
            World.InstanceOf<Kestrune.Scritps.Services.Ads.AdManager>()?.OnDestroyCorvalaneWindow();
            World.Scenes.LoadScene(SceneIndex.Game);
        }
    }

    /// <summary>Plays a chosen house from its first floor with money 0; level, gems and upgrades stay.</summary>
    public void GoToLevel(int houseNumber)
    {
        if (GameMaster.robedNumbers.Contains(houseNumber)) PlayEvents.Of(World).RaiseReplayed();
        LeaveHouse();
        GameMaster.houseNumber = houseNumber;
        GameMaster.houseLevel = 0;
        GameMaster.robCount = 0;
        GameMaster.money = "0";
        GameMaster.specialThiefs.Clear();
        GameMaster.slotCount = 0;
        SaveGame();
        RestartGame(false);
    }

    /// <summary>
    /// Stops the crew and every delivery at once, before the state is set for the next house and the scene
    /// fades out: the thieves leave the frame loop this very frame, the house's floor change and the closing
    /// sequence stop, and the money held is dropped, so the old house can add nothing to the new one.
    /// </summary>
    public void LeaveHouse()
    {
        Go(PlayPhase.Left);
        StopRoutine(nameof(NextLevel));
        StopCrewCalls();
        if (currentHouse) currentHouse!.StopAllRoutines();
        foreach (var crew in new[] { thiefs, specialThiefs, helperThiefs })
            foreach (var thief in crew)
                if (thief) thief.SetActive(false);
        ClearAllAgents();
        gameMoney = new BigInt(0);
    }
}
