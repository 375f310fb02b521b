namespace Vondrak.SaveStress;

/// <summary>
/// Saves the game in a tight loop until it is killed: starts the game state store on the given data folder,
/// says "ready" after the first save, then keeps changing the state and saving it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Vondrak.SaveStress DATA_FOLDER");
            return 2;
        }
        using var world = new World(new WorldOptions { DataFolder = args[0], LogToConsole = false, LogToFile = false, CatchHookExceptions = false });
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
