/*
 * Serves canned HTTP answers, including slow, trickled and redirected ones, to download tests. The
 * constructor starts a listener on a free port and runs Serve in the background; Serve accepts
 * requests and hands each to its own task, which looks the path up in routes. Tests add routes
 * through Bytes, Status, Slow, Trickle and Redirect, and should do so before the path is
 * requested, as the dictionary has no lock. Cancelling stop, by lifetime or by Dispose, ends the
 * listener, the delays and the loop together.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Download;

/// <summary>
/// A tiny web server on 127.0.0.1 for download tests. It serves a fixed set of paths, answers
/// at most <c>maxRequests</c> requests and shuts itself down after <c>lifetime</c> even if
/// the test forgets to dispose it.
/// </summary>
public sealed class TestPictureServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new();
    private readonly CancellationTokenSource stop;
    private readonly Task loop;

    public TestPictureServer(int maxRequests = 20, double lifetimeSeconds = 30)
    {
        Port = FreePort();
        listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        listener.Start();
        stop = new CancellationTokenSource(TimeSpan.FromSeconds(lifetimeSeconds));
        // GetContextAsync takes no token, so stopping the listener is what makes a pending accept
        // fail and lets Serve end.
        stop.Token.Register(() =>
        {
            try
            {
                listener.Stop();
            }
            catch (ObjectDisposedException)
            {
            }
        });
        loop = Task.Run(() => Serve(maxRequests));
    }

    public int Port { get; }

    /// <summary>
    /// The path must begin with a slash, because it is joined directly to the port.
    /// </summary>
    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>
    /// Adding a path again replaces its earlier answer. The length or chunked mode is set before
    /// the body is written, since the headers go out with the first bytes.
    /// </summary>
    public void Bytes(string path, byte[] body, string type, bool announceLength = true) => routes[path] = async r =>
    {
        r.ContentType = type;
        if (announceLength) r.ContentLength64 = body.Length;
        else r.SendChunked = true;
        await r.OutputStream.WriteAsync(body);
    };

    public void Status(string path, int status) => routes[path] = r =>
    {
        r.StatusCode = status;
        return Task.CompletedTask;
    };

    /// <summary>Answers only after <paramref name="seconds"/> (or when the server stops).</summary>
    public void Slow(string path, double seconds) => routes[path] = async r =>
    {
        // Cancellation is swallowed so that the handler returns normally and Serve can close the
        // response.
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds), stop.Token);
        }
        catch (OperationCanceledException)
        {
        }
    };

    /// <summary>Sends its headers at once, then two bytes every half second (or until the server stops).</summary>
    public void Trickle(string path, int bytes) => routes[path] = async r =>
    {
        r.ContentType = "image/png";
        r.ContentLength64 = bytes;
        try
        {
            for (int sent = 0; sent < bytes; sent += 2)
            {
                await r.OutputStream.WriteAsync(new byte[] { 0x89, 0x50 }, stop.Token);
                // Without the flush the pairs could gather in a buffer instead of reaching the
                // client one by one.
                await r.OutputStream.FlushAsync(stop.Token);
                await Task.Delay(500, stop.Token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    };

    public void Redirect(string path, string location, int status = 302) => routes[path] = r =>
    {
        r.StatusCode = status;
        r.RedirectLocation = location;
        return Task.CompletedTask;
    };

    private async Task Serve(int maxRequests)
    {
        var handlers = new List<Task>();
        // Counts accepted requests, including those answered with 404 and each hop of a redirect.
        for (int i = 0; i < maxRequests && !stop.IsCancellationRequested; i++)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                break;
            }
            // A task for each request keeps a slow route from holding up the next accept.
            handlers.Add(Task.Run(async () =>
            {
                var response = context.Response;
                try
                {
                    // The match is exact and case-sensitive, and ignores any query string.
                    if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) await route(response);
                    else response.StatusCode = 404;
                    response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
                {
                }
            }));
        }
        // The loop task completes only after its handlers, so waiting for it in Dispose waits for
        // them too.
        await Task.WhenAll(handlers);
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port. The probe must stop before the listener can use
        // the number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancel comes first, as it unblocks the accept and the delays the wait depends on. The
        // token source is disposed last because handlers use its token.
        stop.Cancel();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        listener.Close();
        stop.Dispose();
    }
}
