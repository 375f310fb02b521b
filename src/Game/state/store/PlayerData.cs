/// <summary>
/// The saved fields of the game, each declared once: its name, its type, its start value (the value before
/// any load) and, by its place here, its order in the save file's record. The class-wide state of
/// <see cref="GameMaster"/> holds one of these; the save file's writer and readers and <c>save inspect</c>
/// follow this declaration through <see cref="SaveFields"/>. Only saved fields belong here.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    /// <summary>Index of the current house; −1 while the next one is still to be chosen.</summary>
    [SavedRange(-1, int.MaxValue)] public int houseNumber;
    [SavedRange(1, 100_000)] public int level = 1;
    /// <summary>Index of the current floor.</summary>
    [SavedRange(0, 999)] public int houseLevel;
    /// <summary>Objects already taken from the current floor.</summary>
    [SavedRange(0, 99_999)] public int robCount;
    public string money = "0";
    public string levelAmount = "0";
    public bool isLevelUp;
    public bool vibration = true;
    public bool sfx = true;
    [SavedRange(0, int.MaxValue)] public int gems;
    /// <summary>Next daily reward, 0 to 6; −1 when none was ever taken, 7 after the seventh claim (the streak restarts at its next opening).</summary>
    [SavedRange(-1, 7)] public int dateGiftCount = -1;
    public bool notifDone;
    public bool rated;
    [SavedRange(1, GameMasterState.CrewCap)] public int crewCount = 1;
    [SavedRange(1, GameMasterState.SpeedCap)] public int speed = 1;
    [SavedRange(1, GameMasterState.StrongCap)] public int strong = 1;
    [SavedRange(0, int.MaxValue)] public int specialistsBuyCount;
    [SavedRange(0, int.MaxValue)] public int achievedCount;
    public DateTime lastSession = DateTime.MinValue;
    public DateTime lastRewardDate = DateTime.MinValue;
    /// <summary>Completed houses, one entry per completion.</summary>
    [SavedRange(0, int.MaxValue)] public List<int> robedNumbers = new();
    /// <summary>Library rewards taken; −1 is the introductory row.</summary>
    [SavedRange(-1, int.MaxValue)] public List<int> libraryAchieved = new();
    public DateTime x2Money = DateTime.MinValue;
    public DateTime x2Speed = DateTime.MinValue;
    public DateTime helpers = DateTime.MinValue;
    public List<SpecialAgent> specialThiefs = new();
    /// <summary>Collected object kinds and their counts.</summary>
    [SavedRange(0, int.MaxValue)] public Dictionary<string, int> library = new();
    /// <summary>Agent slots beyond the first that videos unlocked for the current house: 0 to 2.</summary>
    [SavedRange(0, 2)] public int slotCount;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Helper;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Speed;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Run;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Moneyx2;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_LevelUp;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Offline;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Special;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Flying;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Prestige;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_GemGame;
    [SavedRange(0, int.MaxValue)] public int rewardedCount_Treasure;
    [SavedRange(0, int.MaxValue)] public int tapCount;
    [SavedRange(0, int.MaxValue)] public int strengthUpgradeCount;
    [SavedRange(0, int.MaxValue)] public int speedUpgradeCount;
    [SavedRange(0, int.MaxValue)] public int crewUpgradeCount;

    /// <summary>A copy of the record; its lists, agent list and map are shared, as they are at this moment.</summary>
    public PlayerData Clone() => (PlayerData)MemberwiseClone();
}
