/*
 * Runs the promotion panel against the desktop host with real HTTP on the local machine. The first
 * test builds a panel, steps the engine until both pictures have arrived, compares them with the
 * generated ones and then clicks. The second talks to PictureServer over a raw socket, so that the
 * status line and the body length can be checked byte by byte.
 */
using System.Net.Sockets;
using System.Text;
using Desktop;
using Engine;

namespace Game.Tests.Host;

public class HostPromotionTests
{
    /// <summary>
    /// Downloads take real time, so the loop goes by the wall clock, up to 20 seconds, rather than
    /// a number of frames. The short sleep gives other threads room to work, and done is asked once
    /// more at the end for the result.
    /// </summary>
    private static bool StepUntil(DesktopFixture f, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < until)
        {
            f.Engine.Step();
            Thread.Sleep(2);
        }
        return done();
    }

    [Fact]
    public void The_desktop_host_answers_in_the_promotion_format_with_pictures_it_serves_itself()
    {
        Native_Selfad ad = null!;
        using var f = new DesktopFixture(build: () =>
        {
            // The real downloader is put in place before the panel exists, so the panel's requests
            // go through it.
            PictureDownloads.Current = new WebPictureDownloader();
            ad = HostSelfAdTests.AddPanel("Promo");
        });
        Assert.True(StepUntil(f, () => ad.bg!.sprite != null && ad.logo!.sprite != null));
        var game = StudioGames.All[0];
        Assert.Equal(StudioGames.Picture(game, "img")!.pixels, ad.bg!.sprite!.texture.pixels);
        Assert.Equal(StudioGames.Picture(game, "logo")!.pixels, ad.logo!.sprite!.texture.pixels);
        var answer = DesktopHost.PromotionAnswer(game, f.Host.Server!);
        var entries = SelfAdAnswer.Parse(answer, out _)!;
        Assert.StartsWith("http://127.0.0.1:", entries["img"], StringComparison.Ordinal);
        Assert.All(new[] { "logo", "img", "icon" }, k => Assert.True(SelfAdAnswer.IsPictureAddress(entries[k])));
        Assert.Empty(Log.Errors);

        ad.onAdClick();
        f.Engine.Step();
        Assert.Equal("这里会打开《天空赛车》的页面（桌面版不打开任何页面）", f.Overlay.CurrentToast);
        Assert.False(ad.bg.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("GET /selfad/sky-racer/icon.png HTTP/1.1", "200 OK")]
    [InlineData("HEAD /selfad/sky-racer/icon.png HTTP/1.1", "200 OK")]
    [InlineData("GET /selfad/sky-racer/secret.png HTTP/1.1", "404 Not Found")]
    [InlineData("GET /selfad/../../etc/passwd.png HTTP/1.1", "404 Not Found")]
    [InlineData("GET /selfad/nobody/img.png HTTP/1.1", "404 Not Found")]
    [InlineData("GET / HTTP/1.1", "404 Not Found")]
    [InlineData("POST /selfad/sky-racer/icon.png HTTP/1.1", "405 Method Not Allowed")]
    [InlineData("hello", "400 Bad Request")]
    public void The_picture_server_answers_only_its_own_pictures(string requestLine, string status)
    {
        using var server = new PictureServer();
        using var client = new TcpClient();
        client.Connect("127.0.0.1", server.port);
        var stream = client.GetStream();
        stream.Write(Encoding.ASCII.GetBytes(requestLine + "\r\nHost: x\r\n\r\n"));
        using var ms = new MemoryStream();
        // CopyTo returns when the server closes the connection, so the test relies on one answer
        // per connection.
        stream.CopyTo(ms);
        // Latin1 maps each byte to one character, which makes an index in the text valid as a byte
        // offset in ms, even inside PNG data.
        var text = Encoding.Latin1.GetString(ms.ToArray());
        Assert.StartsWith("HTTP/1.1 " + status + "\r\n", text, StringComparison.Ordinal);
        int body = text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4;
        bool head = requestLine.StartsWith("HEAD", StringComparison.Ordinal);
        if (status == "200 OK")
        {
            Assert.Contains("Content-Type: image/png", text, StringComparison.Ordinal);
            // HEAD must send the same headers as GET but no bytes after the blank line.
            Assert.Equal(head ? 0 : server.PictureFor("/selfad/sky-racer/icon.png")!.Length, ms.Length - body);
        }
    }
}
