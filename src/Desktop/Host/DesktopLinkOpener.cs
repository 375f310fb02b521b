using System.Diagnostics;

namespace Vondrak.Desktop;

/// <summary>
/// Opens web links with the desktop's own opener, passing the address as a single argument (no shell).
/// Only absolute http and https addresses are opened; anything else is refused and logged. Without an opener
/// (none installed) the call answers false, so the game can show the address instead.
/// </summary>
public sealed class DesktopLinkOpener(Log log, string? linuxOpener = null) : ILinkOpener
{
    public static bool IsWebLink(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            log.Warning($"Not opening \"{url}\": only http and https links are opened.");
            return false;
        }
        var (tool, args) = OperatingSystem.IsWindows() ? ("rundll32", new[] { "url.dll,FileProtocolHandler", uri.AbsoluteUri })
            : OperatingSystem.IsMacOS() ? ("open", new[] { uri.AbsoluteUri })
            : (linuxOpener ?? "xdg-open", new[] { uri.AbsoluteUri });
        try
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var process = Process.Start(psi);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
