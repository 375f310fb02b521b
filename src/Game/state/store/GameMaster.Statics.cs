/// <summary>The class-wide state of the game: every value that survives a restart (held by the current world).</summary>
public sealed partial class GameMaster : Behaviour
{
    private static GameMasterState S => World.StaticsOf<GameMasterState>();

    public static GameMaster? _Instance { get => World.InstanceOf<GameMaster>(); set => World.SetInstance(value); }
    public static bool WatchForAD { get => S.WatchForAD; set => S.WatchForAD = value; }
    public static int houseNumber { get => S.houseNumber; set => S.houseNumber = value; }
    public static int level { get => S.level; set => S.level = value; }
    public static int houseLevel { get => S.houseLevel; set => S.houseLevel = value; }
    public static int robCount { get => S.robCount; set => S.robCount = value; }
    public static string money { get => S.money; set => S.money = value; }
    public static string levelAmount { get => S.levelAmount; set => S.levelAmount = value; }
    public static bool vibration { get => S.vibration; set => S.vibration = value; }
    public static bool sfx { get => S.sfx; set => S.sfx = value; }
    public static bool isLevelUp { get => S.isLevelUp; set => S.isLevelUp = value; }
    public static bool notifDone { get => S.notifDone; set => S.notifDone = value; }
    public static bool rated { get => S.rated; set => S.rated = value; }
    public static int crewCount { get => S.crewCount; set => S.crewCount = value; }
    public static int speed { get => S.speed; set => S.speed = value; }
    public static int strong { get => S.strong; set => S.strong = value; }
    public static int specialistsBuyCount { get => S.specialistsBuyCount; set => S.specialistsBuyCount = value; }
    public static int achievedCount { get => S.achievedCount; set => S.achievedCount = value; }
    public static DateTime lastSession { get => S.lastSession; set => S.lastSession = value; }
    public static DateTime lastRewardDate { get => S.lastRewardDate; set => S.lastRewardDate = value; }
    public static int dateGiftCount { get => S.dateGiftCount; set => S.dateGiftCount = value; }
    public static List<int> robedNumbers { get => S.robedNumbers; set => S.robedNumbers = value; }
    public static List<int> libraryAchieved { get => S.libraryAchieved; set => S.libraryAchieved = value; }
    public static Dictionary<string, int> library { get => S.library; set => S.library = value; }
    public static DateTime x2Money { get => S.x2Money; set => S.x2Money = value; }
    public static DateTime x2Speed { get => S.x2Speed; set => S.x2Speed = value; }
    public static DateTime helpers { get => S.helpers; set => S.helpers = value; }
    public static int gems { get => S.gems; set => S.gems = value; }
    public static List<SpecialAgent> specialThiefs { get => S.specialThiefs; set => S.specialThiefs = value; }
    public static int slotCount { get => S.slotCount; set => S.slotCount = value; }
    public static int rewardedCount_Helper { get => S.rewardedCount_Helper; set => S.rewardedCount_Helper = value; }
    public static int rewardedCount_Speed { get => S.rewardedCount_Speed; set => S.rewardedCount_Speed = value; }
    public static int rewardedCount_Run { get => S.rewardedCount_Run; set => S.rewardedCount_Run = value; }
    public static int rewardedCount_Moneyx2 { get => S.rewardedCount_Moneyx2; set => S.rewardedCount_Moneyx2 = value; }
    public static int rewardedCount_LevelUp { get => S.rewardedCount_LevelUp; set => S.rewardedCount_LevelUp = value; }
    public static int rewardedCount_Offline { get => S.rewardedCount_Offline; set => S.rewardedCount_Offline = value; }
    public static int rewardedCount_Special { get => S.rewardedCount_Special; set => S.rewardedCount_Special = value; }
    public static int rewardedCount_Flying { get => S.rewardedCount_Flying; set => S.rewardedCount_Flying = value; }
    public static int rewardedCount_Prestige { get => S.rewardedCount_Prestige; set => S.rewardedCount_Prestige = value; }
    public static int rewardedCount_GemGame { get => S.rewardedCount_GemGame; set => S.rewardedCount_GemGame = value; }
    public static int rewardedCount_Treasure { get => S.rewardedCount_Treasure; set => S.rewardedCount_Treasure = value; }
    public static int tapCount { get => S.tapCount; set => S.tapCount = value; }
    public static int strengthUpgradeCount { get => S.strengthUpgradeCount; set => S.strengthUpgradeCount = value; }
    public static int speedUpgradeCount { get => S.speedUpgradeCount; set => S.speedUpgradeCount = value; }
    public static int crewUpgradeCount { get => S.crewUpgradeCount; set => S.crewUpgradeCount = value; }
    public static int maxCrewSize { get => S.maxCrewSize; set => S.maxCrewSize = value; }
    public static int maxSpeedSize { get => S.maxSpeedSize; set => S.maxSpeedSize = value; }
    public static int maxStrongSize { get => S.maxStrongSize; set => S.maxStrongSize = value; }
}
