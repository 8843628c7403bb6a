using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// A frame of the proving ground, headless, with the player holding fire at the practice
/// wall (the left button held, the view held level against the recoil): bullets in flight, holes and bursts on the wall, the magazine kept full so the
/// shooting never stops for a reload. Warmed up until the wall's marks have reached their
/// steady count (holes come and go every 7.5 s).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RangeFireBench
{
    private HeadlessHost host = null!;
    private PlayerWeapon weapon = null!;
    private TPSCamera view = null!;

    /// <summary>1 rifle (a bullet every 0.12 s), 4 shotgun (eight pellets every 0.85 s), 7 submachine gun (every 0.075 s).</summary>
    [Params(1, 4, 7)]
    public int WeaponId;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Boot();
        host.Load(RangeScene.Name);
        host.Step(2);
        // The left button held down the whole time, as a player holding fire.
        var input = new ManualInput();
        input.SetButton(0, true);
        Input.Source = input;
        var player = PlayerBehaviour.instance!;
        view = GameObject.FindObjectOfType<TPSCamera>()!;
        var kind = WeaponKinds.ById(WeaponId)!;
        weapon = RangeScene.LayWeapon(kind, player.transform.position);
        host.Step(2);
        // The change clip's exchange, in case the pick-up's change has not reached it yet.
        if (player.CurrentWeaponBehaviour != weapon) player.UnequipEvent();
        for (int i = 0; i < 60 * 12; i++) Frame();
        GameBench.ThrowOnLoggedErrors();
    }

    [Benchmark]
    public void Frame()
    {
        weapon.BulletsInMag = weapon.MagCapacity;
        weapon.BulletsAmount = 1000;
        // The player pulls down against the climb of the recoil, so the shots keep hitting the wall.
        view.playerState.pivotCurrentLocalRotation.X = 0f;
        host.Step();
    }
}
