/*
 * Checks PictureDownload end to end over real HTTP against a TestPictureServer on the same
 * machine. A test registers routes on the server, calls PictureDownload.Get, then steps frames on
 * the HeadlessHost until the result is delivered, mostly through WaitFor. Failures must leave the
 * substitute texture in place, give a reason in error and write a log line, which Record collects
 * in lines. xUnit makes a new instance for each test case, so host, server and collected lines are
 * not shared between cases.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Download;

public sealed class PictureDownloadTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TestPictureServer server = new();
    /// <summary>
    /// Guarded by a lock on the list itself, both in Record and wherever a test reads it.
    /// </summary>
    private readonly List<string> lines = new();

    public PictureDownloadTests() => Log.LineWritten += Record;

    public void Dispose()
    {
        // The event is static, so without this the finished test would stay referenced and go on
        // collecting lines from later ones.
        Log.LineWritten -= Record;
        server.Dispose();
    }

    private void Record(string line, bool isError)
    {
        lock (lines) lines.Add(line);
    }

    /// <summary>Steps frames until the download is delivered; the network is real, so this waits (bounded).</summary>
    private void WaitFor(PictureDownload d)
    {
        // The limit is wall-clock time, since the wait is for the network and not for game time.
        // The assertion after the loop turns a hang into a failure.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!d.isDone && DateTime.UtcNow < deadline)
        {
            // Delivery happens in a stepped frame, so sleeping alone would never finish the
            // download; the short sleep leaves time for the network work.
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(d.isDone, "the download never finished");
    }

    [Theory]
    [InlineData("/logo.png", "quad_rgb8.png")]
    [InlineData("/panel.jpg", "quad_420.jpg")]
    public void Picture_arrives_on_the_main_thread_in_a_later_frame(string path, string fixture)
    {
        server.Bytes(path, ImageDecoderTests.Fixture(fixture), fixture.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "image/jpeg");
        var d = PictureDownload.Get(server.Url(path));
        // No frame has been stepped since Get, so the result cannot have been delivered yet,
        // however fast the server answers.
        Assert.False(d.isDone);
        Assert.Same(PictureDownload.substitute, d.texture);
        int frame = Time.frameCount;
        int calls = 0;
        // Attached before the first step, so the one expected call cannot be missed.
        d.completed += _ => calls++;
        WaitFor(d);
        Assert.True(Time.frameCount > frame);
        Assert.True(d.succeeded);
        Assert.Null(d.error);
        Assert.Equal(1, calls);
        Assert.Equal(32, d.texture.width);
        // The limits are loose because the same check serves the JPEG fixture, whose lossy coding
        // does not keep exact colours.
        var c = d.texture.GetPixel(4, 4);
        Assert.True(c.r > 0.9f && c.g < 0.1f && c.b < 0.1f);
    }

    [Fact]
    public void A_routine_can_wait_for_the_picture()
    {
        server.Bytes("/a.png", ImageDecoderTests.Fixture("quad_rgb8.png"), "image/png");
        Texture2D? shown = null;
        // Yielding the download suspends the routine until it is done, so shown stays null until
        // then and the loop below can poll it.
        IEnumerator Load()
        {
            var d = PictureDownload.Get(server.Url("/a.png"));
            yield return d;
            shown = d.texture;
        }
        new GameObject("panel").AddComponent<Holder>().StartRoutine(Load());
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (shown == null && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(shown);
        // The substitute is a texture as well, so a non-null result alone would not prove that the
        // picture arrived.
        Assert.NotSame(PictureDownload.substitute, shown);
    }

    /// <summary>
    /// Pairs a kind, which the test maps to a server path, with text that must appear in both the
    /// error and the log line.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "missing", "HTTP 404" },
        { "server error", "HTTP 500" },
        { "too big, announced", "too big" },
        { "too big, chunked", "too big" },
        { "not a picture", "cannot decode" },
        { "progressive", "progressive" },
        { "slow", "timed out" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failure_keeps_the_substitute_and_logs_a_line(string kind, string reason)
    {
        // Three times the maxBytes of 100,000 used below. One route announces the length in its
        // header; the chunked one does not, so there the excess shows only while the body is read.
        var big = new byte[300_000];
        server.Status("/error.png", 500);
        server.Bytes("/big.png", big, "image/png");
        server.Bytes("/big-chunked.png", big, "image/png", announceLength: false);
        server.Bytes("/page.png", System.Text.Encoding.UTF8.GetBytes("<html>hello</html>"), "text/html");
        server.Bytes("/progressive.jpg", ImageDecoderTests.Fixture("quad_progressive.jpg"), "image/jpeg");
        server.Slow("/slow.png", 10);
        // The path for "missing" has no route, so the server answers 404. The last arm serves
        // "slow".
        string path = kind switch
        {
            "missing" => "/nothing.png",
            "server error" => "/error.png",
            "too big, announced" => "/big.png",
            "too big, chunked" => "/big-chunked.png",
            "not a picture" => "/page.png",
            "progressive" => "/progressive.jpg",
            _ => "/slow.png",
        };
        // The slow route waits 10 seconds against this limit of 0.5, so the timeout comes well
        // before an answer.
        var d = PictureDownload.Get(server.Url(path), timeoutSeconds: 0.5f, maxBytes: 100_000);
        WaitFor(d);
        Assert.False(d.succeeded);
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Contains(reason, d.error, StringComparison.Ordinal);
        lock (lines) Assert.Contains(lines, l => l.StartsWith("Picture download failed: " + server.Url(path), StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        // A failed download is logged as an ordinary line and must not count as an engine error.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_server_that_trickles_its_answer_is_cut_off_by_the_one_time_limit()
    {
        // At two bytes per half second, 4000 bytes would take about 1000 seconds. Data keeps
        // arriving, so a limit that restarted with each read would not expire; just a limit on the
        // whole download ends this.
        server.Trickle("/trickle.png", 4000);
        var d = PictureDownload.Get(server.Url("/trickle.png"), timeoutSeconds: 1f);
        var started = DateTime.UtcNow;
        WaitFor(d);
        // Eight seconds leaves slack over the limit of 1 second, yet stays below the 20 seconds
        // that WaitFor allows.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8), "the body was read past the time limit");
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Contains("timed out", d.error, StringComparison.Ordinal);
        lock (lines) Assert.Contains(lines, l => l.StartsWith("Picture download failed: ", StringComparison.Ordinal) && l.Contains("timed out", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third case leads to a route that redirects to itself, so the download must give up on
    /// the number of hops.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "redirect refused")]
    [InlineData("ftp://127.0.0.1/a.png", "redirect refused")]
    [InlineData("/loop.png", "redirects")]
    public void A_redirect_anywhere_but_http_is_refused(string target, string reason)
    {
        server.Redirect("/away.png", target);
        server.Redirect("/loop.png", "/loop.png");
        var d = PictureDownload.Get(server.Url("/away.png"));
        WaitFor(d);
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Contains(reason, d.error, StringComparison.Ordinal);
        // The log names the address that was asked for, not the redirect target.
        lock (lines) Assert.Contains(lines, l => l.StartsWith("Picture download failed: " + server.Url("/away.png"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        server.Bytes("/real.png", ImageDecoderTests.Fixture("quad_rgb8.png"), "image/png");
        // The location is relative, so it has to be resolved against the address of the first
        // request.
        server.Redirect("/old.png", "/real.png", 301);
        var d = PictureDownload.Get(server.Url("/old.png"));
        WaitFor(d);
        Assert.True(d.succeeded, d.error);
        Assert.Equal(32, d.texture.width);
    }

    [Fact]
    public void A_small_file_naming_a_vast_picture_is_refused_before_it_is_unpacked()
    {
        // 8192 x 8192 at 16 bits a channel would unpack to half a gigabyte; the file is 500 KB.
        var file = ImageDecoderTests.VastPng(8192, 8192, 500_000);
        server.Bytes("/vast.png", file, "image/png");
        // The byte limit is twice the file size, so the refusal must come from the picture's
        // dimensions: "too large" here, not the "too big" of the byte limit.
        var d = PictureDownload.Get(server.Url("/vast.png"), maxBytes: 1_000_000);
        WaitFor(d);
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Contains("too large", d.error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("logo.png")]
    [InlineData("")]
    public void Other_schemes_are_refused_without_any_request(string address)
    {
        var d = PictureDownload.Get(address);
        // Refusal happens inside Get itself, so the download is done without a single frame being
        // stepped.
        Assert.True(d.isDone);
        Assert.False(d.succeeded);
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Equal(0, DownloadSystem.Pending);
        lock (lines) Assert.Contains(lines, l => l.StartsWith("Picture download refused: " + address, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the routine test a component to start its routine on.
    /// </summary>
    private sealed class Holder : Component
    {
    }
}
