using Engine;
using Vantor;

namespace Game.Tests.Player;

public class PlayerFootstepTests
{
    [Fact]
    public void Steps_closer_than_0_15_seconds_play_one_sound()
    {
        using var f = new PlayerFixture();
        MeshRenderer.Add(f.Floor, Mesh.Box(new System.Numerics.Vector3(200f, 1f, 200f)), new Material(Color.gray));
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
        f.PlayerObject.transform.position = new System.Numerics.Vector3(0f, 5f, 0f);
        MeshRenderer.Add(f.Floor, Mesh.Box(new System.Numerics.Vector3(200f, 1f, 200f)), new Material(Color.gray));
        steps.PlayFootstepSound();
        Assert.False(steps.audioSource.isPlaying);
    }

    [Theory]
    [InlineData("concrete", "step_concrete")]
    [InlineData("metal", "step_metal")]
    [InlineData("wood", "step_wood")]
    [InlineData("earth", "step_earth")]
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
}
