using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps agents out of each other. Once a frame, before the agents step, every avoiding agent
/// is filed in a hash grid by where it stands; each agent then looks only at the cells round
/// it, so the cost per agent stays flat however many there are. An agent gives up the part
/// of its wish that heads into a neighbour close ahead, turns it aside (each to its own
/// right, so two meeting head on pass each other), and backs out of any overlap. Everyone
/// reads the positions of the start of the frame, so the order of the agents changes nothing
/// but the order of the float sums, which is fixed.
/// </summary>
internal sealed class NavCrowd
{
    private const int Buckets = 1024;
    private const float CellSize = 2f;

    private readonly int[] head = new int[Buckets];
    private int[] next = new int[64];
    private Vector2[] position = new Vector2[64];
    private float[] radius = new float[64];
    private Vector2[] velocity = new Vector2[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private int[] priority = new int[64];
    private bool[] settled = new bool[64];
    private int[] nearby = new int[64];
    private Vector2[] goal = new Vector2[64];
    private int count;
    private float largestRadius;

    /// <summary>Files the avoiding agents; each remembers its slot for <see cref="Avoid"/>.</summary>
    public void Build(ComponentList agents)
    {
        Array.Fill(head, -1);
        count = 0;
        largestRadius = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            if (agents[i] is not NavMeshAgent a || !a.isActiveAndEnabled)
                continue;
            a.crowdSlot = -1;
            if (!a.avoidance || !a.location.valid) continue;
            if (count == next.Length) Grow();
            var p = NavMeshData.Flat(a.location.position);
            position[count] = p;
            radius[count] = a.radius;
            velocity[count] = NavMeshData.Flat(a.velocity);
            priority[count] = a.avoidancePriority;
            settled[count] = a.crowdSettled && a.hasPath;
            goal[count] = NavMeshData.Flat(a.pathEnd);
            largestRadius = MathF.Max(largestRadius, a.radius);
            cellX[count] = Cell(p.X);
            cellZ[count] = Cell(p.Y);
            int b = Bucket(cellX[count], cellZ[count]);
            next[count] = head[b];
            head[b] = count;
            a.crowdSlot = count;
            count++;
        }
    }

    /// <summary>
    /// The velocity the agent may wish for with its neighbours in the way: the part heading
    /// into one closer than <paramref name="lookAhead"/> goes aside instead (unless that one
    /// matters less: it makes way), and an overlap adds a push out of it at up to the agent's
    /// speed. Touching one that stands on the end of its last leg, or one settled nearer to that
    /// end on its way to the same one, the agent has come as near as it can: it wishes for
    /// nothing but to be out of any overlap (<paramref name="held"/>), and queues. A crowd
    /// closing in on one point then stands round it instead of shoving for ever.
    /// </summary>
    public Vector3 Avoid(NavMeshAgent agent, Vector3 desired, Vector3? end, float lookAhead, float dt, out bool held)
    {
        held = false;
        int self = agent.crowdSlot;
        if (self < 0 || count < 2) return desired;
        var p = position[self];
        float r = radius[self];
        var v = new Vector2(desired.X, desired.Z);
        var push = Vector2.Zero;
        int found = InCells(self, p, r + largestRadius + lookAhead);
        for (int k = 0; k < found; k++)
        {
            int j = nearby[k];
            var d = position[j] - p;
            float far = r + radius[j] + lookAhead;
            if (d.LengthSquared() >= far * far) continue;
            WorkCounters.Add(Work.AvoidanceNeighbours);
            float dist = d.Length();
            float gap = dist - r - radius[j];
            // Two on one spot part along a line fixed by their slots.
            var n = dist > 1e-4f ? d / dist : (j > self ? new Vector2(1f, 0f) : new Vector2(-1f, 0f));
            if (gap < 0f) push -= n * (-gap / MathF.Max(dt, 1e-4f));
            if (!held && end.HasValue && gap < 0.05f && velocity[j].LengthSquared() < 0.01f && QueuesBehind(self, j, NavMeshData.Flat(end.Value)))
            {
                // Held: nothing more is wished for but to get out of an overlap.
                held = true;
                v = Vector2.Zero;
            }
            if (priority[j] > priority[self]) continue;
            float toward = Vector2.Dot(v, n);
            if (toward <= 0f) continue;
            float weight = gap <= 0f ? 1f : 1f - gap / lookAhead;
            var side = new Vector2(n.Y, -n.X);
            // Already going round the other way: keep going that way.
            if (Vector2.Dot(v, side) < -1e-3f) side = -side;
            v += (side - n) * (toward * weight);
        }
        float top = agent.speed;
        if (push != Vector2.Zero)
        {
            float len = push.Length();
            v += len > top ? push * (top / len) : push;
        }
        float speed = v.Length();
        if (speed > top && speed > 0f) v *= top / speed;
        return new Vector3(v.X, 0f, v.Y);
    }

    /// <summary>
    /// The velocity cut so that this frame's step closes at most half the gap to any
    /// neighbour: two closing on each other each take half, so they meet but never pass
    /// into each other, whatever the acceleration left of their speed.
    /// </summary>
    public Vector3 Constrain(NavMeshAgent agent, Vector3 velocity, float dt)
    {
        int self = agent.crowdSlot;
        if (self < 0 || count < 2 || dt <= 0f) return velocity;
        var p = position[self];
        float r = radius[self];
        var v = new Vector2(velocity.X, velocity.Z);
        // Only a neighbour nearer than twice the step beyond contact can be closed on by more than half the gap.
        float reach = r + largestRadius + 2f * v.Length() * dt + 1e-3f;
        // The neighbours near enough to matter, found once: the passes below go over them alone.
        int found = InCells(self, p, reach), near = 0;
        for (int k = 0; k < found; k++)
        {
            int j = nearby[k];
            float dist2 = (position[j] - p).LengthSquared();
            if (dist2 < reach * reach && dist2 >= 1e-8f) nearby[near++] = j;
        }
        // A cut for one neighbour can lean into another: a second pass settles a jam of several.
        for (int pass = 0; pass < 8 && near > 0; pass++)
        {
            WorkCounters.Add(Work.ConstrainPasses);
            bool cut = false;
            for (int k = 0; k < near; k++)
            {
                int j = nearby[k];
                WorkCounters.Add(Work.AvoidanceNeighbours);
                var d = position[j] - p;
                float dist = d.Length();
                var n = d / dist;
                float allowed = MathF.Max(dist - r - radius[j], 0f) * 0.5f;
                float along = Vector2.Dot(v, n) * dt;
                if (along <= allowed + 1e-6f) continue;
                v -= n * ((along - allowed) / dt);
                cut = true;
            }
            if (!cut) break;
        }
        return new Vector3(v.X, 0f, v.Y);
    }

    /// <summary>Files in <see cref="nearby"/> the others in the cells within <paramref name="reach"/> of <paramref name="p"/>; how many.</summary>
    private int InCells(int self, Vector2 p, float reach)
    {
        int found = 0;
        int x0 = Cell(p.X - reach), x1 = Cell(p.X + reach), z0 = Cell(p.Y - reach), z1 = Cell(p.Y + reach);
        for (int cx = x0; cx <= x1; cx++)
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int j = head[Bucket(cx, cz)]; j >= 0; j = next[j])
            {
                WorkCounters.Add(Work.AvoidanceChainSteps);
                if (j == self || cellX[j] != cx || cellZ[j] != cz) continue;
                WorkCounters.Add(Work.AvoidanceChecks);
                nearby[found++] = j;
            }
        }
        return found;
    }

    /// <summary>Whether <paramref name="j"/> stands on the end, or settled nearer to it on its way to the same one.</summary>
    private bool QueuesBehind(int self, int j, Vector2 end)
    {
        float body = radius[self] + radius[j];
        float theirs = Vector2.Distance(end, position[j]);
        if (theirs < body) return true;
        return settled[j] && Vector2.Distance(goal[j], end) < body && theirs < Vector2.Distance(end, position[self]);
    }

    private static int Cell(float x) => (int)MathF.Floor(x / CellSize);

    private static int Bucket(int cx, int cz) => (int)((uint)(cx * 73856093 ^ cz * 19349663) % Buckets);

    private void Grow()
    {
        int size = next.Length * 2;
        Array.Resize(ref next, size);
        Array.Resize(ref position, size);
        Array.Resize(ref radius, size);
        Array.Resize(ref velocity, size);
        Array.Resize(ref priority, size);
        Array.Resize(ref settled, size);
        Array.Resize(ref nearby, size);
        Array.Resize(ref goal, size);
        Array.Resize(ref cellX, size);
        Array.Resize(ref cellZ, size);
    }
}
