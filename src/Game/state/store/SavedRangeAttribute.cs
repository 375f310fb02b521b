/// <summary>
/// The values a saved whole number can rightly hold (for a list or the library map: each entry). A loaded
/// value outside is brought into range with a warning.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedRangeAttribute(int min, int max) : Attribute
{
    public int Min { get; } = min;
    public int Max { get; } = max;
}
