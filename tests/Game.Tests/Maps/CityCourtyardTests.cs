using System.Numerics;
using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>
/// A player who walks off the back of a roof comes down in the block's courtyard: there must be a
/// way from every courtyard to the street on foot, or the match is over for them.
/// </summary>
public class CityCourtyardTests
{
    [Fact]
    public void Every_courtyard_of_the_town_has_a_way_out_to_the_street_on_foot()
    {
        using var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(CityScene.Name);
        scope.Host.Step(2);

        var shut = new List<string>();
        var path = new NavMeshPath();
        int blocks = 0;
        for (int x = 0; x < CityStreets.LinesX - 1; x++)
            for (int z = 0; z < CityStreets.LinesZ - 1; z++)
            {
                if ((x, z) == CityBuildings.Market || (x, z) == CityBuildings.Park) continue;
                blocks++;
                var yard = CityBuildings.BlockCentre(x, z);
                var street = yard + new Vector3(0f, 0f, CityStreets.Pitch / 2f);
                Assert.True(NavMesh.SamplePosition(yard, out var inYard, 2f), "no ground in the courtyard of block " + (x, z));
                Assert.True(NavMesh.SamplePosition(street, out var onStreet, 2f), "no street north of block " + (x, z));
                if (!NavMesh.CalculatePath(inYard.position, onStreet.position, path) || path.status != NavMeshPathStatus.PathComplete)
                    shut.Add((x, z).ToString());
            }
        Assert.True(blocks >= 40, blocks + " blocks of houses");
        Assert.True(shut.Count == 0, "courtyards with no way out: " + string.Join(", ", shut));
    }
}
