/// <summary>
/// The class-wide state of the game: every value that survives a restart (held by the current world). A
/// saved field is declared in <see cref="PlayerData"/> and reached here by name.
/// </summary>
public sealed partial class GameMaster : Behaviour
{
    /// <summary>
    /// Looked up on each access instead of being kept in a field, so the members below follow
    /// whichever world is current.
    /// </summary>
    private static GameMasterState S => World.StaticsOf<GameMasterState>();
    /// <summary>
    /// Load and Apply replace the whole record, so it is fetched through S each time; a reference
    /// held across either call would point at the old record, and changes made through it would
    /// miss the next save.
    /// </summary>
    private static PlayerData D => S.Saved;

    /// <summary>
    /// Registered per world and not part of the saved record. Awake claims it when it is empty, and
    /// Update and SaveOnLeaving do nothing on an instance that is not the one registered here.
    /// </summary>
    public static GameMaster? _Instance { get => World.InstanceOf<GameMaster>(); set => World.SetInstance(value); }
    /// <summary>
    /// The setters pass the value on unchecked; ranges are applied by SaveRanges.Fit during Load,
    /// so callers keep to the SavedRange in PlayerData themselves (here −1 is valid, for level the
    /// minimum is 1).
    /// </summary>
    public static int houseNumber { get => D.houseNumber; set => D.houseNumber = value; }
    public static int level { get => D.level; set => D.level = value; }
    public static int houseLevel { get => D.houseLevel; set => D.houseLevel = value; }
    public static int robCount { get => D.robCount; set => D.robCount = value; }
    public static string money { get => D.money; set => D.money = value; }
    public static string levelAmount { get => D.levelAmount; set => D.levelAmount = value; }
    public static bool vibration { get => D.vibration; set => D.vibration = value; }
    public static bool sfx { get => D.sfx; set => D.sfx = value; }
    public static bool isLevelUp { get => D.isLevelUp; set => D.isLevelUp = value; }
    public static bool notifDone { get => D.notifDone; set => D.notifDone = value; }
    public static bool rated { get => D.rated; set => D.rated = value; }
    /// <summary>
    /// The load range comes from the constant CrewCap, not from maxCrewSize: with maxCrewSize
    /// raised to 25, a saved crewCount of 25 would still be outside 1 to 20 at the next load.
    /// </summary>
    public static int crewCount { get => D.crewCount; set => D.crewCount = value; }
    public static int speed { get => D.speed; set => D.speed = value; }
    public static int strong { get => D.strong; set => D.strong = value; }
    public static int specialistsBuyCount { get => D.specialistsBuyCount; set => D.specialistsBuyCount = value; }
    public static int achievedCount { get => D.achievedCount; set => D.achievedCount = value; }
    public static DateTime lastSession { get => D.lastSession; set => D.lastSession = value; }
    public static DateTime lastRewardDate { get => D.lastRewardDate; set => D.lastRewardDate = value; }
    public static int dateGiftCount { get => D.dateGiftCount; set => D.dateGiftCount = value; }
    /// <summary>
    /// Hands out the live list, so Add or Clear changes the record without the setter. Capture
    /// copies only the reference: when ResetTheGame clears this list, a record captured earlier
    /// loses its entries too.
    /// </summary>
    public static List<int> robedNumbers { get => D.robedNumbers; set => D.robedNumbers = value; }
    public static List<int> libraryAchieved { get => D.libraryAchieved; set => D.libraryAchieved = value; }
    public static Dictionary<string, int> library { get => D.library; set => D.library = value; }
    public static DateTime x2Money { get => D.x2Money; set => D.x2Money = value; }
    public static DateTime x2Speed { get => D.x2Speed; set => D.x2Speed = value; }
    public static DateTime helpers { get => D.helpers; set => D.helpers = value; }
    /// <summary>
    /// The order of these properties has no effect on the file; gems follows sfx in PlayerData, and
    /// that declaration sets its place in the record.
    /// </summary>
    public static int gems { get => D.gems; set => D.gems = value; }
    public static List<SpecialAgent> specialThiefs { get => D.specialThiefs; set => D.specialThiefs = value; }
    public static int slotCount { get => D.slotCount; set => D.slotCount = value; }
    /// <summary>
    /// ResetTheGame leaves this and the other reward and upgrade counters as they are, so they run
    /// on across resets.
    /// </summary>
    public static int rewardedCount_Helper { get => D.rewardedCount_Helper; set => D.rewardedCount_Helper = value; }
    public static int rewardedCount_Speed { get => D.rewardedCount_Speed; set => D.rewardedCount_Speed = value; }
    public static int rewardedCount_Run { get => D.rewardedCount_Run; set => D.rewardedCount_Run = value; }
    public static int rewardedCount_Moneyx2 { get => D.rewardedCount_Moneyx2; set => D.rewardedCount_Moneyx2 = value; }
    public static int rewardedCount_LevelUp { get => D.rewardedCount_LevelUp; set => D.rewardedCount_LevelUp = value; }
    public static int rewardedCount_Offline { get => D.rewardedCount_Offline; set => D.rewardedCount_Offline = value; }
    public static int rewardedCount_Special { get => D.rewardedCount_Special; set => D.rewardedCount_Special = value; }
    public static int rewardedCount_Flying { get => D.rewardedCount_Flying; set => D.rewardedCount_Flying = value; }
    public static int rewardedCount_Prestige { get => D.rewardedCount_Prestige; set => D.rewardedCount_Prestige = value; }
    public static int rewardedCount_GemGame { get => D.rewardedCount_GemGame; set => D.rewardedCount_GemGame = value; }
    public static int rewardedCount_Treasure { get => D.rewardedCount_Treasure; set => D.rewardedCount_Treasure = value; }
    public static int tapCount { get => D.tapCount; set => D.tapCount = value; }
    public static int strengthUpgradeCount { get => D.strengthUpgradeCount; set => D.strengthUpgradeCount = value; }
    public static int speedUpgradeCount { get => D.speedUpgradeCount; set => D.speedUpgradeCount = value; }
    public static int crewUpgradeCount { get => D.crewUpgradeCount; set => D.crewUpgradeCount = value; }
    /// <summary>
    /// Held in S beside the record, so the three limits are not saved, and a Load or Apply that
    /// replaces the record leaves them unchanged.
    /// </summary>
    public static int maxCrewSize { get => S.maxCrewSize; set => S.maxCrewSize = value; }
    public static int maxSpeedSize { get => S.maxSpeedSize; set => S.maxSpeedSize = value; }
    public static int maxStrongSize { get => S.maxStrongSize; set => S.maxStrongSize = value; }
}
