using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Vondrak.Desktop;

/// <summary>
/// Numbers on the command line are read the same on every machine: digits, a sign, a decimal point and an
/// exponent, never a thousands separator ("1,5" is no number) and never the system's own way of writing them.
/// A value too large for its option is refused with one line, like any other bad value.
/// </summary>
public static class InvariantNumbers
{
    /// <summary>Gives every whole-number and decimal option of <paramref name="command"/> and its subcommands the invariant reading.</summary>
    public static void Apply(Command command)
    {
        foreach (var option in command.Options)
        {
            switch (option)
            {
                case Option<int> o: o.CustomParser = r => Whole(r) ?? 0; break;
                case Option<int?> o: o.CustomParser = Whole; break;
                case Option<double> o: o.CustomParser = r => Decimal(r) ?? 0; break;
                case Option<double?> o: o.CustomParser = Decimal; break;
            }
        }
        foreach (var sub in command.Subcommands) Apply(sub);
    }

    /// <summary>The whole number of <paramref name="text"/>, or the reason it is none.</summary>
    public static (int? value, string? problem) ParseWhole(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return (v, null);
        string unsigned = text.Length > 0 && text[0] is '+' or '-' ? text[1..] : text;
        bool digits = unsigned.Length > 0 && unsigned.All(char.IsAsciiDigit);
        return (null, digits
            ? $"{text} is out of range: it must be a whole number from {int.MinValue} to {int.MaxValue}."
            : $"{text} is not a whole number (digits only, no separators).");
    }

    /// <summary>The number of <paramref name="text"/> ("12", "1.5", "2e3"), or the reason it is none.</summary>
    public static (double? value, string? problem) ParseDecimal(string text)
    {
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (!double.TryParse(text, style, CultureInfo.InvariantCulture, out double v)) return (null, $"{text} is not a number (digits with an optional decimal point, no separators).");
        return double.IsFinite(v) ? (v, null) : (null, $"{text} is out of range: it must be a finite number.");
    }

    private static int? Whole(ArgumentResult r)
    {
        var (value, problem) = ParseWhole(Token(r));
        if (problem is not null) r.AddError($"{NameOf(r)} {problem}");
        return value;
    }

    private static double? Decimal(ArgumentResult r)
    {
        var (value, problem) = ParseDecimal(Token(r));
        if (problem is not null) r.AddError($"{NameOf(r)} {problem}");
        return value;
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    private static string NameOf(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
}
