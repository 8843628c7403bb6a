using Engine;

namespace Vantor;

/// <summary>A soldier's bullet. Its flight arrives with bullets and hits.</summary>
public class EnemyBullet : Component
{
}
