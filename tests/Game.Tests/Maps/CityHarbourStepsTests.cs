using System.Numerics;
using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>The harbour's steps lead a walker off the quay down to a landing under the water, where steps splash.</summary>
public class CityHarbourStepsTests
{
    [Fact]
    public void A_walker_goes_down_the_harbour_steps_and_wades_on_the_landing()
    {
        using var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(CityScene.Name);
        scope.Host.Step(2);

        // A capsule of the characters' size and step, walking east off the quay at a walk.
        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(CityScene.Shore - 3f, 0.45f, CityHarbour.StepsZ);
        var capsule = walker.AddComponent<CharacterController>();
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.stepOffset = 0.35f;
        float fall = 0f;
        for (int frame = 0; frame < 240 && walker.transform.position.X < CityScene.Shore + 4.5f; frame++)
        {
            fall = capsule.isGrounded ? -1f : fall - 9.81f / 60f;
            capsule.Move(new Vector3(2f, fall, 0f) / 60f);
            scope.Host.Step();
        }
        var feet = walker.transform.position;
        Assert.True(feet.X >= CityScene.Shore + 4.5f, "stuck at " + feet);
        Assert.Equal(CityHarbour.LandingTop, feet.Y, 1);
        Assert.True(feet.Y < CityHarbour.SeaLevel, "the landing is under the water");
        Assert.True(Physics.Raycast(feet + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.3f));
        Assert.Equal(SurfaceMaterials.Water.name, hit.collider!.sharedMaterial!.name);
    }
}
