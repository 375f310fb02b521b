/// <summary>
/// Where the game's web links go. The hosts are settings of the build; the paths belong to the pages.
/// Only absolute http and https addresses are ever opened.
/// </summary>
public sealed record LinkSettings
{
    private sealed class Slot { public LinkSettings value = new(); }

    /// <summary>The links of the current world (the host may replace them from its configuration).</summary>
    public static LinkSettings Current { get => World.StaticsOf<Slot>().value; set => World.StaticsOf<Slot>().value = value ?? new(); }

    /// <summary>Scheme and host of the store that lists the game.</summary>
    public string StoreHost { get; init; } = "https://play.google.com";
    /// <summary>Scheme and host of the publisher's web pages (terms of service, privacy policy).</summary>
    public string WebHost { get; init; } = "https://www.vantrel.com";
    /// <summary>The game's package id on the store.</summary>
    public string PackageId { get; init; } = "com.vantrel.vondrak";

    public string StorePage => Build(StoreHost, "/store/apps/details", "id=" + Uri.EscapeDataString(PackageId), null);
    public string TermsOfService => Build(WebHost, "/zh/terms-of-service-2/", null, "index.html");
    public string PrivacyPolicy => Build(WebHost, "/zh/privacy-policy-2/", null, "index.html");

    private static string Build(string host, string path, string? query, string? fragment)
    {
        if (!IsWebAddress(host)) return "";
        var b = new UriBuilder(new Uri(host)) { Path = path, Query = query ?? "", Fragment = fragment ?? "" };
        return b.Uri.AbsoluteUri;
    }

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>
    /// Opens a web address in the browser; anything else is refused and logged. When no browser could be
    /// asked, the address is shown in a window so the player can still read it. True when the browser has it.
    /// </summary>
    public static bool Open(World world, string url)
    {
        if (!IsWebAddress(url))
        {
            world.Log.Warning($"Refused to open a link that is not a web address: \"{url}\"");
            return false;
        }
        if (world.Application.OpenUrl(url)) return true;
        LinkAddressWindow._Instance?.Show(url);
        return false;
    }
}
