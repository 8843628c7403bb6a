namespace Vantor;

/// <summary>Registers every opponent template: the soldiers and the zombies.</summary>
public static class OpponentTemplates
{
    public static void Register()
    {
        SoldierTemplates.Register();
        ZombieTemplates.Register();
    }
}
