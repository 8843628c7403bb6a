using Engine.Testing;
using Vantor;

namespace Desktop;

/// <summary>Boots the game and runs it headless until the command line grows its window (see the README).</summary>
public static class GameRunner
{
    public static int Run(string[] args)
    {
        var host = new HeadlessHost();
        GameSetup.Boot();
        host.Load(0);
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60;
        host.Step(frames);
        return 0;
    }
}
