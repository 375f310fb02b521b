using System.Text;

namespace Assests.VantrelBase.Scripts.Services.Native.Helper;

/// <summary>The one-text form in which parameter maps travel to the plug-in: key,value>key,value.</summary>
public static class EventParameters
{
    /// <summary>What an absent or empty map is sent as.</summary>
    public const string Empty = "key,event";

    /// <summary>The entries in the map's own order; an absent value gives an empty value text.</summary>
    public static string Format<T>(IEnumerable<KeyValuePair<string, T>>? parameters)
    {
        if (parameters is null) return Empty;
        var sb = new StringBuilder();
        foreach (var (key, value) in parameters)
            sb.Append(key).Append(',').Append(value?.ToString() ?? "").Append('>');
        if (sb.Length == 0) return Empty;
        sb.Length--;
        return sb.ToString();
    }
}
