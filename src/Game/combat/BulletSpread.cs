using Engine;
using Quarn.Pool;

namespace Vantor;

/// <summary>
/// Makes one shot a spread: when the shot is fired it adds <see cref="count"/> more pellets,
/// each turned off its line by up to <see cref="angle"/> degrees (drawn from the game's
/// seeded random source, so a replay spreads the same way).
/// </summary>
public class BulletSpread : Component
{
    public Template? pellet;

    public int count;

    /// <summary>Largest turn of a pellet off the shot's line, degrees.</summary>
    public float angle = 4f;

    // A pooled shell is switched on again for every shot.
    protected override void OnEnable()
    {
        if (pellet == null) return;
        var position = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < count; i++)
        {
            var turn = Rotations.Euler(GameRandom.Range(-angle, angle), GameRandom.Range(-angle, angle), 0f);
            PoolManager.Spawn(pellet, position, rotation * turn);
        }
    }
}
