using Engine;

/// <summary>
/// The air drop of the running game scene. The soldiers count their deaths here; the flight,
/// the jump and the landing are built on top of this entry.
/// </summary>
public class AeroplanGenerator : Component
{
    public static AeroplanGenerator? instance;

    /// <summary>Soldiers killed in this match.</summary>
    public int killed;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A soldier entered its death state.</summary>
    public void Killed() => killed++;
}
