using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The bare match scene: a floor with a crate and a wall under a slow, low plane, a grenade
/// lying where the drop comes down, and everything else a match has (the screens from
/// <see cref="MatchHud"/>, the match controller, the air drop). Its drop takes seconds,
/// which is what the match's own tests need.
/// </summary>
public static class BareMatchScene
{
    public const string Name = "Match";

    /// <summary>The bare ground's air drop: a slow plane low over the floor, so a jump lands on it at once.</summary>
    public static readonly AirDropPlan Plan = new() { approach = 0f, altitude = 30f, speed = 5f };

    /// <summary>A few drop points, so the bare match has weapons to pick up; opponents it has none.</summary>
    public const int WeaponDrops = 4;

    public static void Build()
    {
        SceneKit.Lighting(sunDirection: new Vector3(-0.35f, -1f, 0.45f), sunColor: new Color(1f, 0.96f, 0.88f), ambient: new Color(0.5f, 0.54f, 0.6f),
            skyTop: new Color(0.33f, 0.58f, 0.9f), skyHorizon: new Color(0.8f, 0.87f, 0.93f), fogStart: 45f, fogEnd: 240f);
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120), new Color(0.55f, 0.6f, 0.5f));
        Solid("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        Solid("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));
        var spawns = new GameObject("Spawns").transform;
        for (int i = 0; i < WeaponDrops; i++) MapKit.WeaponDrop(spawns, new Vector3(-6f + 4f * i, 0f, 12f));

        // The templates are made here too, so the scene stands also without the game's start-up.
        CharacterTemplates.Register();
        GrenadeTemplate.Register();
        GrenadeTemplate.Place(new Vector3(0f, 0.02f, 0f));
        MatchSetup.Build(Plan);
    }

    private static void Solid(string name, Vector3 at, Vector3 size, Color color) =>
        SceneKit.Box(name, at, size, color).AddComponent<BoxCollider>().size = size;
}
