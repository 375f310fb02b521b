using System.Text;

/// <summary>
/// Writes a house in the house-file format from whole centimetres and degrees, so the text (and the house read
/// back from it) is the same to the byte on every machine: no floating-point number is ever formatted.
/// </summary>
public sealed class HouseFileWriter
{
    private readonly StringBuilder sb = new();
    private bool first = true;

    public override string ToString() => sb.ToString();

    /// <summary>Centimetres as metres with two decimals: 135 → "1.35", −5 → "-0.05".</summary>
    public static string Metres(int cm)
    {
        string sign = cm < 0 ? "-" : "";
        int a = Math.Abs(cm);
        return $"{sign}{a / 100}.{a % 100:D2}";
    }

    public HouseFileWriter Open(string? name = null) => Raw(name, "{", resetFirst: true);
    public HouseFileWriter Close() { sb.Append('}'); first = false; return this; }
    public HouseFileWriter OpenList(string? name = null) => Raw(name, "[", resetFirst: true);
    public HouseFileWriter CloseList() { sb.Append(']'); first = false; return this; }

    public HouseFileWriter Text(string name, string value)
    {
        foreach (char ch in value)
            if (ch is '"' or '\\' || ch < ' ') throw new ArgumentException($"\"{value}\" cannot be written as a plain text.", nameof(value));
        return Raw(name, "\"" + value + "\"");
    }

    public HouseFileWriter Int(string name, int value) => Raw(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public HouseFileWriter Bool(string name, bool value) => Raw(name, value ? "true" : "false");
    public HouseFileWriter Cm(string name, int cm) => Raw(name, Metres(cm));
    public HouseFileWriter Deg(string name, int degrees) => Int(name, degrees);

    /// <summary>A list of centimetre values written as metres, e.g. a point [x, z].</summary>
    public HouseFileWriter Point(string? name, params int[] cm) => Raw(name, "[" + string.Join(",", cm.Select(Metres)) + "]");

    /// <summary>A list of whole numbers, e.g. angles in degrees.</summary>
    public HouseFileWriter Ints(string name, params int[] values) =>
        Raw(name, "[" + string.Join(",", values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))) + "]");

    private HouseFileWriter Raw(string? name, string value, bool resetFirst = false)
    {
        if (!first) sb.Append(',');
        if (name is not null) sb.Append('"').Append(name).Append("\":");
        sb.Append(value);
        first = resetFirst;
        return this;
    }
}
