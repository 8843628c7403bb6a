using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The opponents' test ground (<c>--scene arena</c>): a walled compound of 120 × 120 m with
/// cover and a two-storey building, the seven weapons on a rack just ahead of the start, and a
/// wave spawner that sends three sentries walking the middle lane far ahead, then zombies from
/// the north corners, then soldiers and zombies together. The player has the controls of the
/// run, the third-person camera and the ammunition counter.
/// </summary>
public static class ArenaScene
{
    public const string Name = "arena";

    public static readonly Vector3 PlayerStart = new(0f, 0.02f, -45f);

    /// <summary>The weapon rack lies this far ahead of the start; the rifle straight ahead.</summary>
    public const float WeaponRowAhead = 3f;

    private const float RackTop = 0.1f;

    public static void Build()
    {
        SceneKit.Lighting(sunDirection: new Vector3(-0.35f, -1f, 0.45f), sunColor: new Color(1f, 0.96f, 0.88f), ambient: new Color(0.5f, 0.54f, 0.6f),
            skyTop: new Color(0.33f, 0.58f, 0.9f), skyHorizon: new Color(0.8f, 0.87f, 0.93f), fogStart: 50f, fogEnd: 220f);
        var scenery = new GameObject("Scenery");
        ArenaScenery.Build(scenery.transform);
        MeshBatcher.CombineStatic(scenery);

        for (int i = 0; i < RangeScene.WeaponRow.Length; i++)
        {
            var weapon = RangeScene.LayWeapon(RangeScene.WeaponRow[i], new Vector3(-4.5f + i * 1.5f, 0f, PlayerStart.Z + WeaponRowAhead));
            weapon.transform.position += new Vector3(0f, RackTop, 0f);
        }

        var stage = new GameObject("PlayerStage");
        int character = Math.Clamp(Prefs.GetInt(PrefKeys.PlayerKey, 0), 0, CharacterLooks.All.Length - 1) + 1;
        var player = Template.Get(CharacterTemplates.TemplateName(character))!.Instantiate(PlayerStart, Quaternion.Identity, stage.transform);
        CameraRig.Build(stage.transform, PlayerStart);
        MatchHud.Build(new MatchHudOptions { Player = player.GetComponent<PlayerBehaviour>() });

        // The surface the opponents walk, from what the physics collides with: both floors of the house and the stair between.
        NavSurface.Bake(new NavSettings
        {
            cellSize = 0.3f,
            agentRadius = 0.4f,
            useBounds = true,
            boundsMin = new Vector3(-ArenaScenery.Half, -1f, -ArenaScenery.Half),
            boundsMax = new Vector3(ArenaScenery.Half, 6f, ArenaScenery.Half),
        }, new PhysicsNavSource());

        ArenaWaves.Build();

        // The three cars stand to the right of the start, parked after the bake: they move, so
        // the walkable surface does not go round them.
        VehicleTemplates.Park(VehicleTemplates.CityCar, new Vector3(16f, 0f, PlayerStart.Z), 0f);
        VehicleTemplates.Park(VehicleTemplates.Truck, new Vector3(23f, 0f, PlayerStart.Z), 0f);
        VehicleTemplates.Park(VehicleTemplates.UAZ, new Vector3(30f, 0f, PlayerStart.Z), 0f);
    }
}
