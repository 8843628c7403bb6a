/*
 * Answers HTTP requests for the generated game pictures over a loopback socket. The constructor
 * starts AcceptLoop, which hands each connection to its own Serve task; that reads the request
 * head, lets Answer choose a status and body, and closes the connection. PictureFor maps a path to
 * PNG bytes and can also be called directly, without the network. The encoded pictures are shared
 * between connections under a lock, and Dispose ends the accepting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Desktop;

/// <summary>
/// A tiny web server on 127.0.0.1 (a free port chosen by the system) that serves the studio
/// games' generated pictures as PNG at "/selfad/{id}/{kind}.png". It serves nothing else:
/// no files, no other paths, GET and HEAD only; it is reachable from this machine only.
/// </summary>
public sealed class PictureServer : IDisposable
{
    /// <summary>
    /// Limit for the whole request head. A head that fills it without reaching the blank line is
    /// answered with 400.
    /// </summary>
    private const int MaxRequestBytes = 8192;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keyed by the full path. Only paths with a known game id and picture kind get this far, so
    /// requests cannot grow it beyond games times kinds.
    /// </summary>
    private readonly Dictionary<string, byte[]> encoded = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>Starts listening; throws <see cref="SocketException"/> when no port can be had.</summary>
    public PictureServer()
    {
        listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int port { get; }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string BaseAddress => "http://127.0.0.1:" + port;

    /// <summary>Requests answered so far (any status).</summary>
    public int RequestsServed => requests;

    private int requests;

    public string PictureAddress(StudioGames.Game game, string kind) => BaseAddress + "/selfad/" + game.id + "/" + kind + ".png";

    /// <summary>The PNG for a path, or null when the path names no picture.</summary>
    public byte[]? PictureFor(string path)
    {
        var parts = path.Split('/');
        // "/selfad/sky-racer/logo.png" splits into "", "selfad", "sky-racer" and "logo.png"; the
        // leading slash makes the empty first part. A missing or extra slash changes the count and
        // gives null.
        if (parts.Length != 4 || parts[0] != "" || parts[1] != "selfad" || !parts[3].EndsWith(".png", StringComparison.Ordinal)) return null;
        var game = StudioGames.Find(parts[2]);
        string kind = parts[3][..^4];
        if (game == null || Array.IndexOf(StudioGames.PictureKinds, kind) < 0) return null;
        // Encoding happens inside the lock, so two simultaneous requests for a new picture encode
        // it once and the second waits. StudioGames.Picture takes its own lock within this one;
        // nothing there calls back here, which keeps the lock order one-way.
        lock (gate)
        {
            if (encoded.TryGetValue(path, out var bytes)) return bytes;
            bytes = PngEncoder.Encode(StudioGames.Picture(game, kind)!);
            encoded[path] = bytes;
            return bytes;
        }
    }

    public void Dispose()
    {
        // Cancelling wakes the pending accept. Connections already being served are not waited
        // for; they run under their own time limit.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancel and Stop in Dispose surface here as exceptions, which makes this the
                // normal way out of the loop.
                return;
            }
            // Not awaited, so a slow client does not hold up the next one. Serve owns the client
            // from here and disposes it.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                // One limit of ten seconds covers both reading the request and writing the answer,
                // so a silent client cannot keep its connection open.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                var stream = client.GetStream();
                var head = await ReadHead(stream, timeout.Token).ConfigureAwait(false);
                await Answer(stream, head, timeout.Token).ConfigureAwait(false);
                // Reached only once the answer is written; a connection that fails or times out is
                // not counted.
                Interlocked.Increment(ref requests);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away or was too slow; nothing to tell it.
            }
        }
    }

    private static async Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxRequestBytes];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(read), token).ConfigureAwait(false);
            if (n == 0) break;
            read += n;
            // Decodes everything read so far, not just the new bytes, because the blank line that
            // ends the head may be split between two reads.
            var text = Encoding.ASCII.GetString(buffer, 0, read);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal)) return text;
        }
        // Either the client closed early or the buffer filled up; Answer turns null into a 400.
        return null;
    }

    private async Task Answer(NetworkStream stream, string? head, CancellationToken token)
    {
        string status;
        byte[] body = [];
        bool headOnly = false;
        var line = head?.Split("\r\n")[0].Split(' ');
        if (line == null || line.Length != 3 || !line[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            status = "400 Bad Request";
        }
        else if (line[0] != "GET" && line[0] != "HEAD")
        {
            status = "405 Method Not Allowed";
        }
        else
        {
            headOnly = line[0] == "HEAD";
            // The query is dropped before the lookup, so "logo.png?v=2" finds the same picture and
            // cache entry as "logo.png".
            string path = line[1].Split('?')[0];
            var picture = PictureFor(path);
            if (picture == null) status = "404 Not Found";
            else
            {
                status = "200 OK";
                body = picture;
            }
        }
        string type = status.StartsWith("200", StringComparison.Ordinal) ? "image/png" : "text/plain";
        if (!status.StartsWith("200", StringComparison.Ordinal)) body = Encoding.ASCII.GetBytes(status + "\n");
        // Content-Length is taken after the body is final, and for HEAD it still gives the size a
        // GET would send. A 404, for example, has a 14-byte body including the newline.
        var header = "HTTP/1.1 " + status + "\r\nContent-Type: " + type + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), token).ConfigureAwait(false);
        if (!headOnly) await stream.WriteAsync(body, token).ConfigureAwait(false);
    }
}
