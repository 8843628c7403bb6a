using Engine;

namespace Vantor;

/// <summary>Start-up of the game before its first scene: the build list and the kit's start-up plumbing.</summary>
public static class GameSetup
{
    /// <summary>
    /// Registers the game's scenes in build order. Index 0 is the menu, then the maps "City" (1)
    /// and "War" (2), the lobby; the others are found by name. The engine's test ground lives in
    /// its own assembly and is appended after these by the executable.
    /// </summary>
    public static void RegisterScenes()
    {
        SceneManager.ClearBuildList();
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(CityScene.Name, CityScene.Build);
        SceneManager.Register(WarScene.Name, WarScene.Build);
        SceneManager.Register(LobbyScene.Name, LobbyScene.Build);
        SceneManager.Register(BareMatchScene.Name, BareMatchScene.Build);
        SceneManager.Register(HostDemoScene.Name, HostDemoScene.Build);
        SceneManager.Register(ArenaScene.Name, ArenaScene.Build);
        SceneManager.Register(RangeScene.Name, RangeScene.Build);
    }

    /// <summary>Everything that runs once per process before the first scene loads.</summary>
    public static void Boot()
    {
        StoredRanges.Check();
        Quarn.Core.AutoLoader.LoadAutoLoadableObjects();
        AudioCatalogue.Build();
        // Opponents walk where the scenery's colliders say, not where its pictures are.
        NavSurface.Source = new PhysicsNavSource();
        CharacterTemplates.Register();
        CombatContent.RegisterTemplates();
        GrenadeTemplate.Register();
        RadarBlips.Register();
        OpponentTemplates.Register();
        VehicleTemplates.Register();
        AirDropTemplates.Register();
        RegisterScenes();
    }
}
