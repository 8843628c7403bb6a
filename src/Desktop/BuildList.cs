using Vantor;

namespace Desktop;

/// <summary>
/// The executable's build list: the game's scenes in their order, then the engine's test
/// ground, which ships in its own assembly and always comes last.
/// </summary>
public static class BuildList
{
    public static void Register()
    {
        GameSetup.RegisterScenes();
        SandboxScene.Register();
    }
}
