using System.Numerics;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>What the benches of the whole game share: the quiet headless boot and the check that setting up logged no error.</summary>
internal static class GameBench
{
    /// <summary>A fresh headless engine with the game's content registered (quiet log).</summary>
    public static HeadlessHost Boot()
    {
        Log.ToConsole = false;
        var host = new HeadlessHost();
        GameSetup.Boot();
        return host;
    }

    /// <summary>A warm-up that logged an error measures something broken: it stops the run.</summary>
    public static void ThrowOnLoggedErrors()
    {
        if (Log.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", Log.Errors));
    }

    /// <summary>
    /// Takes the harm out of an opponent, so that a fight can go on for the whole measurement:
    /// its bullets and blows still fly and land, at no damage.
    /// </summary>
    public static void MakeHarmless(GameObject opponent)
    {
        var bullet = Template.Get(HarmlessBulletName) ?? Template.Register(HarmlessBulletName, () =>
        {
            var go = Template.Get(BulletTemplates.EnemyBulletName)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            go.GetComponent<EnemyBullet>()!.damage = 0f;
            return go;
        });
        var zombie = opponent.GetComponent<ZombieBehaviour>();
        if (zombie != null) zombie.damage = 0f;
        foreach (var gun in opponent.GetComponentsInChildren<EnemyWeapon>(true)) gun.BulletPrefab = bullet;
    }

    private const string HarmlessBulletName = "bench/harmless bullet";
}
