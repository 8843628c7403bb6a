using System.Reflection;
using System.Text;
using Engine;
using Game.Tests.Host;

namespace Game.Tests.Fuzz;

/// <summary>
/// A host gone wrong, calling the live bridge thousands of times with every name it has (its
/// answers, its calls, private and inherited methods, engine hooks, made-up names) and
/// arguments of every sort: no exception escapes the frame, the bridge stays, and every call
/// that is not one of its answers is refused with a log line.
/// </summary>
public sealed class HostCallbackFuzzTests
{
    private static readonly string[] Answers = { "onVideoComplete", "onVideoFailed", "onVideoClose", "onVideoShow", "onRetrurnBtnStr", "enterTamsaGameCenterSucccess" };

    private static readonly string?[] Arguments =
    {
        null, "", "0", "-1", "99999999999", "NaN", "1e400", "true", "logo,a.png", "logo,;;;,", ";", ",,,", "gamelist,a.png;b.png", "玩家", "\n\r\t", "\u0000",
        "logo,http://127.0.0.1:1/x.png", new string(',', 200), new string('x', 5000),
    };

    private static string Noise(Random r)
    {
        var sb = new StringBuilder();
        int n = r.Next(0, 40);
        for (int i = 0; i < n; i++) sb.Append((char)r.Next(0, 0x4000));
        return sb.ToString();
    }

    [Fact]
    public void ThousandsOfHostCallsNeverBreakTheFrameAndEveryRefusalIsLogged()
    {
        var names = typeof(ADManager).GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(m => m.Name).Where(n => n != "veltoExitGame").Distinct().ToArray();
        var r = new Random(8);
        using var f = new BridgeFixture();
        f.Bridge.showVideo(() => { }, () => { });
        int refused = 0, answered = 0;
        for (int batch = 0; batch < 100; batch++)
        {
            for (int i = 0; i < 50; i++)
            {
                string operation = r.Next(4) switch
                {
                    0 => Answers[r.Next(Answers.Length)],
                    1 or 2 => names[r.Next(names.Length)],
                    _ => Noise(r),
                };
                string? argument = r.Next(3) == 0 ? Noise(r) : Arguments[r.Next(Arguments.Length)];
                if (Array.IndexOf(Answers, operation) >= 0) answered++;
                else refused++;
                HostPlatform.SendCallback(operation, argument);
            }
            f.Engine.Step();
            Assert.Same(f.Bridge, ADManager._instance);
        }
        // The exit answer would end the run: it is sent once, at the end, as a host would.
        HostPlatform.SendCallback("veltoExitGame", "whatever");
        f.Engine.Step();

        Assert.Equal(0, HostPlatform.PendingCallbacks);
        Assert.True(refused > 2000 && answered > 500, refused + " refused, " + answered + " answered");
        Assert.Equal(refused, f.Lines.Count(l => l.StartsWith("Host callback ", StringComparison.Ordinal) && l.Contains(" has no receiver on ADManager", StringComparison.Ordinal)));
        Assert.Empty(Log.Errors);
    }
}
