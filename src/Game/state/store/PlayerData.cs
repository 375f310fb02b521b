/// <summary>
/// The save record: one member for each saved field of <see cref="GameMaster"/>, of the same name and type,
/// in the order in which they stand in the save file.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    public int houseNumber;
    public int level;
    public int houseLevel;
    public int robCount;
    public string money = "0";
    public string levelAmount = "0";
    public bool isLevelUp;
    public bool vibration;
    public bool sfx;
    public int gems;
    public int dateGiftCount;
    public bool notifDone;
    public bool rated;
    public int crewCount;
    public int speed;
    public int strong;
    public int specialistsBuyCount;
    public int achievedCount;
    public DateTime lastSession;
    public DateTime lastRewardDate;
    public List<int> robedNumbers = new();
    public List<int> libraryAchieved = new();
    public DateTime x2Money;
    public DateTime x2Speed;
    public DateTime helpers;
    public List<SpecialAgent> specialThiefs = new();
    public Dictionary<string, int> library = new();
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
}
