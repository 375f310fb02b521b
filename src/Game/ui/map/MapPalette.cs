/// <summary>The colours of a town's map: its grass, fields, water and trees.</summary>
public sealed record MapPalette(Color Grass, Color GrassDark, Color Field, Color FieldRow, Color Water, Color WaterEdge,
    Color TreeDark, Color Tree, Color TreeLight)
{
    private static MapPalette Of(params string[] hex)
    {
        var c = hex.Select(Color.FromHex).ToArray();
        return new MapPalette(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7], c[8]);
    }

    /// <summary>The first town's spring green, then summer, autumn, heath, frost and blossom for the towns after it.</summary>
    public static readonly IReadOnlyList<MapPalette> Seasons = new[]
    {
        Of("#8BCB6E", "#79BA5E", "#B9D77A", "#A6C869", "#5CB8E6", "#CDEBF5", "#3F8A4A", "#56A85A", "#7CC472"),
        Of("#A9C95E", "#97B84F", "#E3CF73", "#D2BD5E", "#4FA9D8", "#C6E4EE", "#4E7F36", "#6A9A42", "#8FBA5A"),
        Of("#B7B45E", "#A29F4E", "#E0A85A", "#CC9248", "#5A9FC9", "#C9DDE6", "#A4492B", "#C9672F", "#E39A45"),
        Of("#9DB07A", "#8A9D68", "#C7A6C9", "#B491B8", "#5C98C2", "#C8DAE6", "#4F6B4A", "#6E8A5C", "#98AD7C"),
        Of("#DCE6EC", "#C9D6DE", "#EEF2F4", "#D8E0E5", "#7FB3D6", "#E8F3F8", "#3E6A5A", "#5B8A74", "#9BBDB0"),
        Of("#95CC83", "#82BA71", "#F2C6D6", "#E3A9BF", "#63BDE3", "#D4EEF6", "#4C8A52", "#E79BB7", "#F6C9DA"),
    };

    /// <summary>The palette of <paramref name="town"/>: the first town keeps its own; later towns take turns through the seasons.</summary>
    public static MapPalette ForTown(int town) => Seasons[town == 0 ? 0 : 1 + (town - 1) % (Seasons.Count - 1)];

    /// <summary>The seed of the first town's map; later towns paint from their own town seed.</summary>
    public static ulong SeedOf(int town) => town == 0 ? 1913UL : Towns.Seed(town);
}
