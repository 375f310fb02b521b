using System.Globalization;

namespace Kestrune.Scritps.Services.SocialNetworking.Authenticated;

/// <summary>An authentication result: the player's age, open id and the result.</summary>
public sealed class Authenticating
{
    public int age;
    public string openId = "";
    public AuthenticatedType authenticatedType;

    public Authenticating() { }

    public Authenticating(int age, string openId, AuthenticatedType authenticatedType)
    {
        this.age = age;
        this.openId = openId;
        this.authenticatedType = authenticatedType;
    }

    /// <summary>
    /// Reads the plug-in's record "age,openId,result": a decimal age, an open id, and the result by its value
    /// name (letter case counts) or its number. Anything else is a format error.
    /// </summary>
    public static Authenticating Parse(string? record)
    {
        var fields = (record ?? "").Split(',');
        if (fields.Length < 3)
            throw new FormatException($"The authentication record \"{record}\" needs three fields: age, open id, result.");
        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int age))
            throw new FormatException($"The authentication record \"{record}\" has an age that is not a whole number.");
        return new Authenticating(age, fields[1], ParseType(fields[2], record));
    }

    private static AuthenticatedType ParseType(string field, string? record)
    {
        if (field.Length > 0 && field.All(char.IsAsciiDigit))
        {
            if (int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined((AuthenticatedType)n))
                return (AuthenticatedType)n;
        }
        else
        {
            foreach (var value in Enum.GetValues<AuthenticatedType>())
                if (string.Equals(value.ToString(), field, StringComparison.Ordinal)) return value;
        }
        throw new FormatException($"The authentication record \"{record}\" has an unknown result \"{field}\".");
    }

    public override string ToString() => $"{age},{openId},{authenticatedType}";
}
