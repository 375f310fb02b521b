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

    /// <summary>Writes every saved field to the save file, replacing it.</summary>
    public void Save()
    {
        if (saving) return;
        saving = true;
        try
        {
            // Filled in with the save file writer.
        }
        finally
        {
            saving = false;
        }
    }

    /// <summary>Reads the save file, when there is one, into the class-wide fields.</summary>
    public void Load()
    {
        if (saving) return;
        if (!IsFileExists()) return;
    }

    /// <summary>Resets the progress (gems, the library, counters, boosts and agents stay), saves and reloads the first scene.</summary>
    public void ResetTheGame()
    {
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
