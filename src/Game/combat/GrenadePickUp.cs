using Engine;

namespace Vantor;

/// <summary>
/// A grenade lying in the world: walking into it gives the player grenades (the "Grenade"
/// template; there is no count, every throw makes a new one). Once a grenade is in a hand it
/// is no longer something to pick up.
/// </summary>
public class GrenadePickUp : Component, ITriggerHandler
{
    /// <summary>The template the player throws from now on.</summary>
    public string grenadeTemplate = GrenadeTemplate.Name;

    /// <summary>The pick-up trigger.</summary>
    public Collider? trigger;

    public bool IsTaken { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (IsTaken) return;
        var player = other.GetComponent<PlayerBehaviour>();
        if (player == null || !player.IsAlive) return;
        var template = Template.Get(grenadeTemplate);
        if (template == null)
        {
            Log.Error("GrenadePickUp: no template " + grenadeTemplate);
            return;
        }
        player.grenadeSettings.GrenadePrefab = template;
        Log.Info("Picked up grenades");
        GameObject.Destroy(gameObject);
        IsTaken = true;
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The grenade went into a hand: it stops being a pick-up.</summary>
    public void Take()
    {
        IsTaken = true;
        if (trigger != null) trigger.enabled = false;
        enabled = false;
    }
}
