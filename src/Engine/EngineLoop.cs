namespace Engine;

/// <summary>
/// The frame. In order:
/// 1. sample input (window or script) into the input state, route the pointer to UI;
/// 2. first-frame hooks of components enabled since the last frame, then physics steps at the fixed rate for the scaled time that has passed (catch-up capped at
///    <see cref="Time.maximumDeltaTime"/>): components' fixed updates, the physics step with
///    its trigger and contact notifications, then routines waiting for a physics step;
/// 3. first-frame hooks of components created or enabled since the last frame, then every-frame updates
///    in update order (<see cref="UpdateOrderAttribute"/>): input sources, then the player,
///    opponents and vehicles, then the rest; ties by creation. The fixed updates of step 2 and the
///    after-update hooks of step 5 keep the same order. The order is kept sorted as components
///    are added, never by the order a scene builder happened to add them;
/// 4. frame-stepped routines, named timers and delayed destroys (scaled or unscaled, each chooses),
///    then the systems' after-update step: navigation agents move, animators sample their poses
///    (sampled here, before step 5, so that bones the after-update hooks turn keep the turn);
/// 5. after-update hooks (camera, sway, IK);
/// 6. tweens (scaled, or unscaled for objects on the "UI" layer);
/// 7. animation: clip events of the poses sampled in step 4, then the IK pass;
/// 8. end-of-frame routines;
/// 9. deferred destroys, then scene switches;
/// 10. the frame description for the renderer.
/// Time is frozen within a frame.
/// </summary>
public static class EngineLoop
{
    private static readonly List<EngineSystem> systems = new();
    private static float fixedAccumulator;

    // The tween phase's system is there from the start, so no first tween registers it in the middle of a systems pass.
    static EngineLoop() => AddSystem(new TweenSystem());

    /// <summary>The description of the last frame (filled only when <see cref="BuildRenderFrame"/> is set).</summary>
    public static RenderFrame Frame { get; } = new();

    /// <summary>Drawing backends set this; the headless host leaves it off.</summary>
    public static bool BuildRenderFrame { get; set; }

    /// <summary>Raised at the start of every frame before input (host callbacks are delivered here).</summary>
    public static event Action? FrameStarting;

    public static IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Adds a system once; later registrations of the same type are ignored.</summary>
    public static T AddSystem<T>(T system) where T : EngineSystem
    {
        foreach (var s in systems)
            if (s.GetType() == system.GetType()) return (T)s;
        systems.Add(system);
        return system;
    }

    /// <summary>Takes a system out of the frame (tests that add one of their own).</summary>
    internal static void RemoveSystem(EngineSystem system) => systems.Remove(system);

    public static T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds of real (or simulated) time.</summary>
    public static void Step(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        float scaled = Math.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.frameDeltaTime = scaled;
        Time.time += scaled;

        Guard("Frame start", static () => FrameStarting?.Invoke());

        // 1. input
        Guard("Input", static () => Input.Sample(Time.unscaledDeltaTime, Time.unscaledTime));
        Guard("Pointer", UiPointer.Process);
        Guard("Focus", UiFocus.Process);
        RunSystems(Phase.AfterInput);

        // 2. physics at the fixed rate; components enabled since the last frame get their
        // first-frame hook before their first physics step as well as before their first update
        World.RunStarts();
        fixedAccumulator += scaled;
        float frameTime = Time.time;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-7f && Time.fixedDeltaTime > 0)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            Time.inFixedTimeStep = true;
            Time.deltaTime = Time.fixedDeltaTime;
            Time.fixedTime += Time.fixedDeltaTime;
            RunFixedUpdates();
            RunSystems(Phase.FixedStep);
            Guard("Physics routines", Routines.TickFixed);
            Time.inFixedTimeStep = false;
            if (++steps > 50) fixedAccumulator = 0;
        }
        Time.deltaTime = scaled;
        Time.time = frameTime;

        // 3. first frames, then updates
        World.RunStarts();
        RunList(World.updateList, RunUpdate);

        // 4. routines and timers
        Guard("Routines", Routines.Tick);
        Guard("Timers", static () => Timers.Tick(Time.deltaTime));
        Guard("Delayed destroys", static () => World.TickDelayedDestroys(Time.deltaTime));
        RunSystems(Phase.AfterUpdate);

        // 5. after-update hooks
        RunList(World.lateUpdateList, RunLateUpdate);

        // 6. tweens, 7. animation
        RunSystems(Phase.Tweens);
        RunSystems(Phase.Animate);

        // 8. end of frame
        Guard("End-of-frame routines", Routines.TickEndOfFrame);

        // 9. destroys and scene switches
        Guard("Destroys", World.FlushDestroys);
        Guard("Scene switch", SceneManager.ApplyPending);

        // 10. render description
        RunSystems(Phase.BeforeRender);
        if (BuildRenderFrame) Guard("Frame description", Frame.Build);
    }

    private enum Phase
    {
        AfterInput,
        FixedStep,
        AfterUpdate,
        Tweens,
        Animate,
        BeforeRender,
    }

    // One system that throws loses its turn in this phase; the others and the frame go on.
    private static void RunSystems(Phase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.AfterInput: system.AfterInput(); break;
                    case Phase.FixedStep: system.FixedStep(Time.fixedDeltaTime); break;
                    case Phase.AfterUpdate: system.AfterUpdate(); break;
                    case Phase.Tweens: system.Tweens(); break;
                    case Phase.Animate: system.Animate(); break;
                    case Phase.BeforeRender: system.BeforeRender(); break;
                }
            }
            catch (Exception e)
            {
                FrameGuard.Report(phase.ToString(), system, e);
            }
        }
    }

    private static void Guard(string what, Action phase)
    {
        try
        {
            phase();
        }
        catch (Exception e)
        {
            FrameGuard.Report(what, null, e);
        }
    }

    private static readonly Action<Component> RunUpdate = static c => c.OnUpdate();
    private static readonly Action<Component> RunLateUpdate = static c => c.OnLateUpdate();
    private static readonly Action<Component> RunFixedUpdate = static c => c.OnFixedUpdate();

    private static void RunFixedUpdates() => RunList(World.fixedUpdateList, RunFixedUpdate);

    private static void RunList(ComponentList list, Action<Component> call)
    {
        list.BeginPass();
        try
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (c == null || !c.started || !c.isActiveAndEnabled) continue;
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    FrameGuard.Report(call == RunUpdate ? "Update" : call == RunLateUpdate ? "After-update" : "Fixed update", c, e);
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    /// <summary>
    /// A fresh engine for a run, the same for the window and the headless host: everything
    /// forgotten, no errors on record, the store opened in <paramref name="dataDirectory"/>
    /// (in memory when null).
    /// </summary>
    public static void StartFresh(string? dataDirectory)
    {
        Reset();
        Log.ClearErrors();
        Prefs.Open(dataDirectory);
    }

    /// <summary>Forgets every object, routine, timer and the time: a fresh engine (tests, start-up).</summary>
    public static void Reset()
    {
        World.Reset();
        Routines.Reset();
        Timers.Reset();
        SceneManager.Reset();
        Input.Reset();
        UiPointer.Reset();
        UiFocus.Reset();
        Camera.ResetAll();
        MeshRendererRegistry.Clear();
        CanvasRegistry.Clear();
        Screen.Reset();
        Application.Reset();
        RenderSettings.Reset();
        LayerMask.ResetNames();
        Time.Reset();
        FrameGuard.Reset();
        fixedAccumulator = 0;
        FrameStarting = null;
        for (int i = 0; i < systems.Count; i++) systems[i].Reset();
    }
}
