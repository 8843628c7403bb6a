using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The player's side of grenades on a character rig: the hand point in the right hand that
/// the throw animation winds up behind the head, and the arc preview drawn while a grenade is
/// held. Grenades themselves come from a pick-up (the template is set when one is taken).
/// </summary>
public static class GrenadeRig
{
    public static void Attach(GameObject root, Transform rightHand, PlayerBehaviour player, float scale)
    {
        var point = new GameObject("GrenadePosition");
        point.transform.SetParent(rightHand, false);
        point.transform.localPosition = new Vector3(0f, -0.09f, 0.02f) * scale;
        player.grenadeSettings.GrenadePosition = point.transform;
        player.grenadeSettings.GrenadeArmParent = rightHand;

        var arc = new GameObject("GrenadeProjectile");
        arc.transform.SetParent(root.transform, false);
        var line = arc.AddComponent<LineRenderer>();
        line.startWidth = 0.06f;
        line.endWidth = 0.12f;
        line.startColor = new Color(1f, 1f, 1f, 0.9f);
        line.endColor = new Color(1f, 0.75f, 0.2f, 0.9f);
        line.dashLength = 0.25f;
        var projectile = arc.AddComponent<PlayerGrenadeProjectile>();
        projectile.lineRenderer = line;
        projectile.player = player;
    }
}
