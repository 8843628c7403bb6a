using Engine;

namespace Vantor;

/// <summary>
/// The zombies "Zombie.0" (a thin shambler) and "Zombie.1" (a broad, heavy brute that hits
/// harder and takes more to bring down at the head): hit zones, eyes, blood, a health bar,
/// a radar blip, groans and the sound of their blows.
/// </summary>
public static class ZombieTemplates
{
    public const string Prefix = "Zombie.";

    public static string TemplateName(int index) => Prefix + index;

    public static void Register()
    {
        for (int i = 0; i < OpponentLooks.Zombies.Length; i++)
        {
            var look = OpponentLooks.Zombies[i];
            bool heavy = i == 1;
            Template.Register(TemplateName(i), () => Build(look, heavy));
        }
    }

    public static GameObject Build(CharacterLook look, bool heavy)
    {
        var (root, k) = OpponentParts.Body("Zombie " + look.name, look);
        OpponentParts.Zones<ZombieDamagable, ZombieDamagableHead>(k, look, heavy ? 2f : 3f);
        OpponentParts.Animate(root, look, OpponentAnimatorControllers.Zombie(k.scale));
        var (holder, fill) = OpponentParts.HealthBar(root.transform, look.height);

        var zombie = new ZombieBehaviour
        {
            visionPosition = OpponentParts.Eyes(k),
            visionLayers = OpponentParts.SightLayers(),
            bloodEffect = OpponentParts.Blood(root.transform),
        };
        if (heavy) zombie.damage = 10f;
        root.AddComponent(zombie);

        var bar = root.AddComponent<ZombieHealthBar>();
        bar.holder = holder;
        bar.fillImage = fill;
        root.AddComponent<ZombieRadarableObject>();
        var voice = OpponentParts.Voice(root, OpponentSounds.Hit, OpponentSounds.ZombieDeath);
        voice.groanClips = OpponentSounds.Groans;
        voice.strikeClip = OpponentSounds.Strike;
        return root;
    }
}
