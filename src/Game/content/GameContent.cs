/// <summary>Where the game finds its content files, and its texts.</summary>
public static class GameContent
{
    /// <summary>The folder of the game's content files beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The house files in house-number order, checked (from the build's houses folder when it names one).</summary>
    public static List<HouseData> HouseData(World world) =>
        HouseCatalog.Load(GameScenes.Settings(world).HousesFolder ?? Path.Combine(Folder, "houses"));

    /// <summary>Loads every texts folder of the content ("texts", "texts-houses", ...) into the world's localization.</summary>
    public static void LoadTexts(World world)
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var dir in Directory.EnumerateDirectories(Folder, "texts*").Order(StringComparer.Ordinal))
            world.Localization.LoadFolder(dir);
        TownTexts.AddTo(world.Localization);
    }
}
