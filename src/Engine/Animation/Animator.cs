using System.Numerics;

namespace Engine;

/// <summary>How an animator counts time.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Real time: keeps playing during a pause (UI).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays a controller's layered state machines on the bones below its object. Each frame, in
/// the after-update step of the animation system (before the after-update hooks, so they can
/// still turn bones), it advances the states, takes transitions and writes the mixed pose; in
/// the animation phase it calls the clip events that came due and runs the IK pass.
/// Parameters are set by name or, cheaper, by <see cref="StringToHash"/> id.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly AnimatorIKGoals ik = new();
    private readonly List<IAnimatorIKHandler> ikHandlers = new();
    private readonly HashSet<int> warned = new();
    private AnimatorController? controllerValue;
    private AnimatorCompiled? compiled;
    private AnimatorLayerPlayer[] layers = Array.Empty<AnimatorLayerPlayer>();
    private Transform?[] humanBones = Array.Empty<Transform?>();
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    private EventWindow[] windows = new EventWindow[8];
    private int windowCount;

    internal AnimatorPose? pose;

    /// <summary>The state machines to play; setting one starts them over from their default states.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            compiled = null;
        }
    }

    /// <summary>Where the named bones are (for IK, masks by bone name and root motion); optional. Setting it binds again.</summary>
    public Avatar? avatar
    {
        get => avatarValue;
        set
        {
            avatarValue = value;
            compiled = null;
            humanBones = Array.Empty<Transform?>();
        }
    }

    private Avatar? avatarValue;

    /// <summary>Let the root (hips) motion of the clips move the object; the hips then stay over it.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>
    /// Beyond this distance from the main camera, in metres, the pose is sampled on every
    /// second frame only, and beyond twice this distance on one frame in
    /// <see cref="distantPoseInterval"/>, each sample covering the time of the frames between
    /// (0, the default: every frame). Far off, a figure is a few pixels tall and its limbs need
    /// not move every frame; the states, clip events and IK then keep to the same frames.
    /// </summary>
    public float distantPoseDistance { get; set; }

    /// <summary>Frames per sampled pose beyond twice <see cref="distantPoseDistance"/> (1: every frame).</summary>
    public int distantPoseInterval
    {
        get => distantInterval;
        set => distantInterval = Math.Max(1, value);
    }

    private int distantInterval = 4;

    // Spreads the far animators' frames over the interval, so every frame poses its share. Given
    // by the animation system in the order the animators first came, so a run is the same each time.
    internal int phase = -1;

    /// <summary>Time played but not yet sampled (far off, between the sampled frames).</summary>
    private float heldTime;

    /// <summary>Whether the last after-update step sampled this animator (its events and IK follow it).</summary>
    internal bool sampledThisFrame;

    /// <summary>
    /// Whether this frame samples the pose, and with how much time: every frame near the camera
    /// (or with no camera), every second frame beyond the distance, one frame in the interval
    /// beyond twice the distance.
    /// </summary>
    internal bool TakeFrameTime(float dt, bool hasCamera, Vector3 camera, int frame, out float step)
    {
        heldTime += dt;
        float far = distantPoseDistance;
        int every = 1;
        if (far > 0f && hasCamera && distantInterval > 1)
        {
            float d2 = Vector3.DistanceSquared(transform.position, camera);
            every = d2 > 4f * far * far ? distantInterval : d2 > far * far ? 2 : 1;
        }
        if (every > 1 && (frame + phase) % every != 0)
        {
            step = 0f;
            return sampledThisFrame = false;
        }
        step = heldTime;
        heldTime = 0f;
        return sampledThisFrame = true;
    }

    /// <summary>World movement of the root in the last update (applied when <see cref="applyRootMotion"/>).</summary>
    public Vector3 deltaPosition { get; private set; }

    public int layerCount => compiled?.layers.Length ?? controllerValue?.layers.Count ?? 0;

    /// <summary>A stable id of a parameter or state name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    protected internal override void OnEnable()
    {
        heldTime = 0f;
        sampledThisFrame = false;
        AnimationSystem.Ensure().Register(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Ensure().Unregister(this);

    /// <summary>Runs a whole animation step now (sampling, events, IK), as for a preview outside the frame.</summary>
    public void Update(float deltaTime)
    {
        Sample(deltaTime);
        FireEvents();
        RunIK();
    }

    /// <summary>Finds the bones again (after the rig changed) and starts the states over.</summary>
    public void Rebind() => compiled = null;

    /// <summary>Binds to the controller and bones when needed; false without a controller.</summary>
    private bool Bound()
    {
        if (controllerValue == null) return false;
        if (compiled != null && compiled.version == controllerValue.version) return true;
        compiled = controllerValue.Compile();
        floats = new float[compiled.parameters.Length];
        ints = new int[compiled.parameters.Length];
        bools = new bool[compiled.parameters.Length];
        for (int i = 0; i < compiled.parameters.Length; i++)
        {
            var p = compiled.parameters[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            bools[i] = p.defaultBool;
        }
        BindBones();
        pose = new AnimatorPose(transform, compiled, avatar);
        layers = new AnimatorLayerPlayer[compiled.layers.Length];
        for (int l = 0; l < layers.Length; l++) layers[l] = new AnimatorLayerPlayer(this, compiled, l);
        ik.Bind(this);
        return true;
    }

    private void BindBones()
    {
        var all = Enum.GetValues<HumanBodyBones>();
        humanBones = new Transform?[all.Length];
        if (avatar == null) return;
        foreach (var b in all)
        {
            var path = avatar.GetBonePath(b);
            if (path != null) humanBones[(int)b] = transform.Find(path);
        }
    }

    /// <summary>The transform of a named bone, or null (no avatar, or the rig lacks it).</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        if (avatar != null && humanBones.Length == 0) BindBones();
        return (int)bone < humanBones.Length ? humanBones[(int)bone] : null;
    }

    /// <summary>Advances the layers and writes the pose (the animation system's after-update step).</summary>
    internal void Sample(float dt)
    {
        if (!Bound()) return;
        // Loaded while the layers sample, so writing the pose finds the bones at hand.
        pose!.WarmBones();
        foreach (var layer in layers) layer.Advance(dt);
        foreach (var layer in layers) layer.Sample(pose!);
        ApplyRoot();
        pose!.Write();
    }

    private void ApplyRoot()
    {
        var p = pose!;
        deltaPosition = Vector3.Zero;
        if (p.rootBone < 0 || layers.Length == 0) return;
        var hips = p.bones[p.rootBone];
        var local = layers[0].RootDelta(p);
        local.Y = 0f;
        deltaPosition = hips.parent != null ? hips.parent.TransformVector(local) : local;
        if (!applyRootMotion) return;
        // The body stays over the object; the object moves instead.
        p.outPos[p.rootBone] = new Vector3(p.bindPos[p.rootBone].X, p.outPos[p.rootBone].Y, p.bindPos[p.rootBone].Z);
        if (deltaPosition == Vector3.Zero) return;
        var mover = AgentMoverLookup.Find(gameObject);
        if (mover != null) mover.Move(deltaPosition);
        else transform.position += deltaPosition;
    }

    internal void AddEventWindow(MotionLeaves leaves, float from, float to, bool inclusive)
    {
        int clip = leaves.Leading();
        if (clip < 0 || compiled!.clips[clip].events.Count == 0) return;
        if (windowCount == windows.Length) Array.Resize(ref windows, windows.Length * 2);
        float len = compiled.clips[clip].length;
        windows[windowCount++] = new EventWindow(clip, from * len, to * len, inclusive);
    }

    /// <summary>
    /// Calls every event whose time playback passed since the last call: once per loop, however
    /// far a frame jumped (up to 64 loops per frame).
    /// </summary>
    internal void FireEvents()
    {
        int n = windowCount;
        windowCount = 0;
        if (compiled == null) return;
        for (int w = 0; w < n && isActiveAndEnabled; w++)
        {
            var win = windows[w];
            var clip = compiled.clips[win.clip];
            float len = clip.length;
            long k0 = clip.isLooping ? (long)MathF.Floor(win.from / len) : 0;
            long k1 = clip.isLooping ? Math.Min((long)MathF.Floor(win.to / len), k0 + 63) : 0;
            var events = clip.events;
            for (long k = k0; k <= k1; k++)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    var e = events[i];
                    float at = k * len + e.time;
                    bool after = win.inclusive ? at >= win.from : at > win.from;
                    if (after && at <= win.to) AnimationEventDispatcher.Send(gameObject, e, clip);
                }
            }
        }
    }

    /// <summary>Calls the IK handlers of the layers with an IK pass, then solves the goals they set.</summary>
    internal void RunIK()
    {
        if (compiled == null || !isActiveAndEnabled) return;
        ikHandlers.Clear();
        gameObject.GetComponents(ikHandlers);
        if (ikHandlers.Count == 0) return;
        for (int l = 0; l < compiled.layers.Length; l++)
        {
            if (!compiled.layers[l].layer.iKPass) continue;
            foreach (var h in ikHandlers)
            {
                try
                {
                    h.OnAnimatorIK(l);
                }
                catch (Exception e)
                {
                    FrameGuard.Report("IK pass", h, e);
                }
            }
        }
        ikHandlers.Clear();
        ik.Solve(this);
    }

    internal void Warn(string what)
    {
        if (warned.Add(StringToHash(what))) Log.Warning("Animator on '" + name + "' (" + controllerValue?.name + "): " + what);
    }

    private readonly record struct EventWindow(int clip, float from, float to, bool inclusive);
}
