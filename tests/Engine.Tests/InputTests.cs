/*
 * Drives the static Input through a headless host and checks what a game would read after each
 * frame. Sources are timed scripts, a manual source set by hand, and one that reports broken
 * numbers. Frame times are often fixed at 0.1 seconds so that script times and axis speeds land on
 * known frames. Other tests check only the parser: its error messages and its key names.
 * Input.Source is static, and some tests set it back to null when done.
 */
using Engine.Testing;

namespace Engine.Tests;

public class InputTests
{
    [Fact]
    public void ScriptPressesForOneFrameAndHoldsUntilReleased()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // Lines need not be in time order: the click at 0.3 stands after the release at 0.5 and
        // still comes first. Keys ignore case, so "up W" releases "down w".
        host.PlayScript("""
            # jump, then walk forward for a while
            0.1 press Space
            0.2 down w
            0.5 up W
            0.3 click left
            0.3 mouse-move 10 -4
            """);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        // Second frame, 0.2 seconds: the press has lasted its one frame and Space is released just
        // as W goes down.
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.True(Input.GetKeyDown(KeyCode.W));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        // The axes read a tenth of the movement with Y turned round: 10 gives 1 and -4 gives 0.4.
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(0.4f, Input.GetAxis("Mouse Y"), 3);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.True(Input.GetKey(KeyCode.W));
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.W));
    }

    [Fact]
    public void AxesMoveTowardsThePressedDirectionAndFallBack()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var manual = new ManualInput();
        Input.Source = manual;
        manual.Hold(KeyCode.D);
        host.Step();
        // The axis moves 3 units a second, so 0.3 in a frame of 0.1 seconds. Six frames would make
        // 1.8, but it stops at 1.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 3);
        host.Step(5);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        manual.Release(KeyCode.D);
        manual.Hold(KeyCode.LeftArrow);
        host.Step();
        // Turning round starts again from zero: the axis goes from 1 to -0.3 in one frame, not to
        // 0.7.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 3);
        manual.Release(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// The messages must give the reason and, where checked, the line, with blank and comment lines
    /// counted. Enum spellings such as "67", "Alpha7" and "None" are not key names, and 1e39 is
    /// refused because it does not fit a float.
    /// </summary>
    [Theory]
    [InlineData("1 down", "line 1")]
    [InlineData("x down W", "not a time")]
    [InlineData("1 down NoSuchKey", "unknown key")]
    [InlineData("1 hop W", "unknown action")]
    [InlineData("1 click middle", "left or right")]
    [InlineData("# fine\n1 mouse-move 3", "line 2")]
    [InlineData("0.1 down 67", "unknown key '67'")]
    [InlineData("0.1 down Alpha7", "unknown key")]
    [InlineData("0.1 down None", "unknown key")]
    [InlineData("0.1 press f13", "unknown key")]
    [InlineData("0.1 press f01", "unknown key")]
    [InlineData("NaN down W", "not a time")]
    [InlineData("Infinity down W", "not a time")]
    [InlineData("1e400 down W", "not a time")]
    [InlineData("1 mouse-move NaN 3", "needs two numbers")]
    [InlineData("1 pointer 3 -Infinity", "needs two numbers")]
    [InlineData("1 mouse-move 1e39 0", "needs two numbers")]
    [InlineData("\n\n1 down W W", "line 3: 'W' follows")]
    [InlineData("1 pointer 3 4 5", "'5' follows")]
    [InlineData("1 click left twice", "'twice' follows")]
    public void MalformedScriptsSayWhatIsWrong(string script, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Names are matched without regard to case, digits stand for the Alpha keys, and a bare
    /// "shift", "ctrl" or "alt" means the left one.
    /// </summary>
    [Theory]
    [InlineData("a", KeyCode.A)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("Shift", KeyCode.LeftShift)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("F12", KeyCode.F12)]
    [InlineData("up", KeyCode.UpArrow)]
    [InlineData("Z", KeyCode.Z)]
    [InlineData("0", KeyCode.Alpha0)]
    [InlineData("return", KeyCode.Return)]
    [InlineData("ESC", KeyCode.Escape)]
    [InlineData("backspace", KeyCode.Backspace)]
    [InlineData("rightshift", KeyCode.RightShift)]
    [InlineData("ctrl", KeyCode.LeftControl)]
    [InlineData("RightControl", KeyCode.RightControl)]
    [InlineData("alt", KeyCode.LeftAlt)]
    [InlineData("rightalt", KeyCode.RightAlt)]
    [InlineData("leftarrow", KeyCode.LeftArrow)]
    [InlineData("f1", KeyCode.F1)]
    [InlineData("f10", KeyCode.F10)]
    [InlineData("mouse2", KeyCode.Mouse2)]
    public void KeyNames(string name, KeyCode expected)
    {
        Assert.True(InputScript.TryKey(name, out var k));
        Assert.Equal(expected, k);
    }

    [Fact]
    public void UnknownAxisIsLoggedAndReadsZero()
    {
        _ = new HeadlessHost();
        // "Jump" is not a known axis, so reading it returns zero and logs an error instead of
        // throwing.
        Assert.Equal(0f, Input.GetAxis("Jump"));
        Assert.Single(Log.Errors);
        Log.ClearErrors();
    }

    [Fact]
    public void ScriptTypesTheRestOfTheLineInOneFrame()
    {
        var host = new HeadlessHost();
        // The text runs to the '#', keeping its inner spaces and losing those before the comment.
        Input.Source = InputScript.Parse("0.05 type 玩家 one two   # a name\n");
        host.Step();
        Assert.Equal("", Input.inputString);
        // The first frame ends before 0.05 seconds, so the text is awaited for up to ten frames;
        // one frame later it must be gone.
        Assert.True(host.RunUntil(() => Input.inputString.Length > 0, 10));
        Assert.Equal("玩家 one two", Input.inputString);
        host.Step();
        Assert.Equal("", Input.inputString);
        Input.Source = null;
    }

    /// <summary>
    /// In the last case "press" has already let go by itself, so the later "up" finds nothing held
    /// and must do no harm.
    /// </summary>
    [Theory]
    [InlineData("0 down mouse0\n0.5 up mouse0", 0)]
    [InlineData("0 down MOUSE1\n0.5 up mouse1", 1)]
    [InlineData("0 press mouse0\n0.5 up mouse0", 0)]
    public void TheMouseButtonsAsKeysPressTheButtons(string script, int button)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.PlayScript(script);
        host.Step();
        Assert.True(Input.GetMouseButton(button));
        Assert.True(Input.GetMouseButtonDown(button));
        // Adding the button number relies on the mouse key codes following one another from
        // Mouse0.
        Assert.True(Input.GetKey(KeyCode.Mouse0 + button));
        host.Step(6);
        Assert.False(Input.GetMouseButton(button));
        Assert.False(Input.GetKey(KeyCode.Mouse0 + button));
    }

    /// <summary>
    /// Each vector pairs a bad number with a good one, so the test shows that one bad half discards
    /// the whole vector.
    /// </summary>
    private sealed class NonFiniteMouse : IInputSource
    {
        public void Sample(InputFrame frame, float unscaledTime)
        {
            frame.mouseDelta = new System.Numerics.Vector2(float.NaN, 2f);
            frame.scroll = float.PositiveInfinity;
            frame.pointer = new System.Numerics.Vector2(float.NegativeInfinity, 5f);
        }
    }

    [Fact]
    public void NonFiniteMouseNumbersFromAnySourceReadAsNoMovement()
    {
        var host = new HeadlessHost();
        // A real position is set first because a bad pointer must leave the last good one, (10,
        // 20), in place, whereas bad movement and scroll read as zero.
        var manual = new ManualInput { Pointer = new System.Numerics.Vector2(10f, 20f) };
        Input.Source = manual;
        host.Step();
        Input.Source = new NonFiniteMouse();
        host.Step();
        Assert.Equal(System.Numerics.Vector2.Zero, Input.mouseDelta);
        Assert.Equal(0f, Input.mouseScroll);
        Assert.Equal(new System.Numerics.Vector2(10f, 20f), Input.mousePosition);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Input.Source = null;
    }
}
