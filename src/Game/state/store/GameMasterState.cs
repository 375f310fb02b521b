/// <summary>
/// The class-wide values of <see cref="GameMaster"/> for one world, with their start values. The game reads
/// them through the static members of <see cref="GameMaster"/>; each world (each test) has its own copy.
/// </summary>
public sealed class GameMasterState
{
    public bool WatchForAD;
    public int houseNumber;
    public int level = 1;
    public int houseLevel;
    public int robCount;
    public string money = "0";
    public string levelAmount = "0";
    public bool vibration = true;
    public bool sfx = true;
    public bool isLevelUp;
    public bool notifDone;
    public bool rated;
    public int crewCount = 1;
    public int speed = 1;
    public int strong = 1;
    public int specialistsBuyCount;
    public int achievedCount;
    public DateTime lastSession = DateTime.MinValue;
    public DateTime lastRewardDate = DateTime.MinValue;
    public int dateGiftCount = -1;
    public List<int> robedNumbers = new();
    public List<int> libraryAchieved = new();
    public Dictionary<string, int> library = new();
    public DateTime x2Money = DateTime.MinValue;
    public DateTime x2Speed = DateTime.MinValue;
    public DateTime helpers = DateTime.MinValue;
    public int gems;
    public List<SpecialAgent> specialThiefs = new();
    public int slotCount;
    public int rewardedCount_Helper;
    public int rewardedCount_Speed;
    public int rewardedCount_Run;
    public int rewardedCount_Moneyx2;
    public int rewardedCount_LevelUp;
    public int rewardedCount_Offline;
    public int rewardedCount_Special;
    public int rewardedCount_Flying;
    public int rewardedCount_Prestige;
    public int rewardedCount_GemGame;
    public int rewardedCount_Treasure;
    public int tapCount;
    public int strengthUpgradeCount;
    public int speedUpgradeCount;
    public int crewUpgradeCount;
    public int maxCrewSize = 20;
    public int maxSpeedSize = 100;
    public int maxStrongSize = 100;
}
