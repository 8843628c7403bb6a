/*
 * Sends callback names to the bridge as a host would and checks which are accepted. A refused name
 * must leave one log line and no error, host call or new bridge, while a video requested earlier
 * keeps its pending reward. A second test pins, by reflection, the names that carry the callback
 * attribute.
 */
using Engine;

namespace Game.Tests.Host;

/// <summary>A hostile or broken host, calling the live bridge by names it has no business with.</summary>
public class HostCallbackSafetyTests
{
    [Theory]
    [InlineData("showInsertCloseSize", "x")]
    [InlineData("showInsertCloseSize", "99999999999")]
    [InlineData("ShowInsertOfPause", "1")]
    [InlineData("androidToast", "free coins")]
    [InlineData("showBanner", null)]
    [InlineData("logo", null)]
    [InlineData("CallHost", "exit")]
    [InlineData("OnDestroy", null)]
    [InlineData("OnUpdate", null)]
    [InlineData("noSuchMethod", "")]
    public void OnlyTheDeclaredAnswersReachTheBridgeAndTheNextAnswerStillArrives(string operation, string? argument)
    {
        using var f = new BridgeFixture();
        int granted = 0;
        f.Bridge.showVideo(() => granted++, null);
        // Counted after showVideo, whose own host call would otherwise look like an effect of the
        // refused callback.
        var before = f.Host.Methods.Count;

        HostPlatform.SendCallback(operation, argument);
        f.Engine.Step();

        Assert.Contains("Host callback " + operation + " has no receiver on ADManager", f.Lines);
        Assert.Equal(before, f.Host.Methods.Count);
        Assert.Same(f.Bridge, ADManager._instance);
        Assert.Empty(Log.Errors);

        // Had the refused name used up the stored reward action, granted would stay 0 here.
        HostPlatform.SendCallback("onVideoComplete");
        f.Engine.Step();
        Assert.Equal(1, granted);
    }

    [Fact]
    public void EveryAnswerTheBridgeDeclaresIsOneTheHostSends()
    {
        // GetMethods without flags returns public methods, so a non-public callback would not be
        // listed.
        var declared = typeof(ADManager).GetMethods()
            .Where(m => m.GetCustomAttributes(typeof(HostCallbackAttribute), false).Length > 0)
            .Select(m => m.Name)
            .Order(StringComparer.Ordinal);
        Assert.Equal(
            new[] { "enterTamsaGameCenterSucccess", "onRetrurnBtnStr", "onVideoClose", "onVideoComplete", "onVideoFailed", "onVideoShow", "veltoExitGame" },
            declared);
    }
}
