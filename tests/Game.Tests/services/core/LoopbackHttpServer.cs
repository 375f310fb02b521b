/*
 * Answers HTTP requests from the tests over a raw TcpListener, and builds small PNG files for it
 * to serve. The constructor starts the accept loop, which hands each connection to its own Answer
 * task, so a request held by "/hang" does not block others. Answer reads the request head, looks
 * the path up in the routes filled by Serve and closes the connection after one reply. Dispose
 * cancels the token shared by the loop and the answers, then stops the listener.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vondrak.Game.Tests.Services;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for download tests: each path maps to a canned answer, and
/// "/hang" accepts the request and never answers. It serves until disposed.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run at once; Url reads the
    /// real number back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, (int status, string reason, byte[] body)> routes = new();
    /// <summary>
    /// Changed from concurrent Answer tasks, hence the Interlocked increment and the Volatile read.
    /// </summary>
    private int requests;

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>Set once a request for "/hang" has arrived.</summary>
    public TaskCompletionSource HangReached { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Set once "/hang" sees its connection closed by the client.</summary>
    public TaskCompletionSource HangAbandoned { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Register a path before requesting it, as unknown paths get a 404. Serving a path again
    /// replaces its answer.
    /// </summary>
    public void Serve(string path, int status, string reason, byte[] body) => routes[path] = (status, reason, body);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buf = new byte[1];
            // Reads one byte at a time up to the blank line that ends the head. A client that
            // closes earlier gets no answer and is not counted.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buf, stop.Token) == 0) return;
                head.Append((char)buf[0]);
            }
            Interlocked.Increment(ref requests);
            // The request line has the form "GET /chest.png HTTP/1.1", so the second piece is the
            // path.
            string path = head.ToString().Split(' ')[1];
            if (path == "/hang")
            {
                HangReached.TrySetResult();
                // The read returns 0 when the client closes; a reset or the stop token throws
                // instead. Either way HangAbandoned is set.
                try { while (await stream.ReadAsync(buf, stop.Token) > 0) { } }
                catch (Exception) { }
                HangAbandoned.TrySetResult();
                return;
            }
            var (status, reason, body) = routes.TryGetValue(path, out var r) ? r : (404, "Not Found", Array.Empty<byte>());
            var header = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>A real PNG file of the given size, filled with one colour.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, byte a)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row is a filter byte plus four bytes per pixel, so a 3 by 2 picture gives 2 ×
            // 13 = 26 bytes.
            raw.WriteByte(0); // no filter
            for (int x = 0; x < width; x++) { raw.WriteByte(r); raw.WriteByte(g); raw.WriteByte(b); raw.WriteByte(a); }
        }
        var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because closing it writes the
        // final block and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, (uint)width);
        BigEndian(ihdr, 4, (uint)height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // red, green, blue, alpha
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc32(typed));
        s.Write(crc);
    }

    /// <summary>
    /// PNG stores numbers with the highest byte first, so a width of 3 becomes 0, 0, 0, 3.
    /// </summary>
    private static void BigEndian(byte[] into, int at, uint v)
    {
        into[at] = (byte)(v >> 24); into[at + 1] = (byte)(v >> 16); into[at + 2] = (byte)(v >> 8); into[at + 3] = (byte)v;
    }

    /// <summary>
    /// Computes the CRC-32 that PNG requires bit by bit, without a table; the register starts as
    /// all ones and is inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var d in data)
        {
            c ^= d;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
