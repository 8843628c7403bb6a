using System.Globalization;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>Runs a committed proving-ground script as the README says: headless, through the desktop runner, with a trace.</summary>
internal static class ExampleScript
{
    /// <summary>The hub events of the run in order; a logged error fails the test.</summary>
    public static List<string> Run(string folder, string scriptName, int frames)
    {
        var trace = ExampleScriptRun.Trace(folder, "--headless", "--scene", RangeScene.Name, "--seed", "1", "--input-script", ExampleScriptRun.Script(scriptName), "--frames", frames.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(frames, Time.frameCount);
        return trace.FindAll(l => !l.StartsWith("log: ", StringComparison.Ordinal)).ConvertAll(l => l.Split(' ')[0]);
    }
}
