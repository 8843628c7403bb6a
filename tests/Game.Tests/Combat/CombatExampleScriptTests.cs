using Engine;
using Game.Tests.Support;

namespace Game.Tests.Combat;

/// <summary>The committed proving-ground script, run as the README says: headless, through the desktop runner, with a trace.</summary>
public sealed class CombatExampleScriptTests : ExampleScriptFolder
{
    [Fact]
    public void WalkingOntoTheRifleAimingAndFiringTenShotsAtTheWallShowsInTheTrace()
    {
        var events = ExampleScript.Run(folder, "range-fire-at-wall.txt", 420);
        int picked = events.IndexOf("PlayerPickedUpWeapon");
        int shown = events.IndexOf("PlayerShowWeapon");
        int aimed = events.IndexOf("PlayerAimActivated");
        Assert.True(picked >= 0, "no pick-up in " + string.Join(", ", events));
        Assert.True(shown > picked, "the weapon was not shown after the pick-up");
        Assert.True(aimed > shown, "no aiming with the weapon in hand");
        Assert.Equal(10, events.FindAll(e => e == "PlayerFire").Count);
        Assert.True(events.LastIndexOf("PlayerFire") > aimed);

        // The shots went where the player looked: ten holes in the concrete practice wall.
        var wall = GameObject.Find("PracticeWall")!;
        Assert.Equal(10, wall.GetComponentsInChildren<Decal>().Length);
    }
}
