/*
 * Checks the order and timing of component hooks by stepping a headless engine frame by frame and
 * comparing what the probes wrote with the expected sequence. A test calls NewHost first, builds
 * objects with Make, then alternates Step with asserts, clearing Probe.Journal between phases so
 * that an assert sees one phase only. The journal is static, so entries from several probes mix in
 * one list and are told apart by the Id prefix. Exceptions thrown inside hooks do not reach the
 * test; they are read from Log.Errors.
 */
using Engine.Testing;

namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>Writes every hook it receives into a shared journal.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so it outlives a test and has to be cleared. xUnit runs the tests of one class
        /// one after another by default, so they do not write to it at the same time.
        /// </summary>
        public static readonly List<string> Journal = new();
        public string Id = "";

        protected internal override void OnCreate() => Journal.Add(Id + ".create");
        protected internal override void OnEnable() => Journal.Add(Id + ".enable");
        protected internal override void OnStart() => Journal.Add(Id + ".start");
        protected internal override void OnUpdate() => Journal.Add(Id + ".update");
        protected internal override void OnLateUpdate() => Journal.Add(Id + ".late");
        protected internal override void OnFixedUpdate() => Journal.Add(Id + ".fixed");
        protected internal override void OnDisable() => Journal.Add(Id + ".disable");
        protected internal override void OnDestroy() => Journal.Add(Id + ".destroy");
    }

    private static Probe Make(string id, GameObject? go = null)
    {
        // Without a given object the id doubles as the object's name, which is what lets
        // GameObject.Find("a") look it up later.
        go ??= new GameObject(id);
        // Id is set before AddComponent because OnCreate and OnEnable run inside that call; set
        // afterwards, the entry would read ".create".
        var p = new Probe { Id = id };
        go.AddComponent(p);
        return p;
    }

    public LifecycleTests() => Probe.Journal.Clear();

    /// <summary>A fresh engine; the previous test's probes report their destruction, which is not this test's business.</summary>
    private static HeadlessHost NewHost(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime);
        // Has to follow the constructor, since constructing the host is what makes the old probes
        // write their last entries.
        Probe.Journal.Clear();
        return host;
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var host = NewHost(0.02f);
        Make("a");
        // Create and enable are written by AddComponent itself, before any frame; start waits for
        // the first Step.
        Assert.Equal(new[] { "a.create", "a.enable" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.start", "a.fixed", "a.update", "a.late" }, Probe.Journal);
    }

    [Fact]
    public void FixedStepsCatchUpWithScaledTimeAndStopAtTimeScaleZero()
    {
        var host = NewHost(0.05f);
        Make("a");
        host.Step();
        // The 0.05 s frame must hold two fixed steps, where the 0.02 s frame of the test above
        // holds one.
        Assert.Equal(2, Probe.Journal.Count(s => s == "a.fixed"));
        Probe.Journal.Clear();
        // At scale zero no fixed steps fall due, but frames still run: three Steps give three
        // updates.
        Time.timeScale = 0;
        host.Step(3);
        Assert.DoesNotContain("a.fixed", Probe.Journal);
        Assert.Equal(3, Probe.Journal.Count(s => s == "a.update"));
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndStopsItsRoutines()
    {
        var host = NewHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The probe sits on the child, so switching the parent has to travel down the hierarchy to
        // reach it.
        var p = Make("c", child);
        int ticks = 0;
        p.StartRoutine(Counter(() => ticks++));
        host.Step();
        Probe.Journal.Clear();
        parent.SetActive(false);
        // Exact equality before the next Step: the disable hook runs inside SetActive, and only
        // once.
        Assert.Equal(new[] { "c.disable" }, Probe.Journal);
        // Read after the deactivation, so ticks from the frame before do not count against the
        // routine.
        int before = ticks;
        host.Step(3);
        Assert.Equal(before, ticks);
        Assert.DoesNotContain("c.update", Probe.Journal);
        parent.SetActive(true);
        Assert.Contains("c.enable", Probe.Journal);
        // The first entry is the "c.disable" from above, as the three inactive steps add nothing;
        // what follows it must hold no second start.
        Assert.DoesNotContain("c.start", Probe.Journal.Skip(1));
    }

    private static System.Collections.IEnumerator Counter(Action tick)
    {
        // Never ends by itself, so a tick count that stops growing shows that the engine stopped
        // resuming it. Each resume gives one tick, then yields until the next.
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void DestroyIsAppliedAtTheEndOfTheFrameAndDelayedDestroyCountsScaledTime()
    {
        var host = NewHost(0.1f);
        var a = Make("a");
        var b = Make("b");
        host.Step();
        GameObject.Destroy(a.gameObject);
        // Destroy only marks the object; it stays alive until the end of the next Step, which is
        // why "a.late" still appears below.
        Assert.False(a.gameObject.IsDestroyed);
        // With 0.1 s frames the elapsed time reads 0.1, 0.2 and 0.3 after the three Steps below,
        // so 0.25 s is passed in the third and b must survive the second.
        GameObject.Destroy(b.gameObject, 0.25f);
        Probe.Journal.Clear();
        host.Step();
        Assert.True(a.gameObject.IsDestroyed);
        // Filtered by prefix because b writes to the same journal, and cut to the last three
        // because a's fixed and update entries of that frame may come first.
        Assert.Equal(new[] { "a.late", "a.disable", "a.destroy" }, Probe.Journal.Where(s => s.StartsWith("a.", StringComparison.Ordinal)).TakeLast(3));
        Assert.Null(GameObject.Find("a"));
        host.Step();
        Assert.False(b.gameObject.IsDestroyed);
        host.Step();
        Assert.True(b.gameObject.IsDestroyed);
    }

    /// <summary>Spawning and destroying inside a pass must not break the pass that is running.</summary>
    private sealed class Spawner : Component
    {
        public Probe? Victim;

        protected internal override void OnUpdate()
        {
            // Adds an object while the update pass is running, and the next line removes one whose
            // turn has not come. Clearing Victim and disabling the spawner make this happen in one
            // frame only.
            Make("spawned");
            if (Victim != null) GameObject.DestroyImmediate(Victim.gameObject);
            Victim = null;
            enabled = false;
        }
    }

    [Fact]
    public void StructuralChangesDuringUpdateDoNotCorruptThePass()
    {
        var host = NewHost();
        // Created before the victim, so its update comes first; in the opposite order the victim
        // would already have written "victim.update" when it is destroyed.
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.Victim = Make("victim");
        var survivor = Make("survivor");
        host.Step();
        Assert.Contains("survivor.update", Probe.Journal);
        Assert.DoesNotContain("victim.update", Probe.Journal);
        // An object born during the pass waits for the next frame, where it gets its start and its
        // first update together.
        Assert.DoesNotContain("spawned.update", Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        Assert.Contains("spawned.start", Probe.Journal);
        Assert.Contains("spawned.update", Probe.Journal);
        // A hook that throws is logged and not passed on, so a disturbed pass could otherwise go
        // unnoticed.
        Assert.Empty(Log.Errors);
        Assert.False(survivor.IsDestroyed);
    }

    [Fact]
    public void TemplatesRunCreationHooksAfterTheFactoryWiredThem()
    {
        var host = NewHost();
        string? seen = null;
        var t = new Template("thing", () =>
        {
            var go = new GameObject("thing");
            var w = go.AddComponent<Wired>();
            w.Value = "wired";
            // Assigned after AddComponent, which normally runs OnCreate at once, when Value is
            // still empty and OnCreated null. Only if the template holds the hook back until the
            // factory returns does seen become "wired".
            w.OnCreated = v => seen = v;
            return go;
        });
        var made = t.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal("wired", seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.transform.position);
        host.Step();
    }

    private sealed class Wired : Component
    {
        public string Value = "";
        public Action<string>? OnCreated;

        /// <summary>
        /// The null-conditional call lets the component also serve, without a callback, as a plain
        /// type to search for.
        /// </summary>
        protected internal override void OnCreate() => OnCreated?.Invoke(Value);
    }

    [Fact]
    public void FindSkipsInactiveUnlessAsked()
    {
        _ = NewHost();
        var go = new GameObject("hidden");
        go.AddComponent<Wired>();
        go.SetActive(false);
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.FindObjectOfType<Wired>());
        Assert.NotNull(GameObject.FindObjectOfType<Wired>(includeInactive: true));
    }

    /// <summary>
    /// The active state is kept per object rather than walked up each time: switching any link
    /// of a chain, moving a branch under a switched-off parent and back, and a child switched off
    /// by itself all have to reach the deepest object, and its update has to follow.
    /// </summary>
    [Fact]
    public void A_deep_object_follows_every_switch_and_move_above_it()
    {
        var host = NewHost();
        var root = new GameObject("root");
        var middle = new GameObject("middle");
        var leaf = new GameObject("leaf");
        var off = new GameObject("off");
        middle.transform.SetParent(root.transform);
        leaf.transform.SetParent(middle.transform);
        off.SetActive(false);
        // The probe hangs on the deepest object, so its updates show whether the state of the
        // links above reached it.
        var probe = Make("leaf", leaf);
        host.Step();

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.False(probe.isActiveAndEnabled);
        // Switched off while root is already off: when root returns, middle's own flag must still
        // keep the leaf inactive.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.activeInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.activeInHierarchy);

        // The branch moves under an inactive parent without any SetActive call, so the move itself
        // has to refresh the leaf's state.
        middle.transform.SetParent(off.transform);
        Assert.False(leaf.activeInHierarchy);
        Probe.Journal.Clear();
        host.Step();
        Assert.DoesNotContain("leaf.update", Probe.Journal);
        off.SetActive(true);
        Assert.True(leaf.activeInHierarchy);
        off.SetActive(false);
        // Detaching makes middle a root again. Its own flag is still on, so it and the leaf become
        // active although the old parent stays off.
        middle.transform.SetParent(null);
        Assert.True(leaf.activeInHierarchy);
        Assert.True(middle.activeInHierarchy);
        Probe.Journal.Clear();
        host.Step();
        Assert.Contains("leaf.update", Probe.Journal);

        // The leaf's own switch must survive its parent going off and on again.
        leaf.SetActive(false);
        middle.SetActive(false);
        middle.SetActive(true);
        Assert.False(leaf.activeInHierarchy);
        GameObject.Destroy(middle);
        host.Step();
        Assert.False(middle.activeInHierarchy);
    }
}

public class LifecycleFailureTests
{
    private sealed class Throws : Component
    {
        protected internal override void OnStart() => throw new InvalidOperationException("first frame broke");
    }

    private sealed class Counts : Component
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void AFirstFrameHookThatThrowsIsLoggedAndOthersRunOn()
    {
        var host = new HeadlessHost();
        // The failing object is created first, so its exception comes before the good one's turn.
        new GameObject("bad").AddComponent<Throws>();
        var good = new GameObject("good").AddComponent<Counts>();
        host.Step(2);
        // Two updates in two frames: not even the frame with the exception cost the other
        // component its update.
        Assert.Equal(2, good.Updates);
        Assert.Contains(Log.Errors, e => e.Contains("first frame broke"));
        // The log is static, so the expected error is removed before another test inspects it.
        Log.ClearErrors();
    }

}
