/// <summary>
/// The game state store: the one live instance registers itself, survives scene loads, makes sure a save
/// file exists, loads it into the class-wide fields and chooses the display language. A second instance
/// (the scene that holds it was loaded again) removes its own object but still re-reads the save file.
/// </summary>
public sealed partial class GameMaster : Behaviour
{
    /// <summary>Developer mode: the developer panel, the three-finger restore and the wider zoom.</summary>
    public bool ForTest;

    /// <summary>The save file's name, appended to the data folder.</summary>
    public string fileName = "/Vondrak.dat";

    /// <summary>True while <see cref="Save"/> writes the file.</summary>
    public bool saving;

    public override void Awake()
    {
        if (!_Instance)
        {
            GameObject.DontDestroyOnLoad(GameObject);
            _Instance = this;
            // Half-written saves of a run that was killed while saving.
            AtomicFile.RemoveStaleTemporaries(SavePath);
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            // Takes effect at the end of the frame; the file is still read below.
            GameObject.Destroy(GameObject);
        }

        if (!IsFileExists()) Save();
        Load();
        SetLanguage();
    }

    /// <summary>The save file: the data folder followed directly by <see cref="fileName"/>.</summary>
    public string SavePath => World.Data.Path + fileName;

    public bool IsFileExists() => File.Exists(SavePath);

    /// <summary>
    /// Writes every saved field to the save file, replacing it. The record is written in memory, then to a
    /// temporary file beside the save, flushed to disk and renamed over the old one, so a crash or a full disk
    /// leaves the previous save whole. A failed write throws to the caller; later saves try again.
    /// </summary>
    public void Save()
    {
        if (saving) return;
        saving = true;
        try
        {
            var w = writeBuffer ??= new NrbfWriter();
            w.Clear();
            SaveFileWriter.Write(Capture(), w);
            AtomicFile.Write(SavePath, w.Written);
        }
        finally
        {
            saving = false;
        }
    }

    private NrbfWriter? writeBuffer;

    /// <summary>
    /// Reads the save file, when there is one, into the class-wide fields. A file that is not a readable save
    /// is moved aside under a timestamped name (nothing the player earned is overwritten) and the fields keep
    /// their values; a file that cannot be opened is left where it is.
    /// </summary>
    public void Load()
    {
        if (saving) return;
        string path = SavePath;
        if (!File.Exists(path)) return;
        PlayerData data;
        try
        {
            data = SaveFileReader.ReadFile(path);
        }
        catch (SaveFileException e)
        {
            string aside;
            try { aside = AtomicFile.MoveAside(path, World.Clock.Now); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                World.Log.Error($"{e.Message}. It could not be moved aside ({moveError.Message}); the game goes on from the values it holds.");
                return;
            }
            World.Log.Error($"{e.Message}. It was moved to {aside}; the game goes on from the values it holds.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The save file {path} could not be read ({e.Message}); the game goes on from the values it holds.");
            return;
        }
        Apply(data);
    }

    /// <summary>A record of every saved field as it is now.</summary>
    public static PlayerData Capture() => new()
    {
        houseNumber = houseNumber,
        level = level,
        houseLevel = houseLevel,
        robCount = robCount,
        money = money,
        levelAmount = levelAmount,
        isLevelUp = isLevelUp,
        vibration = vibration,
        sfx = sfx,
        gems = gems,
        dateGiftCount = dateGiftCount,
        notifDone = notifDone,
        rated = rated,
        crewCount = crewCount,
        speed = speed,
        strong = strong,
        specialistsBuyCount = specialistsBuyCount,
        achievedCount = achievedCount,
        lastSession = lastSession,
        lastRewardDate = lastRewardDate,
        robedNumbers = robedNumbers,
        libraryAchieved = libraryAchieved,
        x2Money = x2Money,
        x2Speed = x2Speed,
        helpers = helpers,
        specialThiefs = specialThiefs,
        library = library,
        slotCount = slotCount,
        rewardedCount_Helper = rewardedCount_Helper,
        rewardedCount_Speed = rewardedCount_Speed,
        rewardedCount_Run = rewardedCount_Run,
        rewardedCount_Moneyx2 = rewardedCount_Moneyx2,
        rewardedCount_LevelUp = rewardedCount_LevelUp,
        rewardedCount_Offline = rewardedCount_Offline,
        rewardedCount_Special = rewardedCount_Special,
        rewardedCount_Flying = rewardedCount_Flying,
        rewardedCount_Prestige = rewardedCount_Prestige,
        rewardedCount_GemGame = rewardedCount_GemGame,
        rewardedCount_Treasure = rewardedCount_Treasure,
        tapCount = tapCount,
        strengthUpgradeCount = strengthUpgradeCount,
        speedUpgradeCount = speedUpgradeCount,
        crewUpgradeCount = crewUpgradeCount,
    };

    /// <summary>Copies every member of <paramref name="d"/> into the class-wide field of the same name.</summary>
    public static void Apply(PlayerData d)
    {
        houseNumber = d.houseNumber;
        level = d.level;
        houseLevel = d.houseLevel;
        robCount = d.robCount;
        money = d.money;
        levelAmount = d.levelAmount;
        isLevelUp = d.isLevelUp;
        vibration = d.vibration;
        sfx = d.sfx;
        gems = d.gems;
        dateGiftCount = d.dateGiftCount;
        notifDone = d.notifDone;
        rated = d.rated;
        crewCount = d.crewCount;
        speed = d.speed;
        strong = d.strong;
        specialistsBuyCount = d.specialistsBuyCount;
        achievedCount = d.achievedCount;
        lastSession = d.lastSession;
        lastRewardDate = d.lastRewardDate;
        robedNumbers = d.robedNumbers;
        libraryAchieved = d.libraryAchieved;
        x2Money = d.x2Money;
        x2Speed = d.x2Speed;
        helpers = d.helpers;
        specialThiefs = d.specialThiefs;
        library = d.library;
        slotCount = d.slotCount;
        rewardedCount_Helper = d.rewardedCount_Helper;
        rewardedCount_Speed = d.rewardedCount_Speed;
        rewardedCount_Run = d.rewardedCount_Run;
        rewardedCount_Moneyx2 = d.rewardedCount_Moneyx2;
        rewardedCount_LevelUp = d.rewardedCount_LevelUp;
        rewardedCount_Offline = d.rewardedCount_Offline;
        rewardedCount_Special = d.rewardedCount_Special;
        rewardedCount_Flying = d.rewardedCount_Flying;
        rewardedCount_Prestige = d.rewardedCount_Prestige;
        rewardedCount_GemGame = d.rewardedCount_GemGame;
        rewardedCount_Treasure = d.rewardedCount_Treasure;
        tapCount = d.tapCount;
        strengthUpgradeCount = d.strengthUpgradeCount;
        speedUpgradeCount = d.speedUpgradeCount;
        crewUpgradeCount = d.crewUpgradeCount;
    }

    // The desktop game also saves when its window closes or loses focus, as a phone game does when paused.
    public override void OnApplicationQuit() => SaveOnLeaving();
    public override void OnApplicationPause(bool paused) { if (paused) SaveOnLeaving(); }
    public override void OnApplicationFocus(bool hasFocus) { if (!hasFocus) SaveOnLeaving(); }

    private void SaveOnLeaving()
    {
        if (!ReferenceEquals(_Instance, this)) return;
        try { Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The game could not be saved to {SavePath}: {e.Message}");
        }
    }

    /// <summary>Resets the progress (gems, the library, counters, boosts and agents stay), saves and reloads the first scene.</summary>
    public void ResetTheGame()
    {
        GameController._Instance?.LeaveHouse();
        money = "0";
        levelAmount = "0";
        robedNumbers.Clear();
        dateGiftCount = -1;
        lastRewardDate = World.Clock.Now;
        lastSession = World.Clock.Now;
        specialistsBuyCount = 0;
        houseNumber = 0;
        level = 1;
        houseLevel = 0;
        robCount = 0;
        isLevelUp = false;
        crewCount = 1;
        speed = 1;
        strong = 1;
        Save();
        World.Scenes.LoadScene(0);
    }

    /// <summary>Chooses the display language from the system language and the local time zone.</summary>
    public void SetLanguage()
    {
        string code = LanguageFor(World.Application.Locale);
        World.Localization.DefaultLanguage = code;
        World.Localization.SetLanguage(code);
    }

    private static readonly string[] brazilianTimeZones = ["Brazil/Acre", "Brazil/DeNoronha", "Brazil/East", "Brazil/West"];

    /// <summary>The language code for a system language and time zone.</summary>
    public static string LanguageFor(ISystemLocale locale)
    {
        string language = locale.SystemLanguage;
        if (language is "Chinese" or "ChineseSimplified" or "ChineseTraditional") return "zh-CHT";
        if (language == "Japanese") return "ja-JP";
        if (Array.IndexOf(brazilianTimeZones, locale.TimeZoneDisplayName) >= 0 && language != "English") return "pt-BR";
        return "en-US";
    }
}
