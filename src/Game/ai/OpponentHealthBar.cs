using System.Numerics;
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
        holder.LookAt(player.transform.position);
        var yaw = holder.eulerAngles.Y;
        holder.eulerAngles = new Vector3(0f, yaw, 0f);
    }

    public void OnDied() => holder?.gameObject.SetActive(false);
}
