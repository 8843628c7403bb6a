using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// Fires on its own while the crosshair rests on a living soldier. Zombies and scenery do not
/// trigger it. Whether it is on comes from the stored setting unless the scene says otherwise.
/// </summary>
public class PlayerAutoshoot : Component
{
    public bool isEnabled = true;

    /// <summary>Take <see cref="isEnabled"/> from the stored "AutoShot" setting.</summary>
    public bool useSavedData = true;

    public PlayerBehaviour? player;

    protected override void OnCreate()
    {
        player = GetComponent<PlayerBehaviour>();
        if (useSavedData) isEnabled = SaveLoad.IsAutoShoot;
    }

    protected override void OnUpdate()
    {
        if (!isEnabled || player == null || player.IsDestroyed) return;
        var target = player.FireHitObject;
        if (target == null) return;
        var enemy = target.root.gameObject.GetComponent<EnemyBehaviour>();
        if (enemy != null && enemy.IsAlive()) Events.FireRequested.Call();
    }
}
