/*
 * Checks the result and the log of DesktopLinkOpener, with the opener program passed in so that no
 * real browser starts.
 */
namespace Vondrak.Desktop.Tests.Host;

public sealed class LinkOpenerTests
{
    [SkippableTheory]
    [InlineData("/nonexistent/xdg-open", false)] // no opener installed
    [InlineData("/bin/true", true)]
    public void The_opener_says_whether_a_browser_was_asked(string opener, bool handed)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The opener's tool is chosen per system; this case is about Linux.");
        using var world = TestWorld.Create();
        var links = new DesktopLinkOpener(world.Log, opener);
        Assert.Equal(handed, links.Open("https://www.example.com/terms"));
        // A failed hand-over must leave a warning, and a successful one must leave none.
        Assert.Equal(!handed, world.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Only_web_links_are_handed_on()
    {
        using var world = TestWorld.Create();
        // On Linux /bin/true would succeed if run, so false here comes from the link's scheme.
        Assert.False(new DesktopLinkOpener(world.Log, "/bin/true").Open("file:///etc/passwd"));
    }
}
