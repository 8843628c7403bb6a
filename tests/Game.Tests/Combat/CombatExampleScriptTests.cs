using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The committed proving-ground script, run as the README says: headless, through the desktop runner, with a trace.</summary>
public sealed class CombatExampleScriptTests : ExampleScriptRun
{
    [Fact]
    public void WalkingOntoTheRifleAimingAndFiringTenShotsAtTheWallShowsInTheTrace()
    {
        string script = Script("range-fire-at-wall.txt");
        var trace = Run("--headless", "--scene", RangeScene.Name, "--seed", "1", "--input-script", script, "--frames", "420");
        Assert.Equal(420, Time.frameCount);
        var events = trace.FindAll(l => !l.StartsWith("log: ", StringComparison.Ordinal)).ConvertAll(l => l.Split(' ')[0]);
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
