/*
 * Turns a mesh into particles joined by distance links, moves them under acceleration, damping and
 * collisions, and writes the shape into a clone of that mesh. The constructor welds equal vertices
 * and takes world rest positions first, because link lengths and tethers are measured from them.
 * Step then carries over the object's movement, runs substeps that integrate, apply the link,
 * tether and distance limits and collide, and ends with WriteMesh. Speed has no array of its own:
 * it is the gap between position and previous, so moving a particle changes its speed unless
 * previous moves with it.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The particles and links of one cloth, simulated in world space with Verlet integration
/// and position-based constraints. All storage is made when the cloth is built; a step
/// allocates nothing.
/// </summary>
internal sealed class ClothSolver
{
    /// <summary>
    /// PerIteration takes its exponent from this count, so both must stay tied for the asked
    /// stiffness to hold per substep.
    /// </summary>
    private const int Iterations = 2;
    /// <summary>
    /// Added to a capsule's radius in world units: a radius of 0.5 keeps particles 0.51 from the
    /// axis.
    /// </summary>
    private const float Thickness = 0.01f;

    public readonly int count;
    public readonly Vector3[] position;
    /// <summary>
    /// Position one substep ago. The difference from position is a displacement per substep, not a
    /// speed per second.
    /// </summary>
    private readonly Vector3[] previous;
    /// <summary>
    /// Rest positions in the object's frame, transformed by the current matrix to place pins and
    /// distance centres. restWorld is the snapshot from build time, used for link and tether
    /// lengths.
    /// </summary>
    private readonly Vector3[] rest;
    private readonly Vector3[] restWorld;
    private readonly float[] maxDistance;
    /// <summary>
    /// 1 for a moving particle, 0 for a pinned one. Link corrections are multiplied by it, so a
    /// pinned end does not give way.
    /// </summary>
    private readonly float[] inverseMass;
    private readonly int[] vertexToParticle;
    private readonly (int a, int b, float length, bool bend)[] links;
    /// <summary>
    /// Index of the pinned particle that limits this one, or -1 for a pinned particle and for a
    /// cloth without pins.
    /// </summary>
    private readonly int[] tetherAnchor;
    private readonly float[] tetherLength;
    private readonly int[] triangles;
    public readonly Mesh mesh;
    private RandomStream random;
    private Vector3 lastOrigin;
    private Vector3 lastVelocity;
    private bool hasMotion;

    public ClothSolver(Cloth cloth, Mesh source)
    {
        mesh = source.Clone(source.name + " (cloth)");
        var lookup = new Dictionary<Vector3, int>();
        vertexToParticle = new int[source.vertices.Length];
        var restList = new List<Vector3>();
        for (int v = 0; v < source.vertices.Length; v++)
        {
            // Exact equality welds vertices that were split for normals or texture coordinates: a
            // cube's 24 vertices become 8 particles, so its faces cannot drift apart.
            if (!lookup.TryGetValue(source.vertices[v], out int p))
            {
                p = restList.Count;
                lookup[source.vertices[v]] = p;
                restList.Add(source.vertices[v]);
            }
            vertexToParticle[v] = p;
        }
        count = restList.Count;
        rest = restList.ToArray();
        position = new Vector3[count];
        previous = new Vector3[count];
        maxDistance = new float[count];
        inverseMass = new float[count];
        tetherAnchor = new int[count];
        tetherLength = new float[count];
        triangles = new int[source.triangles.Length];
        // Re-indexed to particles so that BuildLinks recognises an edge shared by triangles whose
        // mesh vertices differ.
        for (int i = 0; i < triangles.Length; i++) triangles[i] = vertexToParticle[source.triangles[i]];
        // Lengths are measured in the world as the cloth is built, so a scaled object keeps its size.
        var m = cloth.transform.localToWorldMatrix;
        restWorld = new Vector3[count];
        // Starting previous at the same point gives the cloth no initial speed.
        for (int i = 0; i < count; i++) position[i] = previous[i] = restWorld[i] = Vector3.Transform(rest[i], m);
        links = BuildLinks(triangles, restWorld);
        random = new RandomStream(cloth.randomSeed);
        ApplyCoefficients(cloth.coefficients);
        ClearMotion(m);
    }

    /// <summary>The distinct vertex positions of a mesh, in order of first appearance (the particles).</summary>
    public static List<Vector3> DistinctPositions(Mesh source)
    {
        // PinWhere numbers its coefficients by this list, so the order must match the particle
        // numbering in the constructor.
        var seen = new HashSet<Vector3>();
        var result = new List<Vector3>();
        foreach (var v in source.vertices)
            if (seen.Add(v)) result.Add(v);
        return result;
    }

    /// <summary>
    /// Entries are indexed by particle. A missing or short array leaves the remaining particles
    /// free, and a negative distance becomes 0, which pins. This can run again on a built cloth, so
    /// masses and tethers are rebuilt together.
    /// </summary>
    public void ApplyCoefficients(ClothSkinningCoefficient[]? coefficients)
    {
        for (int i = 0; i < count; i++)
        {
            maxDistance[i] = coefficients != null && i < coefficients.Length ? Math.Max(0f, coefficients[i].maxDistance) : float.MaxValue;
            inverseMass[i] = maxDistance[i] <= 0f ? 0f : 1f;
        }
        // Each free particle is tethered to the nearest pinned one, at their rest distance.
        for (int i = 0; i < count; i++)
        {
            tetherAnchor[i] = -1;
            if (inverseMass[i] == 0f) continue;
            float best = float.MaxValue;
            // Needs the inverse masses of all particles, hence the separate loop above. The work
            // grows with free times pinned particles, and the first of equally near pins wins.
            for (int j = 0; j < count; j++)
            {
                if (inverseMass[j] != 0f) continue;
                float d = Vector3.Distance(restWorld[i], restWorld[j]);
                if (d < best)
                {
                    best = d;
                    tetherAnchor[i] = j;
                }
            }
            tetherLength[i] = best;
        }
    }

    /// <summary>
    /// Restarts tracking at this matrix, so earlier movement is not carried into the cloth. With
    /// hasMotion false, the next Step also sees no change of speed, having no earlier velocity to
    /// compare with.
    /// </summary>
    public void ClearMotion(Matrix4x4 world)
    {
        lastOrigin = world.Translation;
        lastVelocity = Vector3.Zero;
        hasMotion = false;
    }

    /// <summary>
    /// dt must be above zero, because the object's movement is divided by it; ClothSystem skips
    /// frames where it is not.
    /// </summary>
    public void Step(Cloth cloth, float dt)
    {
        var world = cloth.transform.localToWorldMatrix;
        CarryWithObject(cloth, world, dt);
        // A frame of 0.02 s at 120 steps a second gives 2.4, so 3 substeps of about 0.0067 s. The
        // cap of 32 bounds the cost of a long frame by letting substeps grow longer.
        int steps = Math.Clamp((int)MathF.Ceiling(dt * Math.Max(1f, cloth.clothSolverFrequency)), 1, 32);
        float h = dt / steps;
        // Scales damping to the substep length: at 0.5, the factors multiply up to 0.5 over a
        // tenth of a second, however many substeps that takes.
        float keep = MathF.Pow(1f - Math.Clamp(cloth.damping, 0f, 1f), h / 0.1f);
        var accel = cloth.externalAcceleration + (cloth.useGravity ? Cloth.worldGravity : Vector3.Zero);
        var randomRange = Vector3.Abs(cloth.randomAcceleration);
        bool flutter = randomRange != Vector3.Zero;
        // A stiffness of 0.75 becomes 0.5 per iteration: two passes each halve a link's error,
        // leaving 0.25 of it.
        float stretch = PerIteration(cloth.stretchingStiffness);
        float bend = PerIteration(cloth.bendingStiffness);
        float friction = Math.Clamp(cloth.friction, 0f, 1f);
        var capsules = cloth.CapsulesNoCopy;
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < count; i++)
            {
                if (inverseMass[i] == 0f)
                {
                    // Pins follow the object's current matrix, and the equal previous leaves them
                    // without speed if they are freed later.
                    position[i] = previous[i] = Vector3.Transform(rest[i], world);
                    continue;
                }
                var a = flutter ? accel + random.InBox(randomRange) : accel;
                var x = position[i];
                // Verlet step: the damped last displacement plus acceleration times h squared. The
                // old position is held in x because previous may only be overwritten after it has
                // been read.
                position[i] = x + (x - previous[i]) * keep + a * (h * h);
                previous[i] = x;
            }
            for (int it = 0; it < Iterations; it++)
            {
                // Later limits have the last word within an iteration. Collide runs after them
                // all, so a capsule can push a particle past its tether or distance until the next
                // substep.
                SolveLinks(stretch, bend);
                if (cloth.useTethers) SolveTethers();
                SolveMaxDistance(world);
            }
            Collide(capsules, friction);
        }
        WriteMesh(world);
    }

    /// <summary>
    /// The object's own movement: the cloth is carried along by (1 − worldVelocityScale) of
    /// its displacement, and takes (1 − worldAccelerationScale) of its change of speed.
    /// </summary>
    private void CarryWithObject(Cloth cloth, Matrix4x4 world, float dt)
    {
        // Only translation is compared here; turning reaches the cloth through its pins and
        // distance limits.
        var origin = world.Translation;
        var moved = origin - lastOrigin;
        var velocity = moved / dt;
        var speedChange = hasMotion ? velocity - lastVelocity : Vector3.Zero;
        var carry = moved * (1f - Math.Clamp(cloth.worldVelocityScale, 0f, 1f));
        var kick = speedChange * dt * (1f - Math.Clamp(cloth.worldAccelerationScale, 0f, 1f));
        if (carry != Vector3.Zero || kick != Vector3.Zero)
        {
            for (int i = 0; i < count; i++)
            {
                // Shifting both arrays by carry moves the cloth without adding speed: at a
                // worldVelocityScale of 0.5, an object that moved 0.2 shifts both by 0.1. Taking
                // kick from previous alone widens the gap, which adds speed along kick.
                position[i] += carry;
                previous[i] += carry - kick;
            }
        }
        lastOrigin = origin;
        lastVelocity = velocity;
        hasMotion = true;
    }

    /// <summary>A stiffness that, applied every iteration, gives the asked stiffness per step.</summary>
    private static float PerIteration(float stiffness) => 1f - MathF.Pow(1f - Math.Clamp(stiffness, 0f, 1f), 1f / Iterations);

    /// <summary>
    /// Links are solved in array order, and each one sees the moves made by those before it, so the
    /// order affects the result.
    /// </summary>
    private void SolveLinks(float stretch, float bend)
    {
        for (int l = 0; l < links.Length; l++)
        {
            var (a, b, length, isBend) = links[l];
            float k = isBend ? bend : stretch;
            if (k <= 0f) continue;
            float wa = inverseMass[a], wb = inverseMass[b];
            float w = wa + wb;
            if (w == 0f) continue;
            var delta = position[b] - position[a];
            float d = delta.Length();
            // Coinciding ends give no direction to correct along, and the division below would
            // fail.
            if (d < 1e-7f) continue;
            // Shares the length error by inverse mass. With k at 1, length 1 and distance 1.2, two
            // free ends move 0.1 each; if one is pinned, the other moves the full 0.2.
            var corr = delta * ((d - length) / (d * w) * k);
            position[a] += corr * wa;
            position[b] -= corr * wb;
        }
    }

    private void SolveTethers()
    {
        for (int i = 0; i < count; i++)
        {
            int anchor = tetherAnchor[i];
            if (anchor < 0) continue;
            var delta = position[i] - position[anchor];
            float d = delta.Length();
            // Works one way only: a particle nearer than its rest distance is left alone, so the
            // cloth can hang slack. The anchor is pinned and stays put.
            if (d > tetherLength[i] && d > 1e-7f) position[i] = position[anchor] + delta * (tetherLength[i] / d);
        }
    }

    private void SolveMaxDistance(Matrix4x4 world)
    {
        for (int i = 0; i < count; i++)
        {
            float max = maxDistance[i];
            if (max == float.MaxValue || inverseMass[i] == 0f) continue;
            var home = Vector3.Transform(rest[i], world);
            var delta = position[i] - home;
            float d = delta.Length();
            if (d > max) position[i] = home + delta * (max / d);
        }
    }

    private void Collide(ICapsuleShape[] capsules, float friction)
    {
        for (int c = 0; c < capsules.Length; c++)
        {
            var cap = capsules[c];
            if (cap == null || !cap.capsuleActive) continue;
            var p0 = cap.capsulePoint0;
            var axis = cap.capsulePoint1 - p0;
            float axisSq = axis.LengthSquared();
            float r = cap.capsuleRadius + Thickness;
            for (int i = 0; i < count; i++)
            {
                if (inverseMass[i] == 0f) continue;
                var x = position[i];
                // Finds the nearest point of the segment; when both ends coincide, t stays 0 and
                // the capsule acts as a sphere.
                float t = axisSq > 0f ? Math.Clamp(Vector3.Dot(x - p0, axis) / axisSq, 0f, 1f) : 0f;
                var closest = p0 + axis * t;
                var off = x - closest;
                float d = off.Length();
                if (d >= r) continue;
                // A particle on the axis itself has no outward direction, so it is pushed straight
                // up.
                var n = d > 1e-6f ? off / d : Vector3.UnitY;
                position[i] = closest + n * r;
                // Touching: drop the speed into the surface and some of the sliding speed.
                var v = position[i] - previous[i];
                float into = Vector3.Dot(v, n);
                var normalPart = n * into;
                var slide = v - normalPart;
                v = slide * (1f - friction) + (into > 0f ? normalPart : Vector3.Zero);
                // Rewriting previous is what carries the changed speed into the next substep. With
                // a friction of 0.5, a slide of 0.02 becomes 0.01, while movement away from the
                // surface is kept whole.
                previous[i] = position[i] - v;
            }
        }
    }

    private void WriteMesh(Matrix4x4 world)
    {
        // A matrix without an inverse, such as one scaled to zero along an axis, falls back to
        // identity, and world coordinates are then written unchanged.
        if (!Matrix4x4.Invert(world, out var toLocal)) toLocal = Matrix4x4.Identity;
        var verts = mesh.vertices;
        var norms = mesh.normals.Length == verts.Length ? mesh.normals : (mesh.normals = new Vector3[verts.Length]);
        // Normals gather over the mesh's own triangles, not the particles': a vertex shared by
        // the front and the back of a two-sided sheet is two mesh vertices with opposite faces,
        // and summing them per particle would cancel them out.
        Array.Clear(norms);
        var meshTriangles = mesh.triangles;
        for (int t = 0; t + 2 < meshTriangles.Length; t += 3)
        {
            int va = meshTriangles[t], vb = meshTriangles[t + 1], vc = meshTriangles[t + 2];
            int a = vertexToParticle[va], b = vertexToParticle[vb], c = vertexToParticle[vc];
            // The cross product is as long as twice the triangle's area, so larger triangles weigh
            // more in a vertex's normal.
            var face = Vector3.Cross(position[b] - position[a], position[c] - position[a]);
            norms[va] += face;
            norms[vb] += face;
            norms[vc] += face;
        }
        for (int v = 0; v < verts.Length; v++)
        {
            verts[v] = Vector3.Transform(position[vertexToParticle[v]], toLocal);
            // A vertex that no triangle uses ends with a zero normal, since Normalized returns
            // zero for very short vectors.
            norms[v] = Mathf.Normalized(Vector3.TransformNormal(norms[v], toLocal));
        }
        mesh.Apply();
    }

    /// <summary>
    /// Makes one stretch link per distinct edge and bending links across shared edges. Triangles
    /// (0,1,2) and (2,1,3) share edge 1-2, which gives five stretch links and one bending link,
    /// 0-3.
    /// </summary>
    private static (int, int, float, bool)[] BuildLinks(int[] tris, Vector3[] rest)
    {
        var edges = new Dictionary<(int, int), int>();
        var result = new List<(int, int, float, bool)>();
        var seenBend = new HashSet<(int, int)>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                int a = tris[t + e], b = tris[t + (e + 1) % 3], opposite = tris[t + (e + 2) % 3];
                // The smaller index goes first, so neighbours that run along the edge in opposite
                // directions find the same key.
                var key = a < b ? (a, b) : (b, a);
                if (edges.TryGetValue(key, out int otherOpposite))
                {
                    // The second triangle on this edge: link the two far corners against bending.
                    var bendKey = opposite < otherOpposite ? (opposite, otherOpposite) : (otherOpposite, opposite);
                    // The back of a two-sided sheet has the same three particles, so its opposite
                    // corner matches and gives no link; seenBend drops a pair that is reached
                    // again.
                    if (opposite != otherOpposite && seenBend.Add(bendKey))
                        result.Add((bendKey.Item1, bendKey.Item2, Vector3.Distance(rest[opposite], rest[otherOpposite]), true));
                }
                else
                {
                    edges[key] = opposite;
                    result.Add((key.Item1, key.Item2, Vector3.Distance(rest[a], rest[b]), false));
                }
            }
        }
        // Stretch links first, so bending only refines a cloth that already holds together.
        result.Sort((x, y) => x.Item4.CompareTo(y.Item4));
        return result.ToArray();
    }
}
