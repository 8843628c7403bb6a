using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;

namespace Engine;

/// <summary>
/// Runs picture downloads on the thread pool and hands their outcomes back to the main
/// thread at the start of the next frame (after input), so game code only ever sees them
/// there. One HTTP client serves the whole process.
/// </summary>
public sealed class DownloadSystem : EngineSystem
{
    private static readonly ConcurrentQueue<(PictureDownload download, Texture2D? texture, string? error)> finished = new();
    private static readonly Lazy<HttpClient> client = new(MakeClient);
    private static int running;

    /// <summary>Downloads started and not yet delivered.</summary>
    public static int Pending => Volatile.Read(ref running);

    internal static void Begin(PictureDownload d, Uri uri, TimeSpan timeout, long maxBytes)
    {
        if (EngineLoop.GetSystem<DownloadSystem>() == null) EngineLoop.AddSystem(new DownloadSystem());
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            Texture2D? tex = null;
            string? error = null;
            try
            {
                var bytes = await Fetch(uri, timeout, maxBytes).ConfigureAwait(false);
                tex = ImageDecoder.Decode(bytes, Path.GetFileName(uri.AbsolutePath));
            }
            catch (DownloadFailure f)
            {
                error = f.Message;
            }
            catch (ImageDecodeException e)
            {
                error = "cannot decode the picture: " + e.Message;
            }
            catch (OperationCanceledException)
            {
                error = "timed out after " + timeout.TotalSeconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " s";
            }
            catch (HttpRequestException e)
            {
                error = "network error: " + e.Message;
            }
            catch (Exception e)
            {
                error = e.GetType().Name + ": " + e.Message;
            }
            finished.Enqueue((d, tex, error));
        });
    }

    /// <summary>Most redirects followed before a download gives up.</summary>
    public const int MaxRedirects = 5;

    // One time limit covers every request, the headers and the whole body: a server that
    // trickles its answer is cut off as surely as one that never answers.
    private static async Task<byte[]> Fetch(Uri uri, TimeSpan timeout, long maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/png"));
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/jpeg"));
            using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                if (redirects >= MaxRedirects) throw new DownloadFailure("more than " + MaxRedirects + " redirects");
                uri = RedirectTarget(uri, response);
                continue;
            }
            if (response.StatusCode != HttpStatusCode.OK) throw new DownloadFailure("HTTP " + (int)response.StatusCode);
            if (response.Content.Headers.ContentLength is long announced && announced > maxBytes)
                throw new DownloadFailure("too big: " + announced + " bytes, the cap is " + maxBytes);
            return await ReadBody(response, maxBytes, cts.Token).ConfigureAwait(false);
        }
    }

    private static async Task<byte[]> ReadBody(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16384];
        while (true)
        {
            int n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > maxBytes) throw new DownloadFailure("too big: more than " + maxBytes + " bytes");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect points, refused unless it is another http or https address.</summary>
    private static Uri RedirectTarget(Uri from, HttpResponseMessage response)
    {
        var location = response.Headers.Location ?? throw new DownloadFailure("a redirect without a target");
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!PictureDownload.IsFetchable(target)) throw new DownloadFailure("redirect refused: " + target.OriginalString + " is not an http or https address");
        return target;
    }

    private static HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so that each target's scheme is checked.
            AllowAutoRedirect = false,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            AutomaticDecompression = DecompressionMethods.None,
        };
        // Each download carries its own time-out; the client's own is off.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public override void AfterInput() => Deliver();

    /// <summary>Hands finished downloads to their owners (main thread).</summary>
    public static void Deliver()
    {
        while (finished.TryDequeue(out var f))
        {
            Interlocked.Decrement(ref running);
            try
            {
                f.download.Finish(f.texture, f.error);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private sealed class DownloadFailure : Exception
    {
        public DownloadFailure(string message)
            : base(message)
        {
        }
    }
}
