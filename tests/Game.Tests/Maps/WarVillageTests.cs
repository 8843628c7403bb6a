using System.Numerics;
using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>
/// The ruined village is where the player often comes down: every patch of its ground, inside a
/// ruin or between ruins, must join the open country on foot, or whoever lands there stays there
/// and the zombies sent in cannot reach them.
/// </summary>
public class WarVillageTests
{
    [Fact]
    public void Every_patch_of_the_village_ground_joins_the_open_country_on_foot()
    {
        using var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(WarScene.Name);
        scope.Host.Step(2);

        var c = WarTerrain.Village;
        Assert.True(NavMesh.SamplePosition(WarTerrain.OnGround(c.X, c.Z - 90f), out var country, 2f), "no open ground south of the village");
        var shut = new List<string>();
        var path = new NavMeshPath();
        int patches = 0;
        const float Step = 2f;
        for (float x = c.X - 76f; x <= c.X + 76f; x += Step)
            for (float z = c.Z - 76f; z <= c.Z + 76f; z += Step)
            {
                var ground = WarTerrain.OnGround(x, z);
                // The ground itself, not the top of a rubble heap or a wall.
                if (!NavMesh.SamplePosition(ground, out var hit, 0.6f) || MathF.Abs(hit.position.Y - ground.Y) > 0.4f) continue;
                if (Vector2.Distance(new Vector2(hit.position.X, hit.position.Z), new Vector2(x, z)) > 0.6f) continue;
                patches++;
                if (!NavMesh.CalculatePath(hit.position, country.position, path) || path.status != NavMeshPathStatus.PathComplete)
                    shut.Add("(" + x + ", " + z + ")");
            }
        Assert.True(patches > 3000, patches + " patches of village ground");
        Assert.True(shut.Count == 0, shut.Count + " patches with no way out: " + string.Join(", ", shut));
    }
}
