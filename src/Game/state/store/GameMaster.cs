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
            AtomicFile.RemoveStaleTemporaries(Store.BackupPath);
            AtomicFile.RemoveStaleTemporaries(SaveChecksum.PathOf(SavePath));
            AtomicFile.RemoveStaleTemporaries(SaveChecksum.PathOf(Store.BackupPath));
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            // Takes effect at the end of the frame; the file is still read below.
            GameObject.Destroy(GameObject);
        }

        // A new game starts only when there is no copy of the save at all, not when the file alone is gone.
        if (!IsFileExists() && !Store.HasFallback) Save();
        Load();
        SetLanguage();
    }

    /// <summary>The save file: the data folder followed directly by <see cref="fileName"/>.</summary>
    public string SavePath => World.Data.Path + fileName;

    public bool IsFileExists() => File.Exists(SavePath);

    private SaveFileStore? store;

    /// <summary>The file behind <see cref="SavePath"/>: its writes, checkpoints and backup.</summary>
    public SaveFileStore Store => store is not null && store.Path == SavePath ? store : store = new SaveFileStore(SavePath);

    /// <summary>Why nothing is saved over the save file this run (it is there but could not be read); null when saving goes on.</summary>
    public static string? SaveBlocked => S.SaveBlocked;

    /// <summary>Why the last save could not be written (a full or read-only disk...); null when it was.</summary>
    public static string? SaveFailure => S.SaveFailure;

    /// <summary>The latest thing about the save file the player is to be told (see <see cref="SaveNotice"/>).</summary>
    public static SaveNotice? Notice => S.Notice;

    /// <summary>Marks <paramref name="notice"/> as told to the player.</summary>
    public static void NoticeTold(SaveNotice notice) => S.NoticeShown = Math.Max(S.NoticeShown, notice.Serial);

    /// <summary>The notice the player has not been told yet, or null.</summary>
    public static SaveNotice? UntoldNotice => S.Notice is { } n && n.Serial > S.NoticeShown ? n : null;

    /// <summary>
    /// Writes every saved field to the save file, replacing it: the record is written in memory, then to a
    /// temporary file beside the save and renamed over the old one, so a crash leaves the previous save or
    /// the new one whole. The flush to the disk waits for the next checkpoint. A write that fails (a full
    /// or read-only disk) is told once and tried again at the next save; while a save file the game could
    /// not read is kept, nothing is written over it. A record that could not be read back throws.
    /// </summary>
    public void Save()
    {
        if (S.SaveScopes > 0)
        {
            S.SaveDeferred = true;
            return;
        }
        if (saving) return;
        saving = true;
        try
        {
            var w = writeBuffer ??= new NrbfWriter();
            w.Clear();
            SaveFileWriter.Write(S.Saved, w);
            Store.Write(w.Written);
        }
        finally
        {
            saving = false;
        }
    }

    private NrbfWriter? writeBuffer;

    /// <summary>
    /// Makes the saves asked for until the scope is disposed one save, written when it ends: a payment and
    /// what it bought (gems spent and the agent hired, gems paid and the goal started over) reach the file
    /// together, so a game killed in between has neither, never one without the other.
    /// </summary>
    public static SaveScope SaveTogether()
    {
        S.SaveScopes++;
        return new SaveScope();
    }

    /// <summary>The scope of <see cref="SaveTogether"/>; disposing it writes the saves asked for inside.</summary>
    public readonly struct SaveScope : IDisposable
    {
        public void Dispose()
        {
            if (S.SaveScopes == 0 || --S.SaveScopes > 0 || !S.SaveDeferred) return;
            S.SaveDeferred = false;
            _Instance?.Save();
        }
    }

    /// <summary>
    /// Reads the save file, when there is one, into the class-wide fields, every value brought into its range
    /// (with a warning for each one that was not). A damaged file is moved aside under a timestamped name and
    /// the last flushed copy loaded instead; a file that cannot be opened is kept, nothing is saved over it
    /// and the player is told.
    /// </summary>
    public void Load()
    {
        if (saving) return;
        var data = Store.Read(World.Clock.Now);
        if (data is null) return;
        SaveRanges.Fit(data, World.Log.Warning, World.Clock.Now);
        S.Saved = data;
    }

    /// <summary>Flushes the save to the disk when the last flush is old enough.</summary>
    public override void Update()
    {
        if (ReferenceEquals(_Instance, this)) store?.CheckpointIfDue();
    }

    /// <summary>A record of every saved field as it is now (its lists and map are the live ones).</summary>
    public static PlayerData Capture() => S.Saved.Clone();

    /// <summary>Makes every member of <paramref name="d"/> the class-wide field of the same name.</summary>
    public static void Apply(PlayerData d) => S.Saved = d.Clone();

    // The desktop game also saves when its window closes or loses focus, as a phone game does when paused.
    public override void OnApplicationQuit() => SaveOnLeaving();
    public override void OnApplicationPause(bool paused) { if (paused) SaveOnLeaving(); }
    public override void OnApplicationFocus(bool hasFocus) { if (!hasFocus) SaveOnLeaving(); }

    private void SaveOnLeaving()
    {
        if (!ReferenceEquals(_Instance, this)) return;
        Save();
        Store.Checkpoint();
    }

    /// <summary>Resets the progress (gems, the library, counters, boosts and agents stay), saves and reloads the first scene.</summary>
    public void ResetTheGame()
    {
        IPlaySession.Current?.LeaveHouse();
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
        World.Scenes.LoadScene(SceneIndex.Loading);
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
