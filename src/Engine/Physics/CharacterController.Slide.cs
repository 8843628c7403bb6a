using System.Numerics;

namespace Engine;

/// <summary>Collide-and-slide: short moves, each followed by pushing the capsule out of what it entered.</summary>
public sealed partial class CharacterController
{
    private readonly List<Collider> obstacles = new();
    private readonly List<Collider> near = new();
    private readonly ContactBuffer contacts = new();
    private TouchPoint[] touches = new TouchPoint[8];

    /// <summary>While stepping up, the height of the feet before the step: edges are measured from there.</summary>
    private float stepBase = float.NaN;

    /// <summary>The lowest point where a wall or steep ground touched the capsule since last reset.</summary>
    private float lowestSideContact = float.PositiveInfinity;

    /// <summary>
    /// Moves the capsule centre by <paramref name="delta"/> in steps of at most half the radius
    /// (so nothing thin is passed through); <paramref name="ground"/> tells whether walkable
    /// ground was touched. When what the capsule met pushed it back against a step, the rest of
    /// the move loses its part into that surface: falling onto a floor ends at once, running into
    /// a wall goes on along it.
    /// </summary>
    private Vector3 Slide(Vector3 pos, Vector3 delta, ref CollisionFlags flags, out bool ground)
    {
        ground = false;
        WorkCounters.Add(Work.CharacterMoves);
        float dist = delta.Length();
        WorldSize(out float r, out float half);
        float maxStep = MathF.Max(MathF.Max(r * 0.5f, 0.02f), dist / 64f);
        // The rest of a move can turn along a surface, but never grows: a sphere of its length holds the path.
        var reach = new Vector3(r + skinWidth + 0.01f + dist);
        var span = new Vector3(0f, half, 0f);
        GatherObstacles(Bounds.FromMinMax(pos - span - reach, pos + span + reach));
        var remaining = delta;
        for (int i = 0; i < 128 && remaining.LengthSquared() > 1e-12f; i++)
        {
            float left = remaining.Length();
            var step = left > maxStep ? remaining * (maxStep / left) : remaining;
            var aimed = pos + step;
            pos = Resolve(aimed, r, half, ref flags, ref ground);
            remaining -= step;
            var push = pos - aimed;
            if (Vector3.Dot(push, step) >= -1e-9f) continue;
            var back = Vector3.Normalize(push);
            float into = Vector3.Dot(remaining, back);
            if (into < 0f) remaining -= back * into;
        }
        return pos;
    }

    // The still scenery within a few metres, as the static tree stood when it was gathered. A
    // walker moves centimetres a frame through a town of thousands of walls: asking the tree
    // anew every move cost more than the walk itself.
    private readonly List<Collider> stillAround = new();
    private Bounds stillBox;
    private int stillChanges = -1;
    private AabbTree? stillTree;

    /// <summary>The group of the rig this walker carries, on its own object (its members are all below it).</summary>
    internal ColliderGroup? ownGroup;

    /// <summary>How far beyond a move's box the still scenery is gathered.</summary>
    private const float StillReach = 2f;

    private void GatherObstacles(in Bounds box)
    {
        var world = PhysicsWorld.Current;
        var still = world.staticTree;
        if (still != stillTree || still.changes != stillChanges || !stillBox.Contains(box))
        {
            stillBox = box;
            stillBox.Expand(StillReach);
            world.GatherStaticLeaves(stillBox, stillAround);
            stillTree = still;
            stillChanges = still.changes;
        }
        // What the tree would give for this box, in its order: the oversized ones as they are now,
        // then those of the larger box whose tree box meets this one.
        obstacles.Clear();
        world.GatherStaticOversized(box, obstacles);
        for (int i = 0; i < stillAround.Count; i++)
            if (still.FatBox(stillAround[i].proxy).Intersects(box)) obstacles.Add(stillAround[i]);
        // A walker's own hit zones never block it: its rig's group is passed by unread; so are
        // the layers the walker does not collide with.
        world.GatherMoving(box, obstacles, ownGroup, Physics.ContactLayers(this));
        WorkCounters.Add(Work.CharacterCandidates, obstacles.Count);
        int w = 0;
        var self = transform;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o == this || o.isTrigger || !o.Simulated) continue;
            if (o.transform.IsChildOf(self) || Physics.IsIgnored(this, o)) continue;
            obstacles[w++] = o;
        }
        obstacles.RemoveRange(w, obstacles.Count - w);
        WorkCounters.Add(Work.CharacterObstacles, w);
    }

    private enum Touch
    {
        Ground,
        Steep,
        Wall,
        Ceiling,
    }

    /// <summary>
    /// Pushes the capsule out of what it entered, deepest first (so the floor under a foot is
    /// resolved before the edge beside it), then records what it touches where it ends up.
    /// Ground lifts the capsule straight up (no creeping down slopes, no speed lost on ramps);
    /// steep ground pushes it out sideways only, so gravity slides it down; walls and ceilings
    /// push it straight out.
    /// </summary>
    private Vector3 Resolve(Vector3 pos, float r, float half, ref CollisionFlags flags, ref bool ground)
    {
        var up = new Vector3(0f, half, 0f);
        // Only what lies within a radius of the capsule can be touched while it is pushed out;
        // in a crowd that is a handful of the many the slide gathered.
        float slack = r;
        var nearFrom = pos;
        GatherNear(pos, r, half, slack);
        if (touches.Length < near.Count) touches = new TouchPoint[Math.Max(near.Count, touches.Length * 2)];
        for (int iter = 0; iter <= 8; iter++)
        {
            if ((pos - nearFrom).LengthSquared() > slack * slack * 0.25f)
            {
                nearFrom = pos;
                GatherNear(pos, r, half, slack);
                if (touches.Length < near.Count) touches = new TouchPoint[Math.Max(near.Count, touches.Length * 2)];
            }
            var capsule = ColliderShape.Capsule(pos - up, pos + up, r);
            float deepest = 1e-5f;
            int which = -1;
            for (int i = 0; i < near.Count; i++)
            {
                ref var t = ref touches[i];
                t.found = Deepest(capsule, near[i].shape, out t.normal, out t.depth, out t.point);
                if (t.found && t.depth > deepest)
                {
                    deepest = t.depth;
                    which = i;
                }
            }
            // Nothing left to push out of (or out of tries): what is touched now is the outcome.
            if (which < 0 || iter == 8) break;
            var n = touches[which].normal;
            switch (Classify(near[which].shape, touches[which].point, n, pos.Y - half - r))
            {
                case Touch.Ground:
                    pos.Y += MathF.Min(deepest / n.Y, deepest * 4f);
                    break;
                case Touch.Steep:
                    var h = new Vector3(n.X, 0f, n.Z);
                    float len = h.Length();
                    pos += len > 1e-4f ? h / len * MathF.Min(deepest / len, deepest * 4f) : n * deepest;
                    break;
                default:
                    pos += n * deepest;
                    break;
            }
        }
        for (int i = 0; i < near.Count; i++)
        {
            ref var t = ref touches[i];
            if (!t.found) continue;
            switch (Classify(near[i].shape, t.point, t.normal, pos.Y - half - r))
            {
                case Touch.Ground:
                    flags |= CollisionFlags.Below;
                    ground = true;
                    break;
                case Touch.Ceiling:
                    flags |= CollisionFlags.Above;
                    break;
                default:
                    flags |= CollisionFlags.Sides;
                    lowestSideContact = MathF.Min(lowestSideContact, t.point.Y);
                    break;
            }
        }
        return pos;
    }

    /// <summary>The gathered obstacles whose boxes come within reach of the capsule at <paramref name="pos"/>.</summary>
    private void GatherNear(Vector3 pos, float r, float half, float slack)
    {
        near.Clear();
        var reach = new Vector3(r + skinWidth + slack);
        var box = Bounds.FromMinMax(pos - reach - new Vector3(0f, half, 0f), pos + reach + new Vector3(0f, half, 0f));
        for (int i = 0; i < obstacles.Count; i++)
            if (box.Intersects(obstacles[i].aabb)) near.Add(obstacles[i]);
    }

    private struct TouchPoint
    {
        public bool found;
        public Vector3 normal;
        public Vector3 point;
        public float depth;
    }

    /// <summary>
    /// What a contact is to the character. The slope that counts is the surface's own: on a
    /// face the contact normal, on terrain the ground's normal there, on a box's edge or corner
    /// its most level face — an edge of walkable ground no higher than the step offset above
    /// the feet is something to stand and step on.
    /// </summary>
    private Touch Classify(in ColliderShape s, Vector3 point, Vector3 n, float feetY)
    {
        if (n.Y < -0.3f) return Touch.Ceiling;
        if (n.Y <= 1e-3f) return Touch.Wall;
        var surface = n;
        bool edge = false;
        if (s.Kind == ShapeKind.Box) edge = LevelFaceAt(s, point, ref surface);
        else if (s.Kind == ShapeKind.Heightfield && s.Heightfield!.HeightAt(point.X, point.Z, out _, out var gn)) surface = gn;
        if (surface.Y < cosSlopeLimit || surface.Y <= 1e-3f) return Touch.Steep;
        if (!float.IsNaN(stepBase)) feetY = stepBase;
        if (edge && point.Y - feetY > stepOffset + 1e-3f) return Touch.Steep;
        return Touch.Ground;
    }

    /// <summary>For a point on a box's edge or corner: true, and the most level face there.</summary>
    private static bool LevelFaceAt(in ColliderShape box, Vector3 point, ref Vector3 surface)
    {
        var local = box.WorldToBox(point);
        int faces = 0;
        var best = surface;
        for (int i = 0; i < 3; i++)
        {
            float c = GeometryMath.Component(local, i), h = box.Half(i);
            if (MathF.Abs(MathF.Abs(c) - h) > 2e-3f) continue;
            faces++;
            var normal = box.Axis(i) * MathF.Sign(c);
            if (faces == 1 || normal.Y > best.Y) best = normal;
        }
        if (faces < 2) return false;
        surface = best;
        return true;
    }

    private bool Deepest(in ColliderShape capsule, in ColliderShape other, out Vector3 normal, out float depth, out Vector3 point)
    {
        WorkCounters.Add(Work.CharacterShapeTests);
        if (other.Kind == ShapeKind.Capsule) return CapsuleDeepest(capsule, other, out normal, out depth, out point);
        contacts.Clear();
        ContactGenerator.Collide(capsule, other, skinWidth, contacts);
        normal = default;
        point = default;
        depth = float.NegativeInfinity;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts.items[i].depth > depth)
            {
                depth = contacts.items[i].depth;
                normal = contacts.items[i].normal;
                point = contacts.items[i].point;
            }
        }
        return contacts.Count > 0 && depth > -skinWidth;
    }

    /// <summary>
    /// Another character (or any capsule) by closest points alone, without building contacts:
    /// the test a crowd makes most. Upright pairs side by side report the contact at the lowest
    /// height they share, where the full contact set would put its first deepest point.
    /// </summary>
    private bool CapsuleDeepest(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 ca, cb;
        var da = a.PointB - a.PointA;
        var db = b.PointB - b.PointA;
        bool upright = MathF.Abs(da.X) + MathF.Abs(da.Z) < 1e-5f && MathF.Abs(db.X) + MathF.Abs(db.Z) < 1e-5f;
        float lowA = MathF.Min(a.PointA.Y, a.PointB.Y), highA = MathF.Max(a.PointA.Y, a.PointB.Y);
        float lowB = MathF.Min(b.PointA.Y, b.PointB.Y), highB = MathF.Max(b.PointA.Y, b.PointB.Y);
        if (upright && lowA <= highB && lowB <= highA)
        {
            float y = MathF.Max(lowA, lowB);
            ca = new Vector3(a.PointA.X, y, a.PointA.Z);
            cb = new Vector3(b.PointA.X, y, b.PointA.Z);
        }
        else
        {
            GeometryMath.ClosestPointsSegments(a.PointA, a.PointB, b.PointA, b.PointB, out ca, out cb);
        }
        var d = ca - cb;
        float reach = a.Radius + b.Radius + skinWidth;
        float dist2 = d.LengthSquared();
        if (dist2 > reach * reach)
        {
            normal = default;
            point = default;
            depth = float.NegativeInfinity;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = a.Radius + b.Radius - dist;
        point = cb + normal * b.Radius;
        return depth > -skinWidth;
    }
}
