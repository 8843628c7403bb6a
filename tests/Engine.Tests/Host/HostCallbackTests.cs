/*
 * Sends callbacks by name through HostPlatform and checks which of them reach a component on the
 * "Bridge" object. The constructor installs a quiet host and creates the receiver, Deliver sends
 * one callback and steps a frame, and the receiver's Got list shows what ran. Refusals are looked
 * for among the log lines that OnLine collects. Log and HostPlatform are static, so Dispose undoes
 * the subscription and the installation.
 */
using Engine.Testing;

namespace Engine.Tests.Host;

public sealed class HostCallbackTests : IDisposable
{
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();

        [HostCallback]
        public void setCount(int n) => Got.Add("count " + n);

        /// <summary>
        /// Formatted with the invariant culture so that the expected "scale 0.25" does not turn
        /// into "0,25" on some machines.
        /// </summary>
        [HostCallback]
        public void setScale(float f) => Got.Add("scale " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));

        [HostCallback]
        public void setFlag(bool b) => Got.Add("flag " + b);

        [HostCallback]
        public void answer(string? s) => Got.Add("answer " + s);

        [HostCallback]
        public void ping() => Got.Add("ping");

        [HostCallback]
        public void broken() => throw new InvalidOperationException("the reward broke");

        // Public but not declared as an answer: the host cannot reach it.
        public void grantCoins() => Got.Add("coins");

        private void secret() => Got.Add("secret");

        /// <summary>
        /// Records being disabled, so a callback that got through to OnDisable by its name would
        /// leave a trace in Got.
        /// </summary>
        protected internal override void OnDisable() => Got.Add("disabled");
    }

    private readonly List<string> lines = new();
    private readonly HeadlessHost host = new();
    private readonly Receiver receiver;

    public HostCallbackTests()
    {
        Log.LineWritten += OnLine;
        // The name given here must match that of the object created next, since it is how
        // callbacks find their receiver.
        HostPlatform.Install(new QuietHost(), "Bridge");
        receiver = new GameObject("Bridge").AddComponent<Receiver>();
        host.Step();
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.ClearErrors();
        HostPlatform.Install(null);
    }

    private void OnLine(string line, bool isError) => lines.Add(line);

    /// <summary>
    /// Clears Got first, so the result holds only what this callback caused. The list returned is
    /// the receiver's own, and the next call empties it.
    /// </summary>
    private List<string> Deliver(string operation, string? argument)
    {
        receiver.Got.Clear();
        HostPlatform.SendCallback(operation, argument);
        host.Step();
        return receiver.Got;
    }

    /// <summary>
    /// "ping" takes no parameter, so its argument is dropped without complaint; a null for "answer"
    /// arrives as null and adds nothing to the text.
    /// </summary>
    [Theory]
    [InlineData("setCount", "12", "count 12")]
    [InlineData("setCount", "-3", "count -3")]
    [InlineData("setScale", "0.25", "scale 0.25")]
    [InlineData("setFlag", "true", "flag True")]
    [InlineData("answer", "logo,a.png", "answer logo,a.png")]
    [InlineData("answer", null, "answer ")]
    [InlineData("ping", "ignored", "ping")]
    public void DeclaredCallbacksGetTheirArgumentConverted(string operation, string? argument, string expected)
    {
        Assert.Equal(new[] { expected }, Deliver(operation, argument));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Refusals come in two kinds: arguments that do not convert, including 99999999999, too large
    /// for an int, and 1e40, too large for a float; and names without the attribute, whether
    /// public, private, an engine callback or inherited from object.
    /// </summary>
    [Theory]
    [InlineData("setCount", "12x", "is not a whole number")]
    [InlineData("setCount", "99999999999", "is not a whole number")]
    [InlineData("setCount", "1.5", "is not a whole number")]
    [InlineData("setCount", null, "is not a whole number")]
    [InlineData("setScale", "NaN", "is not a finite number")]
    [InlineData("setScale", "1e40", "is not a finite number")]
    [InlineData("setFlag", "yes", "is not a true or false")]
    [InlineData("grantCoins", null, "has no receiver on Bridge")]
    [InlineData("secret", null, "has no receiver on Bridge")]
    [InlineData("OnDisable", null, "has no receiver on Bridge")]
    [InlineData("ToString", null, "has no receiver on Bridge")]
    [InlineData("noSuchThing", "x", "has no receiver on Bridge")]
    public void AnythingElseIsLoggedAndDroppedAndTheNextCallbackArrives(string operation, string? argument, string logged)
    {
        Assert.Empty(Deliver(operation, argument));
        Assert.Contains(lines, l => l.StartsWith("Host callback " + operation, StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        Assert.True(receiver.isActiveAndEnabled);
        // A good callback straight after the refused one shows that delivery still works.
        Assert.Equal(new[] { "ping" }, Deliver("ping", null));
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedOnceWithItsComponentAndTheFrameGoesOn()
    {
        // Three failures of the same callback must leave a single error, so repeats are not logged
        // again.
        for (int i = 0; i < 3; i++) Deliver("broken", null);
        var error = Assert.Single(Log.Errors);
        Assert.StartsWith("Host callback broken of 'Bridge' (Receiver) failed: InvalidOperationException: the reward broke", error, StringComparison.Ordinal);
        Assert.Equal(new[] { "ping" }, Deliver("ping", null));
    }

    [Fact]
    public void AnOperationNameFromOutsideCannotWriteLinesOfItsOwnIntoTheLog()
    {
        // The name holds a newline and 500 more characters; the log must keep it on one line of
        // under 200, or a caller could make up entries that look real.
        Deliver("fake\nerror: forged line" + new string('x', 500), null);
        var line = Assert.Single(lines, l => l.StartsWith("Host callback fake", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.True(line.Length < 200, line);
    }
}
