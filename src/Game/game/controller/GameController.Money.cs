/// <summary>The money display: how an amount is shown on screen.</summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>The suffix for each power of one thousand; every amount past the last shares "E".</summary>
    private static readonly string[] moneySuffixes =
    [
        "", "K", "M", "B", "t", "q", "Q", "S", "O", "n", "d", "U", "D", "T",
        "Qt", "Qd", "Sd", "St", "N", "v", "c", "AM", "PM", "Af",
    ];

    /// <summary>
    /// The display text of an amount given as decimal text: "$", at most its first four digits with the
    /// zeros at the end of the decimals dropped, and the suffix of its power of one thousand ("$1.2K",
    /// "$123.4M", "$999"). Digits after the fourth are cut off, never rounded.
    /// </summary>
    public static string GetMoneyString(string num)
    {
        ArgumentNullException.ThrowIfNull(num);
        int length = num.Length;
        string text;
        if (length >= 4)
        {
            int r = (length - 1) % 3;
            string lead = num[..(r + 1)];
            string decimals = num.Substring(r + 1, 3 - r);
            if (decimals is "0" or "00" or "000") decimals = "";
            else if (decimals.Length == 2 && decimals[1] == '0') decimals = decimals[..1];
            else if (decimals.Length == 3 && decimals[2] == '0')
            {
                decimals = decimals[..2];
                if (decimals[1] == '0') decimals = decimals[..1];
            }
            text = decimals.Length == 0 ? "$" + lead : "$" + lead + "." + decimals;
        }
        else text = "$" + num;

        int k = (length - 1) / 3;
        return text + (k < moneySuffixes.Length ? moneySuffixes[k] : "E");
    }

    /// <summary>The display text of an amount.</summary>
    public static string GetMoneyString(BigInt amount) => GetMoneyString(amount.ToString());
}
