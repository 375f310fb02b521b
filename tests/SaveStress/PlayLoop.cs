using System.Globalization;

namespace Vondrak.SaveStress;

/// <summary>
/// Plays as the game writes: a frame every 10 ms changes the save and the preferences' statistics and
/// play-time budget, saves and writes the preferences, each flushed at its store's own checkpoints; every
/// few seconds the window loses focus, which flushes both. It prints "saved GEMS" after each checkpoint of
/// the save and "checkpoint GEMS" after each focus loss: from then on the disk holds at least that save
/// (and, after a focus loss, those statistics).
/// </summary>
public static class PlayLoop
{
    /// <summary>The settings a player chose once: consent, language and volume.</summary>
    public const string ConsentKey = "PrivacyState", LanguageKey = "Language", VolumeKey = "SoundVolume";
    public const string Language = "ja-JP";
    public const float Volume = 0.35f;

    /// <summary>Statistics and play-time budget keys, both following the gems of each frame.</summary>
    public const string LoadsKey = "Stats.LoadsDelivered", BudgetKey = "AuthFaileTime";

    public static float BudgetFor(long gems) => 5400f - gems * 0.01f;

    /// <summary>An earlier session: sets the player's settings, plays <paramref name="frames"/> frames and quits as the game does.</summary>
    public static int Session(string folder, int frames)
    {
        using var world = NewWorld(folder);
        var master = new GameObject("GameMaster").AddComponent<GameMaster>();
        SaveBackups.BackUpDaily(World.Current.Data.Path, DateOnly.FromDateTime(DateTime.Now));
        world.Prefs.SetInt(ConsentKey, 1);
        world.Prefs.SetString(LanguageKey, Language);
        world.Prefs.SetFloat(VolumeKey, Volume);
        for (int i = 0; i < frames; i++) Frame(world, master);
        master.Store.Checkpoint();
        world.Prefs.Flush();
        Console.Out.WriteLine($"quit {GameMaster.gems}");
        return 0;
    }

    public static int UntilKilled(string folder)
    {
        using var world = NewWorld(folder);
        var master = new GameObject("GameMaster").AddComponent<GameMaster>();
        SaveBackups.BackUpDaily(World.Current.Data.Path, DateOnly.FromDateTime(DateTime.Now));
        var random = new Random();
        long nextFocusLoss = Environment.TickCount64 + random.Next(3000, 12000);
        Console.Out.WriteLine($"ready {GameMaster.gems}");
        Console.Out.Flush();
        while (true)
        {
            Frame(world, master);
            if (Environment.TickCount64 < nextFocusLoss) continue;
            master.Store.Checkpoint();
            world.Prefs.Flush();
            Console.Out.WriteLine($"checkpoint {GameMaster.gems}");
            Console.Out.Flush();
            nextFocusLoss = Environment.TickCount64 + random.Next(3000, 12000);
        }
    }

    private static World NewWorld(string folder) =>
        new(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false, CatchHookExceptions = false });

    private static void Frame(World world, GameMaster master)
    {
        GameMaster.gems++;
        GameMaster.money = (GameMaster.gems * 1000L).ToString(CultureInfo.InvariantCulture);
        GameMaster.library["Kind" + (GameMaster.gems % 50)] = GameMaster.gems;
        bool unflushed = master.Store.Unflushed;
        master.Save();
        world.Prefs.SetString(LoadsKey, GameMaster.gems.ToString(CultureInfo.InvariantCulture));
        world.Prefs.SetFloat(BudgetKey, BudgetFor(GameMaster.gems));
        world.Prefs.Save();
        master.Store.CheckpointIfDue();
        if (unflushed && !master.Store.Unflushed) Console.Out.WriteLine($"saved {GameMaster.gems}");
        Thread.Sleep(10);
    }
}
