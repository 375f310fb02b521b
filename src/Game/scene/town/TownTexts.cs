using System.Globalization;

/// <summary>
/// The names and descriptions of the generated towns and houses, composed in each language from the parts in
/// the "texts-towns" folder (a place and a size word for a house, a prefix and a suffix for a town, a line of
/// news for its description), and added to the localization under the keys the houses name.
/// </summary>
public static class TownTexts
{
    public const int Prefixes = 12, Suffixes = 6, Places = 24, Flavours = 8;

    public static string NameKey(int town) => $"town_{town}_name";

    /// <summary>Adds the composed texts of every generated town and house, for each language the localization has.</summary>
    public static void AddTo(Localization localization)
    {
        foreach (var code in localization.Languages.ToList())
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            string Part(string key) => PartOf(localization, code, key);
            for (int town = 1; town < Towns.Count; town++)
            {
                texts[NameKey(town)] = TownName(town, Part);
                for (int i = 0; i < Towns.HousesPerTown; i++)
                {
                    var plan = HousePlan.Of(town, i);
                    texts[$"house_{plan.Number}_name"] = HouseName(plan, Part);
                    texts[$"house_{plan.Number}_description"] = Description(plan, Part);
                }
            }
            localization.Add(code, texts);
        }
    }

    /// <summary>A text of one language, falling back to English, so a language that lacks a part still reads.</summary>
    private static string PartOf(Localization localization, string code, string key) =>
        localization.TextIn(code, key) ?? localization.TextIn(localization.DefaultLanguage, key) ?? key;

    public static string TownName(int town, Func<string, string> part)
    {
        int at = (town - 1) * 7 % (Prefixes * Suffixes);
        return Format(part("town_name_format"), part($"town_prefix_{at % Prefixes}"), part($"town_suffix_{at / Prefixes}"));
    }

    public static string HouseName(HousePlan plan, Func<string, string> part) =>
        Format(part("town_house_name_format"), part($"town_place_{plan.Number * 11 % Places}"), part($"town_noun_{plan.SizeWord}"));

    public static string Description(HousePlan plan, Func<string, string> part)
    {
        string flavour = part($"town_flavour_{(int)(HouseRandom.Mix(Towns.Seed(plan.Town), plan.Index, 7) % Flavours)}");
        string pattern = part(plan.Storeys == 1 ? "town_house_description_one" : "town_house_description_many");
        return Format(pattern, plan.ObjectCount.ToString(CultureInfo.InvariantCulture), flavour, plan.Storeys.ToString(CultureInfo.InvariantCulture));
    }

    private static string Format(string pattern, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { return string.Join(" ", args); }
    }
}
