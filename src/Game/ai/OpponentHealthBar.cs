using Engine;

namespace Vantor;

/// <summary>
/// A health bar floating over an opponent: filled by the health out of the 100 every opponent
/// starts with, always turned upright towards the player, and gone the moment the opponent dies.
/// </summary>
public abstract class OpponentHealthBar : Component
{
    /// <summary>The bar's root over the opponent's head.</summary>
    public Transform? holder;

    public WorldBarFill? fillImage;

    /// <summary>The player's scene object.</summary>
    public GameObject? player;

    private OpponentBehaviour? opponent;
    private Action? hpChanged, died;

    protected abstract OpponentBehaviour? FindOpponent();

    protected override void OnStart()
    {
        player = PlayerBehaviour.instance?.gameObject;
        opponent = FindOpponent();
        if (opponent == null) return;
        opponent.onHpChanged += hpChanged = UpdateHP;
        opponent.onDied += died = OnDied;
        UpdateHP();
    }

    protected override void OnDestroy()
    {
        if (opponent == null) return;
        opponent.onHpChanged -= hpChanged;
        opponent.onDied -= died;
    }

    public void UpdateHP()
    {
        if (fillImage != null && opponent != null) fillImage.fillAmount = opponent.hp / 100f;
    }

    protected override void OnUpdate()
    {
        if (holder == null || player == null || player.IsDestroyed) return;
        // Looking at the player and keeping only the turn about the vertical is the yaw of the
        // flat way to the player: one turn set, no Euler angles read back.
        var to = player.transform.position - holder.position;
        if (to.X * to.X + to.Z * to.Z > 1e-12f) holder.rotation = Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        else holder.AnulateRotationExceptY();
    }

    public void OnDied() => holder?.gameObject.SetActive(false);
}
