using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Round soft shadows under meshes that ask for one (characters, cars). The ground below is found
/// by looking straight down from the bottom of the mesh's world box onto the static scenery's
/// triangles (<see cref="GroundProbe"/>): the disc lies on that surface, tilted with it, shaped
/// and turned by the mesh's footprint (<see cref="Footprint"/>), and fades as the mesh rises
/// above it and into the fog. Nothing static below within <see cref="MaxHeight"/> means no
/// shadow. Flag one mesh per object (its body): each flagged mesh casts its own disc. Each disc
/// is one quad of a soft round picture made once.
/// </summary>
internal sealed class BlobShadowPass
{
    /// <summary>Above this height (metres) over the ground the shadow is gone.</summary>
    public const float MaxHeight = 8f;

    private const float Darkness = 0.55f;

    /// <summary>Part of the radius that is fully dark; the rest fades out.</summary>
    private const float Core = 0.5f;

    private readonly Texture2D disc = RoundPicture.Make(64, Core, "blob shadow");

    public void Draw(SceneDrawContext context, ReadOnlySpan<MeshDraw> meshes, GroundProbe ground)
    {
        bool begun = false;
        foreach (ref readonly var d in meshes)
        {
            if (!d.blobShadow || d.mesh.vertices.Length == 0) continue;
            var box = RenderBounds.Transform(d.mesh.boundsMin, d.mesh.boundsMax, d.world);
            var centre = box.Centre;
            // Start a little inside the mesh so feet sunk into the ground still find it.
            var from = new Vector3(centre.X, box.min.Y + 0.25f, centre.Z);
            if (!ground.TryFind(from, MaxHeight + 0.25f, out var point, out var normal)) continue;
            float height = MathF.Max(0f, box.min.Y - point.Y);
            float fade = 1f - height / MaxHeight;
            float alpha = Darkness * fade * fade * (1f - context.FogAmount(point));
            if (alpha < 0.01f) continue;
            Footprint(d, normal, 0.75f * (1f + 0.3f * height / MaxHeight), box, out var tangent, out var bitangent);
            float radius = tangent.Length() + bitangent.Length();
            var discBounds = new RenderBounds(point - new Vector3(radius), point + new Vector3(radius));
            if (!context.IsVisible(discBounds)) continue;
            if (!begun)
            {
                context.Batch.Begin(disc);
                begun = true;
            }
            // Lifted off the surface a little more with distance, where depth is coarser.
            var lifted = point + normal * (0.02f + 0.0004f * Vector3.Distance(point, context.View.position));
            context.Batch.Quad(lifted - tangent - bitangent, lifted - tangent + bitangent, lifted + tangent + bitangent, lifted + tangent - bitangent,
                new Vector4(0f, 0f, 1f, 1f), new Color(0f, 0f, 0f, alpha));
            context.Stats.shadows++;
        }
        if (begun) context.Batch.End();
    }

    /// <summary>
    /// The disc's two half axes on the ground: along the mesh's own x and z as they lie on the
    /// surface, so a car's shadow is long and turns with it, while a figure's stays nearly round
    /// (neither axis under half the other). A mesh on its side has no such footprint: a round disc
    /// as wide as its world box stands in.
    /// </summary>
    private static void Footprint(in MeshDraw d, Vector3 normal, float scale, in RenderBounds box, out Vector3 tangent, out Vector3 bitangent)
    {
        var size = d.mesh.boundsMax - d.mesh.boundsMin;
        var axisX = new Vector3(d.world.M11, d.world.M12, d.world.M13) * size.X;
        var axisZ = new Vector3(d.world.M31, d.world.M32, d.world.M33) * size.Z;
        var footX = axisX - normal * Vector3.Dot(axisX, normal);
        var footZ = axisZ - normal * Vector3.Dot(axisZ, normal);
        float lx = footX.Length(), lz = footZ.Length();
        if (lx > 1e-4f && lz > 1e-4f && lx > 0.2f * axisX.Length() && lz > 0.2f * axisZ.Length())
        {
            tangent = footX / lx * (scale * MathF.Max(lx, 0.5f * lz));
            bitangent = footZ / lz * (scale * MathF.Max(lz, 0.5f * lx));
            return;
        }
        float radius = scale * MathF.Max(box.Size.X, box.Size.Z);
        tangent = Vector3.Normalize(MathF.Abs(normal.X) < 0.9f ? Vector3.Cross(normal, Vector3.UnitX) : Vector3.Cross(normal, Vector3.UnitZ)) * radius;
        bitangent = Vector3.Cross(normal, tangent);
    }
}
