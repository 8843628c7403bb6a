using Engine;

namespace Vantor;

/// <summary>
/// The world side of a weapon: lying on the ground until the player takes it, thrown back into
/// the world when the player drops it. Its trigger, falling and settling arrive with the world
/// weapons; the drop below is what the player's inventory needs.
/// </summary>
public class WeaponPickUp : Component
{
    /// <summary>
    /// Puts the weapon three units ahead of the player carrying it, at the height of the mount it
    /// hangs from, and makes it a top-level object again.
    /// </summary>
    public void DropWeapon()
    {
        var player = GetComponentInParent<PlayerBehaviour>();
        if (player != null) transform.position += 3f * player.transform.forward;
        if (transform.parent != null)
        {
            var p = transform.position;
            transform.position = new System.Numerics.Vector3(p.X, transform.parent.position.Y, p.Z);
        }
        transform.SetParent(null);
    }
}
