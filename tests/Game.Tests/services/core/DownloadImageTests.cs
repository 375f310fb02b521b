/*
 * Tests DeferredCalls.DownloadImage against a real HTTP server on the loopback address. The
 * Download helper starts the routine on a component, waits for the transfer to go idle and steps
 * one frame, in which the routine resumes and hands over its result. Success yields a sprite,
 * while the failures tested call back with null and log the reason. xUnit builds a new instance
 * for each test case, so the server and the world are not shared between cases.
 */
using Kestrune.Scritps.Services;

namespace Vondrak.Game.Tests.Services;

public sealed class DownloadImageTests : IDisposable
{
    private readonly LoopbackHttpServer server = new();
    private readonly World world = GameTestWorld.Create();
    private readonly Behaviour owner;

    /// <summary>
    /// Adds nothing to Behaviour; it merely gives the routines a concrete component to run on.
    /// </summary>
    private sealed class Owner : Behaviour { }

    public DownloadImageTests() => owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    /// <summary>Starts the download on the test's own component and steps frames until the transfer is over.</summary>
    private async Task<(bool called, Sprite? sprite)> Download(string url)
    {
        bool called = false;
        Sprite? got = null;
        owner.StartRoutine(DeferredCalls.DownloadImage(url, s => { called = true; got = s; }));
        // The callback must not run inside the starting call, not even for an address that is
        // refused outright.
        Assert.False(called);
        await world.Web.WhenIdle().WaitAsync(TimeSpan.FromSeconds(20));
        // The await may resume on another thread, so the world is made current again before the
        // frame that resumes the routine.
        world.MakeCurrent();
        world.Frame(1 / 60f);
        return (called, got);
    }

    [Fact]
    public async Task A_picture_becomes_a_sprite_over_the_whole_of_it()
    {
        server.Serve("/chest.png", 200, "OK", LoopbackHttpServer.Png(3, 2, 10, 20, 30, 255));
        var (called, sprite) = await Download(server.Url("/chest.png"));
        Assert.True(called);
        Assert.NotNull(sprite);
        Assert.Equal((3, 2), (sprite!.Width, sprite.Height));
        Assert.Equal(new Rect(0, 0, 3, 2), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // The picture is filled with one colour, so the first four bytes, one RGBA pixel, are
        // enough to compare.
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, sprite.Rgba[..4]);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData("/missing.png", "WWW Error: HTTP/1.1 404 Not Found")]
    [InlineData("/broken.png", "Unable to create sprite for image at url {0}")]
    [InlineData("/huge.png", "WWW Error: The download is larger than the limit of 1024 bytes")]
    public async Task A_failed_download_logs_why_and_hands_over_no_sprite(string path, string line)
    {
        // No route is set for "/missing.png", so the server answers 404. The broken body is 21
        // bytes, under the 1024 limit, and so reaches the decoder; the 4096-byte body is stopped
        // by the limit.
        server.Serve("/broken.png", 200, "OK", "this is not a picture"u8.ToArray());
        server.Serve("/huge.png", 200, "OK", new byte[4096]);
        world.Web.MaxDownloadBytes = 1024;
        string url = server.Url(path);
        var (called, sprite) = await Download(url);
        Assert.True(called);
        Assert.Null(sprite);
        // Formatting fills in the address for the one line that has a placeholder and leaves the
        // other two as they are.
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message == string.Format(line, url));
    }

    [Fact]
    public async Task A_refused_connection_is_a_web_error()
    {
        var closed = new LoopbackHttpServer();
        // The address is taken while the listener is still bound to its port. Disposing it then
        // leaves a port where nothing listens.
        string url = closed.Url("/x.png");
        closed.Dispose();
        var (called, sprite) = await Download(url);
        Assert.True(called);
        Assert.Null(sprite);
        // Only the prefix is compared, since the rest of the text comes from the failed
        // connection.
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("WWW Error: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.png")]
    [InlineData("not a url")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        var (called, sprite) = await Download(url);
        Assert.True(called);
        Assert.Null(sprite);
        Assert.Contains(world.Log.Entries, e => e.Message == $"WWW Error: Only http and https addresses can be downloaded: \"{url}\"");
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public async Task Stopping_the_routine_while_it_waits_disposes_the_request()
    {
        bool called = false;
        var routine = owner.StartRoutine(DeferredCalls.DownloadImage(server.Url("/hang"), _ => called = true));
        // Waits until the server holds the request, so that the routine is stopped during the
        // transfer and not before it.
        await server.HangReached.Task.WaitAsync(TimeSpan.FromSeconds(20));
        world.MakeCurrent();
        world.Frame(1 / 60f);
        owner.StopRoutine(routine);
        // Completes when the server sees the connection end, which shows that stopping the routine
        // also dropped the request. The last frame gives a late callback its chance to run.
        await server.HangAbandoned.Task.WaitAsync(TimeSpan.FromSeconds(20));
        await world.Web.WhenIdle().WaitAsync(TimeSpan.FromSeconds(20));
        world.MakeCurrent();
        world.Frame(1 / 60f);
        Assert.False(called);
    }
}
