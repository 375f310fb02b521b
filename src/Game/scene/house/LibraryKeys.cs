/// <summary>The library's key of each kind, spelled as the enumeration spells it (cached: no text per delivery).</summary>
internal static class LibraryKeys
{
    // The kinds are numbered 0, 1, 2, … so the name of kind i is entry i.
    private static readonly string[] names = Enum.GetNames<LibModel>();

    public static string Of(LibModel kind)
    {
        int i = (int)kind;
        return (uint)i < (uint)names.Length ? names[i] : kind.ToString();
    }
}
