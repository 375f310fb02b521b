/// <summary>The faces of the special agents, in the order of their head pictures (an agent's crew number picks one).</summary>
public static class AgentFaces
{
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Static fields initialise in textual order, so both palettes must stay above All, which reads
    /// them while it is being built.
    /// </summary>
    private static readonly Color Light = H("#F6D5BC"), Fair = H("#E8B48F"), Tan = H("#C98E6B"), Brown = H("#A8724F"), Deep = H("#7A4E33"),
        Dark = H("#533424");
    private static readonly Color Black = H("#1E1A1A"), Chestnut = H("#6A3F22"), Blond = H("#E6C164"), Ginger = H("#C2532C"), Grey = H("#A7ABB1"),
        Teal = H("#2FB3A6"), Pink = H("#EC6FB2"), Violet = H("#7A4FD6");

    /// <summary>
    /// Position is identity: For maps a crew number to an index, so inserting or reordering entries
    /// gives existing agents another face, and a new length changes where larger numbers wrap. The
    /// mask colour matters even with MaskStyle.None when the hair is a beanie, since AgentFaceModel
    /// paints the pompom with it: the sixth face wears no mask but gets a red pompom. Under a
    /// balaclava the cap is hidden, so the eighth face's pink hair does not show on the model.
    /// </summary>
    public static readonly IReadOnlyList<AgentFace> All =
    [
        new(Fair, Black, HairStyle.Short, H("#15171A"), MaskStyle.EyeBand, GlassesStyle.None, H("#3EA6FF")),
        new(Deep, Black, HairStyle.Curly, H("#D33A2C"), MaskStyle.Bandana, GlassesStyle.None, H("#FFC83D")),
        new(Light, Blond, HairStyle.Long, H("#15171A"), MaskStyle.None, GlassesStyle.Shades, H("#FF8A3D")),
        new(Brown, Grey, HairStyle.Bald, H("#15171A"), MaskStyle.None, GlassesStyle.Round, H("#45C468"), Moustache: true),
        new(Tan, Ginger, HairStyle.Mohawk, H("#2B2E6E"), MaskStyle.EyeBand, GlassesStyle.None, H("#C45CFF")),
        new(Dark, Black, HairStyle.Beanie, H("#D33A2C"), MaskStyle.None, GlassesStyle.Square, H("#F25C5C")),
        new(Fair, Chestnut, HairStyle.Bun, H("#15171A"), MaskStyle.EyeBand, GlassesStyle.None, H("#2FB3A6")),
        new(Light, Pink, HairStyle.Short, H("#3A3A46"), MaskStyle.Balaclava, GlassesStyle.None, H("#EC6FB2")),
        new(Deep, Teal, HairStyle.Mohawk, H("#15171A"), MaskStyle.None, GlassesStyle.Shades, H("#FFE066")),
        new(Tan, Black, HairStyle.Long, H("#2E7D4F"), MaskStyle.Bandana, GlassesStyle.None, H("#8FD3F4")),
        new(Brown, Chestnut, HairStyle.Beanie, H("#F39A2B"), MaskStyle.EyeBand, GlassesStyle.None, H("#A65CFF")),
        new(Light, Grey, HairStyle.Curly, H("#15171A"), MaskStyle.None, GlassesStyle.Round, H("#FFB3C7"), Moustache: true),
        new(Dark, Violet, HairStyle.Bun, H("#15171A"), MaskStyle.None, GlassesStyle.Shades, H("#7CC36A")),
        new(Fair, Ginger, HairStyle.Curly, H("#6F3FB8"), MaskStyle.EyeBand, GlassesStyle.Square, H("#3B2F4A")),
        new(Tan, Blond, HairStyle.Beanie, H("#1F4E8C"), MaskStyle.Balaclava, GlassesStyle.None, H("#FFD97A")),
        new(Deep, Grey, HairStyle.Short, H("#15171A"), MaskStyle.Bandana, GlassesStyle.Round, H("#D9602A")),
    ];

    /// <summary>The face for <paramref name="crewNumber"/>; a number from a damaged save wraps round instead of failing.</summary>
    public static AgentFace For(int crewNumber)
    {
        int n = All.Count;
        // In C# the remainder keeps the sign of the left side, so n is added before the second
        // remainder. With 16 faces, 17 gives 1, while -1 gives -1, then 15, the last face. Adding
        // n to the remainder rather than to crewNumber also keeps very large numbers from
        // overflowing.
        return All[((crewNumber % n) + n) % n];
    }
}
