using System.Numerics;

namespace Engine;

/// <summary>Collide-and-slide: short moves, each followed by pushing the capsule out of what it entered.</summary>
public sealed partial class CharacterController
{
    private readonly List<Collider> obstacles = new();
    private readonly ContactBuffer contacts = new();

    /// <summary>Moves the capsule centre by <paramref name="delta"/>; <paramref name="ground"/> tells whether walkable ground was touched.</summary>
    private Vector3 Slide(Vector3 pos, Vector3 delta, ref CollisionFlags flags, out bool ground)
    {
        ground = false;
        float dist = delta.Length();
        WorldSize(out float r, out float half);
        int steps = Math.Clamp((int)MathF.Ceiling(dist / MathF.Max(r * 0.5f, 0.02f)), 1, 64);
        var end = pos + delta;
        var reach = new Vector3(r + skinWidth + 0.01f);
        var span = new Vector3(0f, half, 0f);
        var box = Bounds.FromMinMax(Vector3.Min(pos, end) - span - reach, Vector3.Max(pos, end) + span + reach);
        GatherObstacles(box);
        var step = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            pos = Resolve(pos, r, half, ref flags, ref ground);
        }
        return pos;
    }

    private void GatherObstacles(in Bounds box)
    {
        var world = PhysicsWorld.Current;
        world.GatherCandidates(box, obstacles);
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
    }

    /// <summary>Pushes the capsule out of the obstacles it overlaps (a few sweeps) and records what it touches.</summary>
    private Vector3 Resolve(Vector3 pos, float r, float half, ref CollisionFlags flags, ref bool ground)
    {
        var up = new Vector3(0f, half, 0f);
        for (int iter = 0; iter < 4; iter++)
        {
            bool pushed = false;
            for (int i = 0; i < obstacles.Count; i++)
            {
                var capsule = ColliderShape.Capsule(pos - up, pos + up, r);
                if (!Deepest(capsule, obstacles[i].shape, out var n, out float depth)) continue;
                bool walkable = n.Y >= cosSlopeLimit && n.Y > 1e-3f;
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                    ground = true;
                }
                else
                {
                    flags |= n.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
                }
                if (depth <= 1e-5f) continue;
                pushed = true;
                if (walkable)
                {
                    // Ground holds the character up: lift straight up, so it neither creeps down slopes nor loses speed.
                    pos.Y += MathF.Min(depth / n.Y, depth * 4f);
                }
                else if (n.Y > 0f)
                {
                    // Too steep to stand on: push out sideways only, so gravity slides the character down.
                    var h = new Vector3(n.X, 0f, n.Z);
                    float len = h.Length();
                    pos += len > 1e-4f ? h / len * MathF.Min(depth / len, depth * 4f) : n * depth;
                }
                else
                {
                    pos += n * depth;
                }
            }
            if (!pushed) break;
        }
        return pos;
    }

    /// <summary>The deepest contact of the capsule with a shape within the skin width; the normal points towards the capsule.</summary>
    private bool Deepest(in ColliderShape capsule, in ColliderShape other, out Vector3 normal, out float depth)
    {
        contacts.Clear();
        ContactGenerator.Collide(capsule, other, skinWidth, contacts);
        normal = default;
        depth = float.NegativeInfinity;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts.items[i].depth > depth)
            {
                depth = contacts.items[i].depth;
                normal = contacts.items[i].normal;
            }
        }
        return contacts.Count > 0 && depth > -skinWidth;
    }
}
