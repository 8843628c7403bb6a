using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Player;

public class PlayerFootstepTests
{
    [Fact]
    public void Steps_closer_than_0_15_seconds_play_one_sound()
    {
        using var f = new PlayerFixture();
        MeshRenderer.Add(f.Floor, Mesh.Box(new Vector3(200f, 1f, 200f)), new Material(Color.gray));
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        var source = steps.audioSource!;
        var lines = new List<string>();
        void Record(string line, bool isError) => lines.Add(line);
        Log.LineWritten += Record;
        try
        {
            steps.PlayFootstepSound();
        }
        finally
        {
            Log.LineWritten -= Record;
        }
        // A step is heard, not written to the log.
        Assert.Empty(lines);
        Assert.True(source.isPlaying);
        var first = source.clip;
        Assert.Contains(first, AudioCatalogue.FootstepClips());
        Assert.InRange(source.pitch, 0.9f, 1f);
        source.Stop();
        f.Step(6);
        steps.PlayFootstepSound();
        Assert.False(source.isPlaying);
        f.Step(4);
        steps.PlayFootstepSound();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void No_step_sounds_in_the_air_or_on_ground_without_a_surface_kind()
    {
        using var f = new PlayerFixture();
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        // The fixture's floor is a bare collider with nothing drawn.
        steps.PlayFootstepSound();
        Assert.False(steps.audioSource!.isPlaying);
        f.Step(20);
        f.PlayerObject.transform.position = new Vector3(0f, 5f, 0f);
        MeshRenderer.Add(f.Floor, Mesh.Box(new Vector3(200f, 1f, 200f)), new Material(Color.gray));
        steps.PlayFootstepSound();
        Assert.False(steps.audioSource.isPlaying);
    }

    [Theory]
    [InlineData("concrete", "step_concrete")]
    [InlineData("metal", "step_metal")]
    [InlineData("wood", "step_wood")]
    [InlineData("earth", "step_earth")]
    [InlineData("grass", "step_grass")]
    [InlineData("water", "step_water")]
    public void The_surface_under_the_feet_picks_its_steps_also_where_the_scenery_is_merged(string surface, string clip)
    {
        using var f = new PlayerFixture();
        // As in a scene whose pictures were merged: a collider with its surface and nothing drawn.
        f.Floor.GetComponent<BoxCollider>()!.sharedMaterial = new PhysicsMaterial(surface + " (instance)");
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        steps.PlayFootstepSound();
        Assert.True(steps.audioSource!.isPlaying);
        Assert.Equal(clip, steps.audioSource.clip!.name);
    }

    /// <summary>The fixture's floor gives way to painted ground: a flat terrain of War's layers.</summary>
    private static Terrain PaintedFloor(PlayerFixture f, Terrain.CellPainter painter)
    {
        f.Floor.GetComponent<BoxCollider>()!.enabled = false;
        var ground = new GameObject("PaintedGround");
        ground.transform.position = new Vector3(-8f, 0f, -8f);
        ground.AddComponent<HeightfieldCollider>().With(SurfaceMaterials.Earth).SetHeights(5, 5, 4f, new float[25]);
        var terrain = ground.AddComponent<Terrain>();
        terrain.Paint(WarGroundPaint.Layers(), new Vector2(16f, 16f), 4, 4, painter);
        return terrain;
    }

    private static string? StepAt(PlayerFixture f, FootstepSounds steps, float x, float z)
    {
        f.PlayerObject.transform.position = new Vector3(x, 0f, z);
        steps.audioSource!.Stop();
        steps.PlayFootstepSound();
        string? clip = steps.audioSource.isPlaying ? steps.audioSource.clip!.name : null;
        f.Step(10);
        return clip;
    }

    [Fact]
    public void On_painted_ground_the_heaviest_layer_under_the_foot_picks_the_steps()
    {
        using var f = new PlayerFixture();
        // 4 m cells from (-8, -8): the west column mostly grass with some mud, the next mostly
        // shallow water, then a cell where mud and gravel weigh the same, then gravel; the
        // collider's own surface (earth) is only for ground no layer names.
        PaintedFloor(f, (x, z, w) =>
        {
            if (x < -4f) { w[WarGroundPaint.Grass] = 0.6f; w[WarGroundPaint.Mud] = 0.4f; }
            else if (x < 0f) { w[WarGroundPaint.Water] = 0.7f; w[WarGroundPaint.Grass] = 0.3f; }
            else if (x < 4f) { w[WarGroundPaint.Mud] = 1f; w[WarGroundPaint.Gravel] = 1f; }
            else w[WarGroundPaint.Gravel] = 1f;
        });
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        var heard = new[] { -6f, -2f, -4f, 2f, 0f, 6f, 8f }.Select(x => StepAt(f, steps, x, 1f)).ToArray();
        // On the line between two cells the step goes by the one further east; the tie goes to
        // the first layer of the two (mud, stepping as earth); the far edge is the last cell's.
        Assert.Equal(new[] { "step_grass", "step_water", "step_water", "step_earth", "step_earth", "step_concrete", "step_concrete" }, heard);
    }

    public static TheoryData<string, float, float, string> WarGround => new()
    {
        { "the village, off the road", WarTerrain.Village.X - 15f, WarTerrain.Village.Z - 25f, "step_earth" },
        { "the road from the west", -290f, 135f, "step_concrete" },
        { "a field", 60f, -200f, "step_grass" },
        { "the trench floor", WarFront.FrontX(100f), 100f, "step_earth" },
        { "the river bed", WarTerrain.RiverX(100f), 100f, "step_water" },
        { "the lake shore", WarTerrain.Lake.X - WarTerrain.LakeRadius + 20f, WarTerrain.Lake.Z, "step_water" },
    };

    [Theory]
    [MemberData(nameof(WarGround))]
    public void Steps_on_War_sound_of_what_its_ground_is_made_of(string where, float x, float z, string clip)
    {
        using var f = new PlayerFixture();
        f.Floor.GetComponent<BoxCollider>()!.enabled = false;
        WarTerrain.Create();
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        f.PlayerObject.transform.position = WarTerrain.OnGround(x, z);
        steps.PlayFootstepSound();
        Assert.True(steps.audioSource!.isPlaying, where);
        Assert.Equal(clip, steps.audioSource.clip!.name);
    }

    [Fact]
    public void A_step_on_painted_ground_allocates_nothing()
    {
        using var f = new PlayerFixture();
        PaintedFloor(f, (x, z, w) => w[x < 0f ? WarGroundPaint.Grass : WarGroundPaint.Water] = 1f);
        var steps = f.PlayerObject.GetComponent<FootstepSounds>()!;
        void Walk()
        {
            for (int i = 0; i < 4; i++)
            {
                f.PlayerObject.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 0f, 0f);
                steps.PlayFootstepSound();
                f.Step(10);
            }
        }
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            f.PlayerObject.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 0f, 0f);
            steps.PlayFootstepSound();
            f.Step(10);
        }
        // Frames of the fixture may allocate on their own: compare with the same frames stepped silent.
        long withSteps = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            f.PlayerObject.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 0f, 0f);
            f.Step(10);
        }
        long silent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(silent, withSteps);
    }
}
