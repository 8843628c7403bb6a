using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>What the benches of the whole game share: the quiet headless boot and the check that setting up logged no error.</summary>
internal static class GameBench
{
    /// <summary>A fresh headless engine with the game's content registered (quiet log).</summary>
    public static HeadlessHost Boot()
    {
        Log.ToConsole = false;
        var host = new HeadlessHost();
        GameSetup.Boot();
        return host;
    }

    /// <summary>A warm-up that logged an error measures something broken: it stops the run.</summary>
    public static void ThrowOnLoggedErrors()
    {
        if (Log.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", Log.Errors));
    }
}
