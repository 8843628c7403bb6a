using Engine.Testing;

namespace Engine.Tests;

public class InputTests
{
    [Fact]
    public void ScriptPressesForOneFrameAndHoldsUntilReleased()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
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
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.True(Input.GetKeyDown(KeyCode.W));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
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
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 3);
        host.Step(5);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        manual.Release(KeyCode.D);
        manual.Hold(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 3);
        manual.Release(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    [Theory]
    [InlineData("1 down", "line 1")]
    [InlineData("x down W", "not a time")]
    [InlineData("1 down NoSuchKey", "unknown key")]
    [InlineData("1 hop W", "unknown action")]
    [InlineData("1 click middle", "left or right")]
    [InlineData("# fine\n1 mouse-move 3", "line 2")]
    public void MalformedScriptsSayWhatIsWrong(string script, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("a", KeyCode.A)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("Shift", KeyCode.LeftShift)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("F12", KeyCode.F12)]
    [InlineData("up", KeyCode.UpArrow)]
    public void KeyNames(string name, KeyCode expected)
    {
        Assert.True(InputScript.TryKey(name, out var k));
        Assert.Equal(expected, k);
    }

    [Fact]
    public void UnknownAxisIsLoggedAndReadsZero()
    {
        _ = new HeadlessHost();
        Assert.Equal(0f, Input.GetAxis("Jump"));
        Assert.Single(Log.Errors);
        Log.ClearErrors();
    }

    [Fact]
    public void ScriptTypesTheRestOfTheLineInOneFrame()
    {
        var host = new HeadlessHost();
        Input.Source = InputScript.Parse("0.05 type 玩家 one two   # a name\n");
        host.Step();
        Assert.Equal("", Input.inputString);
        Assert.True(host.RunUntil(() => Input.inputString.Length > 0, 10));
        Assert.Equal("玩家 one two", Input.inputString);
        host.Step();
        Assert.Equal("", Input.inputString);
        Input.Source = null;
    }
}
