/*
 * Checks how command-line arguments become settings, and what the program prints and returns for
 * help and for mistakes. Parse gives back a pair: the settings with a null error, or null settings
 * with a message. The tests of wrong values pass the same arguments to Program.Run as well, to tie
 * the message to the error stream and the exit code. The last test covers the choice of the data
 * folder, which takes its inputs as parameters.
 */
using Desktop;
using Engine.RaylibBackend;

namespace Game.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsMeansTheMenuInAWindowAtTheDefaultSize()
    {
        var (line, error) = CommandLine.Parse(Array.Empty<string>());
        Assert.Null(error);
        Assert.NotNull(line);
        // The scene is kept as text whether it is given by name or by index, so the default is the
        // string 0 and not a number.
        Assert.Equal("0", line.Scene);
        Assert.False(line.Headless);
        Assert.Null(line.Frames);
        // Without --fixed-dt a windowed run has no frame time at all, and null must stay distinct
        // from the sixtieth of a second that headless runs get.
        Assert.Null(line.FrameTime);
        Assert.Equal((1280, 720), (line.Width, line.Height));
        Assert.False(line.Touch);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Values are accepted as the next argument and, as with --trace, after an equals sign. The
        // seed shows that a value may begin with a single dash.
        var (line, error) = CommandLine.Parse(new[]
        {
            "--scene", "Match", "--headless", "--frames", "600", "--fixed-dt", "0.02", "--seed", "-7",
            "--data-dir", "/tmp/d", "--input-script", "s.txt", "--trace=t.jsonl", "--width", "1920", "--height", "1080",
            "--fullscreen", "--touch",
        });
        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal("Match", line.Scene);
        Assert.True(line.Headless);
        Assert.Equal(600, line.Frames);
        Assert.Equal(0.02f, line.FrameTime);
        Assert.Equal(-7, line.Seed);
        Assert.Equal("/tmp/d", line.DataDirectory);
        Assert.Equal("s.txt", line.InputScript);
        Assert.Equal("t.jsonl", line.Trace);
        Assert.Equal((1920, 1080), (line.Width, line.Height));
        Assert.True(line.FullScreen);
        Assert.False(line.RenderBaseline);
        // The baseline option is parsed on a line of its own because it is refused together with
        // --headless, which the line above uses.
        Assert.True(CommandLine.Parse(new[] { "--scene", "sandbox", "--render-baseline" }).line!.RenderBaseline);
        Assert.False(line.Uncapped);
        Assert.Null(line.View);
        Assert.True(line.Touch);
    }

    [Fact]
    public void HeadlessRunsDefaultToASixtiethOfASecondPerFrame()
    {
        var (line, _) = CommandLine.Parse(new[] { "--headless" });
        Assert.Equal(1f / 60f, line!.FrameTime);
        var (windowed, _) = CommandLine.Parse(new[] { "--screenshot", "a.png", "--frames", "3" });
        Assert.Null(windowed!.FrameTime);
        Assert.Equal("a.png", windowed.Screenshot);
    }

    /// <summary>
    /// Yaw and pitch are optional and default to zero, in that order, so a single extra number is
    /// the yaw. The last row starts with a minus sign and must still be read as a value.
    /// </summary>
    [Theory]
    [InlineData("--view 10,200,-5", 10f, 200f, -5f, 0f, 0f)]
    [InlineData("--view=0,350.5,0,45", 0f, 350.5f, 0f, 45f, 0f)]
    [InlineData("--view -20,1.7,30,-90,60", -20f, 1.7f, 30f, -90f, 60f)]
    public void ABenchmarkViewIsReadAsAPositionThenYawAndPitch(string args, float x, float y, float z, float yaw, float pitch)
    {
        // The row is split at spaces into separate arguments, so the values in it cannot contain a
        // space themselves.
        var (line, error) = CommandLine.Parse(args.Split(' ').Append("--uncapped").ToArray());
        Assert.Null(error);
        Assert.Equal(new FixedView(new System.Numerics.Vector3(x, y, z), yaw, pitch), line!.View);
        Assert.True(line.Uncapped);
    }

    /// <summary>
    /// The messages tell apart a missing value, an empty one, one that is not a number and one out
    /// of range. A seed too big for 32 bits counts as out of range, while NaN counts as no number.
    /// An argument starting with two dashes is not taken as a value, so --frames --headless reports
    /// that --frames lacks one.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames: 'abc' is not a whole number")]
    [InlineData("--frames 0", "--frames: '0' is out of range (1 or more)")]
    [InlineData("--frames -3", "--frames: '-3' is out of range (1 or more)")]
    [InlineData("--frames", "--frames needs a value: --frames N")]
    [InlineData("--frames --headless", "--frames needs a value: --frames N")]
    [InlineData("--fixed-dt 0", "--fixed-dt: '0' is out of range (more than 0, at most 1 second)")]
    [InlineData("--fixed-dt 2", "--fixed-dt: '2' is out of range (more than 0, at most 1 second)")]
    [InlineData("--fixed-dt NaN", "--fixed-dt: 'NaN' is not a number of seconds")]
    [InlineData("--fixed-dt 1/60", "--fixed-dt: '1/60' is not a number of seconds")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is out of range (-2147483648 to 2147483647)")]
    [InlineData("--width 100", "--width: '100' is out of range (320 to 16384)")]
    [InlineData("--height 20000", "--height: '20000' is out of range (180 to 16384)")]
    [InlineData("--scene=", "--scene: the value is empty")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--speed 2", "unknown option '--speed'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("Match", "unexpected argument 'Match' (options start with --)")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless")]
    [InlineData("--headless --render-baseline", "--render-baseline needs a window; it cannot be used with --headless")]
    [InlineData("--headless --view 0,10,0", "--view needs a window; it cannot be used with --headless")]
    [InlineData("--view 0,10", "--view: '0,10' is not X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--view 0,10,0,0,0,0", "--view: '0,10,0,0,0,0' is not X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--view 0,up,0", "--view: 'up' is not a number")]
    [InlineData("--view 0,10,0,0,95", "--view: the pitch '95' is out of range (-90 to 90 degrees)")]
    [InlineData("--bench", "--bench: reserved for a benchmark run and not available yet; the benchmarks run with: dotnet run -c Release --project bench")]
    public void AWrongValueIsAClearMessageAndExitCodeTwo(string args, string message)
    {
        var argv = args.Split(' ');
        var (line, error) = CommandLine.Parse(argv);
        Assert.Null(line);
        Assert.Equal(message, error);

        var output = new StringWriter();
        var stderr = new StringWriter();
        // Run must stop with code 2 before it starts anything, with the message on the error
        // stream and nothing on the normal output, so scripts can rely on both.
        Assert.Equal(2, Program.Run(argv, output, stderr));
        // Just the start is compared, which leaves room for more text after the message.
        Assert.StartsWith("vantor: " + message, stderr.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsZero()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--help" }, output, new StringWriter()));
        string help = output.ToString();
        // The option is searched with two spaces on each side, so it must appear as a full entry
        // with its value form and cannot match as a piece of a longer line of text.
        foreach (var option in new[] { "--scene NAME|INDEX", "--headless", "--frames N", "--fixed-dt SECONDS", "--seed N", "--data-dir DIR", "--input-script FILE", "--trace FILE", "--screenshot FILE", "--width W", "--height H", "--touch", "--fullscreen", "--market home|abroad", "--ad-type 0|1|2|3", "--ad-outcome complete|close|fail", "--help" })
            Assert.Contains("  " + option + "  ", help, StringComparison.Ordinal);
        // These four stay out of the help even though the parser knows them: --bench is answered
        // with a message of its own, and the other three are accepted in windowed runs.
        Assert.DoesNotContain("--bench", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--render-baseline", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--uncapped", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--view", help, StringComparison.Ordinal);
        Assert.Equal(0, Program.Run(new[] { "-h" }, new StringWriter(), new StringWriter()));
    }

    /// <summary>
    /// Just an absolute path in the first argument is used. Null, an empty string and a relative
    /// path fall back to .local/share under the home folder, and the program's own folder name is
    /// added in either case.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/.data", "/home/ana", "/home/ana/.data/vantor")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/vantor")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/vantor")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/vantor")]
    public void TheDataFolderFollowsXdgDataHome(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(xdg, home));
    }
}
