using System.Net;

namespace Vondrak.Engine;

/// <summary>
/// The world's web downloads: one HTTP client, limits on what a download may bring in, and the set of
/// requests still in flight (hosts and tests can wait for them without stepping frames blindly).
/// Only http and https addresses are fetched.
/// </summary>
public sealed class WebRequests : IDisposable
{
    /// <summary>The largest body a download may have unless told otherwise: 16 MiB.</summary>
    public const long DefaultMaxDownloadBytes = 16L * 1024 * 1024;

    private readonly Lazy<HttpClient> client;
    private readonly List<Task> inFlight = new();
    private readonly object gate = new();

    public WebRequests()
    {
        client = new Lazy<HttpClient>(() => new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            AutomaticDecompression = DecompressionMethods.All,
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own time limit
        });
    }

    /// <summary>Bodies larger than this fail with an error instead of filling memory.</summary>
    public long MaxDownloadBytes { get; set; } = DefaultMaxDownloadBytes;

    /// <summary>Decoded pictures wider or taller than this are refused (a tiny file can claim a huge picture).</summary>
    public int MaxImageSide { get; set; } = 8192;

    /// <summary>How long one request may take from start to finish.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    internal HttpClient Client => client.Value;

    /// <summary>A request for the picture at <paramref name="url"/>; it starts when first waited on or sent.</summary>
    public WebImageRequest GetImage(string url) => new(this, url);

    /// <summary>Completes when every request started so far has finished (successfully or not).</summary>
    public Task WhenIdle()
    {
        lock (gate) return Task.WhenAll(inFlight.ToArray());
    }

    internal void Track(Task t)
    {
        lock (gate)
        {
            inFlight.RemoveAll(static x => x.IsCompleted);
            inFlight.Add(t);
        }
    }

    /// <summary>True for absolute http and https addresses, the only ones a download follows.</summary>
    public static bool IsFetchable(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void Dispose()
    {
        if (client.IsValueCreated) client.Value.Dispose();
    }
}
