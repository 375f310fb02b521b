using StbImageSharp;

namespace Vondrak.Engine;

/// <summary>A decoded picture: its size and its pixels, four bytes (red, green, blue, alpha) each, top row first.</summary>
public sealed record ImageData(int Width, int Height, byte[] Rgba);

/// <summary>
/// Downloads one picture and decodes it off the main thread. A routine yields the request (or what
/// <see cref="Send"/> returns) and resumes on the main thread once it is done; then either
/// <see cref="Error"/> tells what went wrong with the transfer, or <see cref="Image"/> holds the picture
/// (null when the body was not a picture this decoder knows). Disposing cancels a transfer still running.
/// </summary>
public sealed class WebImageRequest : IAsyncWait, IDisposable
{
    private readonly WebRequests owner;
    private readonly CancellationTokenSource cancel = new();
    private volatile bool done;
    private bool sent;
    private bool disposed;

    internal WebImageRequest(WebRequests owner, string url)
    {
        this.owner = owner;
        Url = url ?? "";
    }

    public string Url { get; }

    public bool IsDone => done;

    /// <summary>What went wrong with the transfer (refused address, no connection, an HTTP error status, too large); null when it worked.</summary>
    public string? Error { get; private set; }

    /// <summary>The decoded picture; null while running, after an error, or when the body could not be decoded.</summary>
    public ImageData? Image { get; private set; }

    /// <summary>Starts the transfer (once) and returns this request, to be yielded by a routine.</summary>
    public WebImageRequest Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sent) return this;
        sent = true;
        if (!WebRequests.IsFetchable(Url, out var uri))
        {
            Error = $"Only http and https addresses can be downloaded: \"{Url}\"";
            done = true;
            return this;
        }
        var maxBytes = owner.MaxDownloadBytes;
        var maxSide = owner.MaxImageSide;
        var timeout = owner.Timeout;
        var client = owner.Client;
        var token = cancel.Token;
        owner.Track(Task.Run(() => RunAsync(client, uri!, maxBytes, maxSide, timeout, token)));
        return this;
    }

    private async Task RunAsync(HttpClient client, Uri uri, long maxBytes, int maxSide, TimeSpan timeout, CancellationToken token)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(timeout);
        try
        {
            byte[] body = await DownloadAsync(client, uri, maxBytes, limit.Token).ConfigureAwait(false);
            if (Error is null) Image = Decode(body, maxSide);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Error = "The download was cancelled";
        }
        catch (OperationCanceledException)
        {
            Error = $"Request timeout after {timeout.TotalSeconds:0.#} seconds";
        }
        catch (HttpRequestException e)
        {
            Error = e.Message;
        }
        catch (IOException e)
        {
            Error = e.Message;
        }
        finally
        {
            done = true;
        }
    }

    private async Task<byte[]> DownloadAsync(HttpClient client, Uri uri, long maxBytes, CancellationToken token)
    {
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            Error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
            return [];
        }
        if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
        {
            Error = TooLarge(maxBytes);
            return [];
        }
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                Error = TooLarge(maxBytes);
                return [];
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string TooLarge(long maxBytes) => $"The download is larger than the limit of {maxBytes} bytes";

    /// <summary>Decodes PNG, JPEG, BMP, TGA, GIF and the like; null when the bytes are no picture or too big a one.</summary>
    internal static ImageData? Decode(byte[] body, int maxSide)
    {
        if (body.Length == 0) return null;
        try
        {
            using (var probe = new MemoryStream(body, writable: false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info is null || info.Value.Width <= 0 || info.Value.Height <= 0) return null;
                if (info.Value.Width > maxSide || info.Value.Height > maxSide) return null;
            }
            var result = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            if (result?.Data is null || result.Width <= 0 || result.Height <= 0) return null;
            return new ImageData(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions: the body is simply not a usable picture.
            return null;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        cancel.Cancel(); // the transfer may still hold the token; the source has no timer, so it needs no disposing
    }

    public override string ToString() => $"download of {Url}";
}
