namespace Vondrak.SaveStress;

/// <summary>
/// Helper process of the save tests and benchmarks. With a data folder alone it saves the game in a tight
/// loop until it is killed (says "ready" after the first save). The power-loss bench uses its other verbs:
/// "session" plays a short earlier session and quits, "play" saves and writes the preferences until killed,
/// "check" starts the game's store on folders taken from crash images and says what it loaded.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1) return KillLoop(args[0]);
        if (args.Length == 3 && args[0] == "session" && int.TryParse(args[2], out int frames)) return PlayLoop.Session(args[1], frames);
        if (args.Length == 2 && args[0] == "play") return PlayLoop.UntilKilled(args[1]);
        if (args.Length >= 2 && args[0] == "check") return CrashImageCheck.Run(args[1..]);
        Console.Error.WriteLine("usage: Vondrak.SaveStress DATA_FOLDER | session DATA_FOLDER FRAMES | play DATA_FOLDER | check FOLDER=SAVED,CHECKPOINT...");
        return 2;
    }

    private static int KillLoop(string folder)
    {
        using var world = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false, CatchHookExceptions = false });
        var master = new GameObject("GameMaster").AddComponent<GameMaster>();
        master.Save();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (long i = 0; ; i++)
        {
            GameMaster.gems++;
            GameMaster.money = (GameMaster.gems * 1000L).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (i % 7 == 0 && GameMaster.robedNumbers.Count < 100) GameMaster.robedNumbers.Add((int)(i % 10));
            GameMaster.library["Kind" + (i % 50)] = (int)i;
            master.Save();
        }
    }
}
