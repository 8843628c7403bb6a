/*
 * Checks when trigger colliders report enters and exits, and to which components. Each test builds
 * a host, places a zone and other colliders, changes something between steps, and then compares
 * the reports gathered by a ContactLog or a TriggerCounter. Reports come out of the host's steps,
 * so a change is followed by at least one step before the log is read. Whether the two objects
 * have a Rigidbody decides much of what is expected. The last test measures memory use of a mixed
 * scene.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsTriggerTests
{
    [Fact]
    public void A_static_trigger_and_a_static_wall_never_report_each_other()
    {
        var host = new HeadlessHost();
        var zone = Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        // The crate lies wholly inside the zone, but neither object has a Rigidbody, so the
        // overlap gives no report.
        Box(Vector3.Zero, Vector3.One, "crate");

        host.Step(10);

        Assert.Empty(log.entries);
    }

    [Fact]
    public void A_kinematic_trigger_reports_the_static_colliders_it_passes_over()
    {
        var host = new HeadlessHost();
        var post = new GameObject("post");
        post.transform.position = new Vector3(0f, 1f, 5f);
        post.AddComponent<CapsuleCollider>();
        var zone = Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        var rb = zone.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;

        for (int i = 0; i < 100; i++)
        {
            // At 0.1 m a step the 2 m zone travels 10 m along z: it starts clear of the post at z
            // = 5, passes over it and ends clear again, so exactly one enter and one exit are due.
            zone.transform.position += new Vector3(0f, 0f, 0.1f);
            host.Step();
        }

        Assert.Equal(new[] { "enter post", "exit post" }, log.entries);
        Assert.IsType<CapsuleCollider>(log.others[0]);
    }

    [Theory]
    // How the zone changes after standing 2 m beside a still crate and a floating box; what it reports then.
    [InlineData("moved over them", "enter box")]
    [InlineData("given a moving body, then moved over them", "enter crate,enter box")]
    [InlineData("moved over them, then its moving body taken away", "enter crate,enter box,exit crate")]
    [InlineData("switched to a solid and back", "")]
    public void A_zone_reports_what_it_overlaps_as_it_is_now_placed_and_carried(string change, string reports)
    {
        var host = new HeadlessHost();
        // The zone spans z = -2.5 to -1.5, while crate and box span -0.25 to 0.25, so nothing
        // overlaps until the change is made.
        var zone = Box(new Vector3(0f, 0f, -2f), new Vector3(1f, 1f, 1f), "zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), "crate");
        // This one has a body and the crate has none. A zone without a body therefore reports only
        // the box; it needs a body of its own, even a kinematic one, to report the crate.
        var box = DynamicBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        box.useGravity = false;
        box.gameObject.name = "box";
        host.Step(3);
        switch (change)
        {
            case "moved over them":
                zone.transform.position = Vector3.Zero;
                break;
            case "given a moving body, then moved over them":
                zone.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                host.Step();
                zone.transform.position = Vector3.Zero;
                break;
            case "moved over them, then its moving body taken away":
                var body = zone.gameObject.AddComponent<Rigidbody>();
                body.isKinematic = true;
                zone.transform.position = Vector3.Zero;
                host.Step(3);
                // Without its body the zone is static again, so its pair with the crate ends in an
                // exit. The box brings its own body, so that pair goes on with no exit and no
                // second enter.
                GameObject.Destroy(body);
                break;
            case "switched to a solid and back":
                // Both switches happen while the zone is still clear of the others, so becoming a
                // trigger again must not produce a report.
                zone.isTrigger = false;
                host.Step();
                zone.isTrigger = true;
                break;
        }
        host.Step(3);
        Assert.Equal(reports, string.Join(",", log.entries));
    }

    [Fact]
    public void Reports_reach_the_handlers_an_object_has_now_however_they_came_and_went()
    {
        var host = new HeadlessHost();
        var zone = Box(Vector3.Zero, new Vector3(4f, 4f, 4f), "zone");
        zone.isTrigger = true;
        // Centred at z = 6, the crate begins at 5.5, well outside the zone's edge at 2.
        var crate = DynamicBox(new Vector3(0f, 0f, 6f), Vector3.One);
        crate.useGravity = false;
        host.Step(2);

        // A handler that comes after the object was made, then a second one; the first goes.
        var late = crate.gameObject.AddComponent<ContactLog>();
        crate.transform.position = Vector3.Zero;
        host.Step(2);
        // Added while the crate is already inside: it gets no enter for an overlap that began
        // before it, but must get the exit.
        var second = crate.gameObject.AddComponent<ContactLog>();
        GameObject.Destroy(late);
        host.Step();
        crate.transform.position = new Vector3(0f, 0f, 6f);
        host.Step(2);

        // The destroyed component's list can still be read, and shows that it heard nothing after
        // its removal.
        Assert.Equal(new[] { "enter zone" }, late.entries);
        Assert.Equal(new[] { "exit zone" }, second.entries);
    }

    [Fact]
    public void Switching_off_a_trigger_with_something_inside_reports_the_exit()
    {
        var host = new HeadlessHost();
        var zone = Box(Vector3.Zero, new Vector3(4f, 4f, 4f), "zone");
        zone.isTrigger = true;
        var crate = DynamicBox(Vector3.Zero, Vector3.One);
        crate.useGravity = false;
        // The log sits on the crate, not the zone, so this checks that the object left inside is
        // told when the zone's collider is disabled.
        var crateLog = crate.gameObject.AddComponent<ContactLog>();
        host.RunFor(0.1f);
        Assert.Equal(new[] { "enter zone" }, crateLog.entries);

        zone.enabled = false;
        host.RunFor(0.1f);

        Assert.Equal(new[] { "enter zone", "exit zone" }, crateLog.entries);
    }

    [Fact]
    public void A_physics_step_with_bodies_triggers_characters_and_a_car_allocates_nothing()
    {
        var host = new HeadlessHost(0.02f);
        Ground(200f);
        for (int i = 0; i < 3; i++) DynamicBox(new Vector3(3f, 0.5f + i, 0f), Vector3.One);
        var zone = Box(new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 2f), "zone");
        zone.isTrigger = true;
        var counter = zone.gameObject.AddComponent<TriggerCounter>();
        var cc = Character(Vector3.Zero);
        var (car, wheels) = PhysicsWheelTests.Car(new Vector3(-10f, 0.8f, 0f));
        foreach (var w in wheels) w.motorTorque = 200f;
        var ball = Sphere(new Vector3(10f, 3f, 0f), 0.3f, "ball").gameObject.AddComponent<Rigidbody>();
        ball.velocity = new Vector3(0f, 0f, 1f);
        void Frame(int i)
        {
            // Fifty frames forward and fifty back carry the character from z = 0 to about 2.5 and
            // home again. The zone spans z = 1 to 3, so each round of 100 frames enters it once.
            cc.Move(new Vector3(0f, -0.1f, i % 100 < 50 ? 0.05f : -0.05f));
            host.Step();
        }
        // A full unmeasured round lets compilation and growing buffers do their allocating first;
        // the measured round then repeats the same movement.
        for (int i = 0; i < 100; i++) Frame(i);

        // This counter covers the calling thread only, so allocations made on other threads do not
        // show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These two checks guard against an empty pass: a sleeping car or a zone nobody entered
        // would leave the costly paths unmeasured.
        Assert.False(car.IsSleeping());
        Assert.True(counter.entered >= 2, "the character went in and out of the zone");
    }

    private sealed class TriggerCounter : Component, ITriggerHandler
    {
        /// <summary>
        /// A plain count, so that the handler itself adds no bytes to the measured frames.
        /// </summary>
        public int entered;

        public void OnTriggerEnter(Collider other) => entered++;

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
