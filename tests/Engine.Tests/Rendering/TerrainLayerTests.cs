using System.Numerics;

namespace Engine.Tests.Rendering;

public class TerrainLayerTests
{
    private static readonly TerrainLayer Green = new("green", new Texture2D(2, 2, "green"), new Color(0f, 1f, 0f));
    private static readonly TerrainLayer Brown = new("brown", new Texture2D(2, 2, "brown"), new Color(0.5f, 0.25f, 0f));
    private static readonly TerrainLayer Blue = new("blue", null, new Color(0f, 0f, 1f));

    /// <summary>
    /// A 40 × 20 m terrain at (-20, 0, -10) in 4 × 2 cells of 10 m: the west half green, the
    /// east half brown, the north-east cell blue on top, a tie of green and brown in the
    /// south-west cell.
    /// </summary>
    private static Terrain Painted()
    {
        var go = new GameObject("painted");
        go.transform.position = new Vector3(-20f, 3f, -10f);
        var terrain = go.AddComponent<Terrain>();
        terrain.Paint(new[] { Green, Brown, Blue }, new Vector2(40f, 20f), 4, 2, (x, z, w) =>
        {
            if (x < -10f && z < 0f) { w[0] = 2f; w[1] = 2f; return; }
            w[x < 0f ? 0 : 1] = 3f;
            if (x > 10f && z > 0f) w[2] = 5f;
        });
        return terrain;
    }

    public static TheoryData<float, float, int> Points => new()
    {
        { -5f, -5f, 0 },
        { 5f, -5f, 1 },
        { 15f, 5f, 2 },
        // A tie goes to the first of the equal layers.
        { -15f, -5f, 0 },
        // On the line between two cells the point belongs to the one further along.
        { 0f, 5f, 1 },
        { 10f, 5f, 2 },
        // The far edges belong to the last cells; the near ones to the first.
        { 20f, 10f, 2 },
        { -20f, -10f, 0 },
        { 20.01f, 5f, -1 },
        { -25f, 0f, -1 },
        { 0f, -10.5f, -1 },
        { float.NaN, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_heaviest_layer_is_read_from_the_cell_under_the_point(float x, float z, int layer)
    {
        var terrain = Painted();
        // Height plays no part: the map is a plan.
        Assert.Equal(layer, terrain.HeaviestLayerAt(new Vector3(x, 50f, z)));
    }

    [Fact]
    public void Cells_are_normalised_and_an_empty_cell_goes_to_the_first_layer()
    {
        var go = new GameObject("painted");
        var terrain = go.AddComponent<Terrain>();
        terrain.Paint(new[] { Green, Brown, Blue }, new Vector2(3f, 1f), 3, 1, (x, z, w) =>
        {
            if (x < 1f) { w[0] = 1f; w[1] = 3f; }
            else if (x < 2f) { w[0] = -4f; w[1] = float.NaN; w[2] = 0f; }
            else { w[1] = float.PositiveInfinity; w[2] = 2f; }
        });
        Assert.Equal(0.25f, terrain.GetWeight(0, 0, 0), 5);
        Assert.Equal(0.75f, terrain.GetWeight(0, 0, 1), 5);
        Assert.Equal(1f, terrain.GetWeight(1, 0, 0));
        Assert.Equal(0f, terrain.GetWeight(1, 0, 1));
        Assert.Equal(1f, terrain.GetWeight(2, 0, 2));
        Span<float> weights = stackalloc float[3];
        Assert.True(terrain.GetWeightsAt(new Vector3(0.5f, 0f, 0.5f), weights));
        Assert.Equal(0.75f, weights[1], 5);
        Assert.False(terrain.GetWeightsAt(new Vector3(-0.5f, 0f, 0.5f), weights));
        Assert.Throws<ArgumentException>(() => terrain.Paint(Array.Empty<TerrainLayer>(), Vector2.One, 1, 1, (_, _, _) => { }));
    }

    [Fact]
    public void An_unpainted_terrain_has_no_layer_anywhere()
    {
        var terrain = new GameObject("bare").AddComponent<Terrain>();
        Assert.Equal(-1, terrain.HeaviestLayerAt(Vector3.Zero));
        Assert.Equal(Color.white, terrain.BlendedColor(0f, 0f));
    }

    [Fact]
    public void The_mesh_blends_the_layers_colours_at_its_vertices()
    {
        var terrain = Painted();
        // 5 × 3 samples 10 m apart: the vertices are the cells' corners.
        var tiles = TerrainMesh.BuildTiles(new float[15], 5, 3, 10f, 128, terrain);
        var mesh = Assert.Single(tiles);
        Color At(int x, int z) => mesh.colors[z * 5 + x];
        // A corner reads its own cell (the tie: half green, half brown); the middle of the
        // south edge lies halfway between a green and a brown cell; the corner on the middle
        // line east takes a quarter of each of its four cells (three brown, one mostly blue).
        AssertColour(Mix(0.5f, 0.5f, 0f), At(0, 0));
        AssertColour(Mix(0.5f, 0.5f, 0f), At(2, 0));
        AssertColour(Mix(1f, 0f, 0f), At(1, 2));
        AssertColour(Mix(0f, 0.25f * (3f + 3f / 8f), 0.25f * 5f / 8f), At(3, 1));
        AssertColour(Mix(0f, 3f / 8f, 5f / 8f), At(4, 2));
    }

    private static Color Mix(float green, float brown, float blue) => new(
        Green.color.r * green + Brown.color.r * brown + Blue.color.r * blue,
        Green.color.g * green + Brown.color.g * brown + Blue.color.g * blue,
        Green.color.b * green + Brown.color.b * brown + Blue.color.b * blue);

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
    }
}
