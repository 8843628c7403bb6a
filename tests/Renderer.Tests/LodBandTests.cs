/*
 * Checks LodBand.Shows with plain numbers, for a chunk that stands alone and for a near and far
 * pair built from the same two distances, where a gap would leave a hole and an overlap would draw
 * both.
 */
using Engine.RaylibBackend.Rendering;

namespace Renderer.Tests;

/// <summary>Which merged chunks of a square show at a distance: one of its near and far pair, none past the draw distance.</summary>
public class LodBandTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, 1e6f, true)]
    [InlineData(0f, 200f, 200f, true)]
    [InlineData(0f, 200f, 201f, false)]
    public void A_chunk_without_a_far_mesh_shows_up_to_its_draw_distance(float switchAt, float drawDistance, float distance, bool shows) =>
        Assert.Equal(shows, new LodBand(switchAt, false, drawDistance).Shows(distance));

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(100f, 400f)]
    [InlineData(30f, 60f)]
    public void Exactly_one_of_a_near_and_far_pair_shows_within_the_draw_distance(float switchAt, float drawDistance)
    {
        var near = new LodBand(switchAt, false, drawDistance);
        var far = new LodBand(switchAt, true, drawDistance);
        // A draw distance of 0 sets no limit, so the sweep then ends at five times the switch
        // distance: 500 m for (100, 0).
        float end = drawDistance > 0f ? drawDistance : 5f * switchAt;
        // Half-metre steps are exact in a float, so d lands on the switch distance itself.
        for (float d = 0f; d <= end; d += 0.5f)
            Assert.True(near.Shows(d) != far.Shows(d), $"at {d} m: near {near.Shows(d)}, far {far.Shows(d)}");
        Assert.False(near.Shows(switchAt), "the far chunk takes over at the switch distance");
        if (drawDistance > 0f) Assert.False(near.Shows(drawDistance + 1f) || far.Shows(drawDistance + 1f), "nothing past the draw distance");
    }
}
