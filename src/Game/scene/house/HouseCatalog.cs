/// <summary>The shipped houses: their data files and their texts.</summary>
public static class HouseCatalog
{
    /// <summary>The folder of the houses' name and description texts, one "CODE.json" per language.</summary>
    public static string TextsFolder => Path.Combine(AppContext.BaseDirectory, "content", "texts-houses");

    /// <summary>Loads and checks every house file; a bad one stops here with its file and field named.</summary>
    public static List<HouseData> Load(string? folder = null) => HouseLoader.LoadFolder(folder ?? HouseLoader.DefaultFolder);

    /// <summary>Adds the houses' texts to the localization service.</summary>
    public static void LoadTexts(Localization localization, string? folder = null) => localization.LoadFolder(folder ?? TextsFolder);
}
