/*
 * Installs a host three ways and follows where the callbacks go: with a receiver name, without
 * one, and with a name but no host. The log lines are recorded because a dropped callback shows
 * only there. Dispose clears the static installation for later tests.
 */
using Engine.Testing;

namespace Engine.Tests.Host;

/// <summary>The engine knows no receiver of its own: the host's callbacks go to whichever object the game names.</summary>
public sealed class HostReceiverTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> lines = new();

    public HostReceiverTests() => Log.LineWritten += Record;

    public void Dispose()
    {
        Log.LineWritten -= Record;
        HostPlatform.Install(null);
    }

    private void Record(string line, bool isError) => lines.Add(line);

    [Fact]
    public void Callbacks_reach_the_object_named_at_install_and_only_while_a_host_is_in()
    {
        var bridge = new GameObject("Bridge").AddComponent<Receiver>();
        new GameObject("Other").AddComponent<Receiver>();

        HostPlatform.Install(new QuietHost(), "Bridge");
        Assert.Equal("Bridge", HostPlatform.ReceiverName);
        HostPlatform.SendCallback("onAnswer", "one");
        host.Step();
        Assert.Equal(["one"], bridge.answers);

        // Installing again without a name forgets "Bridge", so "two" is dropped with a log line
        // and the list stays at "one".
        HostPlatform.Install(new QuietHost());
        HostPlatform.SendCallback("onAnswer", "two");
        host.Step();
        Assert.Equal(["one"], bridge.answers);
        Assert.Contains(lines, l => l.StartsWith("Host callback onAnswer dropped", StringComparison.Ordinal));

        // A name passed along with a null host is not kept.
        HostPlatform.Install(null, "Bridge");
        Assert.Null(HostPlatform.ReceiverName);
    }

    private sealed class Receiver : Component
    {
        public readonly List<string?> answers = new();

        [HostCallback]
        public void onAnswer(string? argument) => answers.Add(argument);
    }
}
