/*
 * Runs one layer's state machine on normalised time, where 1 is one full pass of the state's
 * motion. Advance steps the current state, and during a fade the next one too; outside a fade it
 * then looks for a transition, which goes through Take to CrossFade or Enter. Sample and RootDelta
 * only read the times, leaves and fade progress this leaves behind, so they belong after Advance
 * in a frame. When a fade ends or is interrupted, the next slot moves into the current one.
 */
namespace Engine;

/// <summary>
/// Playback of one layer: the current state and its time, a cross-fade to the next state (from
/// the current state, which keeps playing, or from the frozen pose of a fade it interrupted),
/// the choice of transitions, and the time windows whose clip events are due.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    private readonly Animator animator;
    private readonly AnimatorCompiled compiled;

    public AnimatorLayerPlayer(Animator animator, AnimatorCompiled compiled, int index)
    {
        this.animator = animator;
        this.compiled = compiled;
        this.index = index;
        table = compiled.layers[index];
        weight = index == 0 ? 1f : table.layer.defaultWeight;
        currentLeaves = new MotionLeaves(compiled.maxLeaves);
        nextLeaves = new MotionLeaves(compiled.maxLeaves);
    }

    public int index { get; }

    public AnimatorCompiled.LayerTable table { get; }

    public float weight;
    public int current = -1;
    public int next = -1;
    /// <summary>
    /// Times are not wrapped: 2.25 is a quarter into the third pass. Each prev and time pair spans
    /// the last step, which events, exit times and root motion read.
    /// </summary>
    public float currentTime, currentPrev, nextTime, nextPrev;
    public float currentLength = 1f, nextLength = 1f;
    public bool inTransition, fromSnapshot;
    public float elapsed, duration;
    public readonly MotionLeaves currentLeaves, nextLeaves;
    /// <summary>
    /// Set when a state starts and cleared by its first Step, which marks that event window as
    /// including its start.
    /// </summary>
    private bool currentFresh, nextFresh;

    public void Advance(float dt)
    {
        if (current < 0)
        {
            var start = table.layer.defaultState;
            // With no default state, or one from another layer, current stays -1 and the next
            // Advance tries again.
            if (start == null || !table.stateIndex.TryGetValue(start, out int s)) return;
            Enter(s, 0f);
        }
        if (inTransition)
        {
            // A fade from a snapshot has a frozen pose as its start, so the current state's clock
            // stands still.
            if (!fromSnapshot) Step(current, ref currentTime, ref currentPrev, ref currentFresh, currentLeaves, ref currentLength, dt);
            Step(next, ref nextTime, ref nextPrev, ref nextFresh, nextLeaves, ref nextLength, dt);
            elapsed += dt;
            if (elapsed >= duration) Finish();
            return;
        }
        Step(current, ref currentTime, ref currentPrev, ref currentFresh, currentLeaves, ref currentLength, dt);
        var t = FindTransition();
        if (t != null) Take(t);
    }

    private void Step(int state, ref float time, ref float prev, ref bool fresh, MotionLeaves leaves, ref float length, float dt)
    {
        // The leaves come first because a blend's length depends on them, and that length turns
        // seconds into normalised time: 0.1 s at speed 1 in a 2 s motion adds 0.05.
        leaves.Evaluate(table.states[state].motion, compiled.stateClips[index][state], compiled, animator);
        length = leaves.Length(compiled);
        bool inclusive = fresh;
        fresh = false;
        prev = time;
        time += dt * Speed(state) / length;
        // A layer at zero weight keeps time but reports no events. A fresh state reports its
        // window even when time did not move.
        if (weight > 0f && (time > prev || inclusive)) animator.AddEventWindow(leaves, prev, time, inclusive);
    }

    private float Speed(int state)
    {
        var s = table.states[state];
        float speed = s.speed * animator.speed;
        if (s.speedParameterHash != 0) speed *= animator.FloatByHash(s.speedParameterHash);
        // Clamped at zero so time never runs backwards; a negative speed holds the state still.
        return MathF.Max(speed, 0f);
    }

    // Indexed loops: a foreach over a read-only list would allocate an enumerator every frame.
    private AnimatorStateTransition? FindTransition()
    {
        // Any-state transitions are tried before the state's own, each in list order, and the
        // first allowed one wins.
        var any = table.layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && table.stateIndex.TryGetValue(t.destinationState, out int d) && d == current) continue;
            if (Allowed(t)) return t;
        }
        var own = table.states[current].transitions;
        for (int i = 0; i < own.Count; i++)
            if (Allowed(own[i])) return own[i];
        return null;
    }

    private bool Allowed(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!animator.Holds(conditions[i])) return false;
        if (!t.hasExitTime) return true;
        float e = t.exitTime;
        // For a looping motion an exit time below 1 passes once per loop, in the step that crosses
        // it. With e = 0.75, a step from 1.7 to 1.8 gives floor(0.95) = 0 < floor(1.05) = 1; the
        // step from 1.8 to 1.9 gives 1 and 1, so it waits for the next loop.
        if (e < 1f && currentLeaves.Loops(compiled)) return MathF.Floor(currentPrev - e) < MathF.Floor(currentTime - e);
        return currentTime >= e;
    }

    private void Take(AnimatorStateTransition t)
    {
        if (!table.stateIndex.TryGetValue(t.destinationState, out int dest))
        {
            animator.Warn("transition to '" + t.destinationState.name + "', a state of another layer");
            return;
        }
        // Triggers are consumed only once the destination is known to exist, so a failed
        // transition leaves them set.
        for (int i = 0; i < t.conditions.Count; i++) animator.ConsumeTrigger(t.conditions[i]);
        CrossFade(dest, t.duration, t.offset);
    }

    /// <summary>Starts playing a state at a normalised time, ending any cross-fade.</summary>
    public void Enter(int state, float normalizedTime)
    {
        inTransition = false;
        fromSnapshot = false;
        next = -1;
        current = state;
        currentTime = currentPrev = normalizedTime;
        currentFresh = true;
        // Evaluated at once because Sample may run before the state's first Step.
        currentLeaves.Evaluate(table.states[state].motion, compiled.stateClips[index][state], compiled, animator);
        currentLength = currentLeaves.Length(compiled);
    }

    /// <summary>Fades to a state over seconds; interrupting a fade freezes its pose as the start.</summary>
    public void CrossFade(int state, float seconds, float offset)
    {
        // Sending zero durations to Enter keeps duration above zero, which FadeWeight divides by.
        if (current < 0 || seconds <= 0f)
        {
            Enter(state, offset);
            return;
        }
        if (inTransition)
        {
            // The freeze copies the pose last finished by EndLayer, so it needs a bound pose.
            // PromoteNext must run before the next slot is overwritten below.
            animator.pose!.FreezeLayer(index);
            PromoteNext();
            fromSnapshot = true;
        }
        next = state;
        nextTime = nextPrev = offset;
        nextFresh = true;
        nextLeaves.Evaluate(table.states[state].motion, compiled.stateClips[index][state], compiled, animator);
        nextLength = nextLeaves.Length(compiled);
        inTransition = true;
        elapsed = 0f;
        duration = seconds;
    }

    private void Finish()
    {
        PromoteNext();
        next = -1;
        inTransition = false;
        fromSnapshot = false;
    }

    /// <summary>The state being faded to becomes the current one.</summary>
    private void PromoteNext()
    {
        current = next;
        currentTime = nextTime;
        // The previous time moves along too, so RootDelta still covers the whole step in the frame
        // a fade ends.
        currentPrev = nextPrev;
        currentFresh = nextFresh;
        currentLength = nextLength;
        currentLeaves.CopyFrom(nextLeaves);
    }

    /// <summary>Weight of the state being faded to (0 when not fading).</summary>
    public float FadeWeight => inTransition ? Math.Clamp(elapsed / duration, 0f, 1f) : 0f;

    public void Sample(AnimatorPose pose)
    {
        pose.BeginLayer();
        if (current >= 0)
        {
            float w = FadeWeight;
            if (inTransition && fromSnapshot) pose.AddSnapshot(index, 1f - w);
            else AddLeaves(pose, currentLeaves, currentTime, 1f - w);
            if (inTransition) AddLeaves(pose, nextLeaves, nextTime, w);
        }
        // Runs even without a state: on the first layer this puts the driven bones at their bind
        // pose.
        pose.EndLayer(index, weight);
    }

    private void AddLeaves(AnimatorPose pose, MotionLeaves leaves, float normalizedTime, float w)
    {
        for (int i = 0; i < leaves.count; i++)
        {
            var clip = compiled.clips[leaves.clip[i]];
            // Clips share the normalised time and so stay in phase: at 0.5 a 1 s clip is read at
            // 0.5 s, a 2 s clip at 1 s.
            pose.AddClip(clip, leaves.clip[i], ClipTime(clip, normalizedTime), w * leaves.weight[i]);
        }
    }

    public static float ClipTime(AnimationClip clip, float normalizedTime)
    {
        float len = clip.length;
        // At 1.25 a 2 s clip gives 0.5 s if it loops, and holds at 2 s if not.
        return clip.isLooping ? Mathf.Repeat(normalizedTime * len, len) : Math.Clamp(normalizedTime * len, 0f, len);
    }

    /// <summary>The root's movement this frame in its parent's space, mixed like the pose.</summary>
    public System.Numerics.Vector3 RootDelta(AnimatorPose pose)
    {
        var sum = System.Numerics.Vector3.Zero;
        if (current < 0) return sum;
        float w = FadeWeight;
        // A frozen pose does not move the root, so only the incoming state's share counts then.
        if (!(inTransition && fromSnapshot)) sum += LeavesDelta(pose, currentLeaves, currentPrev, currentTime) * (1f - w);
        if (inTransition) sum += LeavesDelta(pose, nextLeaves, nextPrev, nextTime) * w;
        return sum;
    }

    private System.Numerics.Vector3 LeavesDelta(AnimatorPose pose, MotionLeaves leaves, float from, float to)
    {
        var sum = System.Numerics.Vector3.Zero;
        for (int i = 0; i < leaves.count; i++)
        {
            var clip = compiled.clips[leaves.clip[i]];
            // The times go in unwrapped so that the pose can count whole loops between them.
            sum += pose.RootDelta(clip, leaves.clip[i], from * clip.length, to * clip.length) * leaves.weight[i];
        }
        return sum;
    }
}
