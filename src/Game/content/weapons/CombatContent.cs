namespace Vantor;

/// <summary>Registers the combat templates: the marks of hits, the bullets, then the weapons that fire them.</summary>
public static class CombatContent
{
    public static void RegisterTemplates()
    {
        ImpactDecals.RegisterTemplates();
        BulletTemplates.RegisterTemplates();
        WeaponTemplates.RegisterTemplates();
    }
}
