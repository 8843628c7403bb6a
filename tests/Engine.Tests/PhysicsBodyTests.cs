/*
 * Exercises rigid bodies in a stepped physics world: settling, sleeping, stacking, forces,
 * materials, constraints, contact messages, and colliders that change between a body and the
 * static world. A test creates a headless host, places fixtures, runs the host for a time and
 * compares transforms, velocities or logged contacts with worked-out values. Setters and force
 * calls sit between runs, so the effect seen afterwards belongs to them. Many tests first let
 * bodies fall asleep, because a sleeping body shows whether a later event reached it. ContactLog
 * collects messages as "hit" or "left" followed by a name.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsBodyTests
{
    [Fact]
    public void A_dropped_box_settles_on_the_ground_and_sleeps_within_three_seconds()
    {
        var host = new HeadlessHost();
        Ground();
        // Turned about three axes so that it lands on a corner and has to tumble onto a face
        // before it can rest.
        var rb = DynamicBox(new Vector3(0f, 2f, 0f), new Vector3(0.6f, 0.4f, 0.8f), 5f, Rotations.Euler(10f, 30f, 5f));

        host.RunFor(0.3f);
        Assert.True(rb.velocity.Y < -1f, "falls under gravity");
        host.RunFor(2.7f);

        Assert.True(rb.IsSleeping());
        // Depending on the face it lands on, the centre rests at half of 0.4, 0.6 or 0.8, that is
        // 0.2, 0.3 or 0.4; the range covers these.
        Assert.True(rb.transform.position.Y is > 0.15f and < 0.45f, $"rests at {rb.transform.position.Y}");
        float tilt = Mathf.Angle(rb.transform.up, Vector3.UnitY);
        // The box's up axis is near 0 degrees when upright, 90 on a side and 180 upside down.
        // Anything between means it balances on an edge.
        Assert.True(tilt < 1f || MathF.Abs(tilt - 90f) < 1f || tilt > 179f, $"lies flat on a face, tilted {tilt}");
    }

    [Fact]
    public void A_dropped_weapon_lying_on_its_side_comes_to_rest()
    {
        var host = new HeadlessHost();
        Ground();
        // A rifle: a long thin box, with a sphere below it that the game switches off on the first contact.
        var root = new GameObject("rifle");
        root.transform.position = new Vector3(0f, 1.5f, 0f);
        // A roll of 90 degrees lays the 0.08 m thickness upright, so the rifle falls on its flat
        // side.
        root.transform.eulerAngles = new Vector3(0f, 40f, 90f);
        var body = new GameObject("body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<BoxCollider>().size = new Vector3(0.08f, 0.25f, 1.1f);
        var ball = new GameObject("ball");
        ball.transform.SetParent(body.transform, false);
        // With a radius of 0.1 against a half thickness of 0.04, the ball sticks out 0.06 on the
        // flat sides and so can touch the ground first.
        ball.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 0.1f;
        // The handler sits on the object that gets the body, while the colliders are on its
        // children, so the contact has to be passed up from the child.
        var catcher = root.AddComponent<SwitchOffOnHit>();
        catcher.target = sphere;
        var rb = root.AddComponent<Rigidbody>();

        host.RunFor(3f);

        // Proves that the callback ran; without it the rest of the test would check a rifle still
        // propped up by its ball.
        Assert.False(sphere.enabled);
        Assert.True(rb.IsSleeping());
        Assert.True(rb.velocity.Length() < 0.01f);
        var size = body.GetComponent<BoxCollider>()!.bounds.size;
        // Standing on end the box would be about 1.1 m high.
        Assert.True(size.Y < 0.3f, $"lies on its side, {size.Y} high");
        Assert.True(body.GetComponent<BoxCollider>()!.bounds.min.Y > -0.03f, "rests on the ground, not in it");
    }

    /// <summary>
    /// Switches a collider off from within the contact message, which changes the body's shape
    /// while it is touching something. Repeated messages are harmless as the value stays false, and
    /// without a target it does nothing.
    /// </summary>
    private sealed class SwitchOffOnHit : Component, ICollisionHandler
    {
        public Collider? target;

        public void OnCollisionEnter(Collision collision)
        {
            if (target != null) target.enabled = false;
        }
    }

    [Fact]
    public void A_stack_of_five_boxes_stays_standing()
    {
        var host = new HeadlessHost();
        Ground();
        var boxes = new Rigidbody[5];
        // Centres at 0.5, 1.5 up to 4.5 make the unit boxes touch without a gap or an overlap, so
        // no fall or push disturbs the stack at the start.
        for (int i = 0; i < 5; i++) boxes[i] = DynamicBox(new Vector3(0f, 0.5f + i * 1.0f, 0f), Vector3.One, 10f);

        host.RunFor(6f);

        for (int i = 0; i < 5; i++)
        {
            var p = boxes[i].transform.position;
            Assert.True(Near(p, new Vector3(0f, 0.5f + i, 0f), 0.05f), $"box {i} drifted to {p}");
            Assert.True(Mathf.Angle(boxes[i].transform.up, Vector3.UnitY) < 2f);
        }
        // The top box gathers the jitter of those below it, so its sleep shows that the stack has
        // calmed down.
        Assert.True(boxes[4].IsSleeping());
    }

    [Fact]
    public void An_explosion_pushes_bodies_inside_its_radius_only()
    {
        var host = new HeadlessHost();
        Ground();
        // The distances from the blast along the ground are 2, 3.5 and 7 m, against a radius of 5.
        var near = DynamicBox(new Vector3(2f, 0.5f, 0f), Vector3.One);
        var mid = DynamicBox(new Vector3(0f, 0.5f, -3.5f), Vector3.One);
        var far = DynamicBox(new Vector3(-7f, 0.5f, 0f), Vector3.One);
        // Lets all three settle first, so that the far body is asleep and a wrong push would show
        // as waking.
        host.RunFor(1.5f);
        Assert.True(far.IsSleeping());
        var farBefore = far.transform.position;

        // As a grenade does: every collider in the blast sphere with a body of its own gets the force.
        var blast = Vector3.Zero;
        foreach (var c in Physics.OverlapSphere(blast, 5f))
            c.GetComponent<Rigidbody>()?.AddExplosionForce(1000f, blast, 5f, 1f);
        // Kept short, so that the speeds are read before gravity and friction change them much.
        host.RunFor(0.04f);

        Assert.True(near.velocity.X > 5f && near.velocity.Y > 0f, $"near {near.velocity}");
        Assert.True(mid.velocity.Z < -1f, $"mid {mid.velocity}");
        Assert.True(near.velocity.Length() > mid.velocity.Length(), "falls off with distance");
        Assert.True(far.IsSleeping());
        host.RunFor(1f);
        // Compared without tolerance: a body that stayed asleep has not moved at all.
        Assert.Equal(farBefore, far.transform.position);

        // Directly called on a body beyond the radius, the explosion does nothing either.
        far.AddExplosionForce(1000f, blast, 5f);
        Assert.True(far.IsSleeping());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.9f, true)]
    public void Bounciness_decides_whether_a_ball_bounces(float bounciness, bool bounces)
    {
        var host = new HeadlessHost();
        var rubber = new PhysicsMaterial("rubber", 0.5f, bounciness);
        // Ground and ball share one material, so the average, minimum or maximum of the two values
        // is the same number.
        Ground().sharedMaterial = rubber;
        var ball = Sphere(new Vector3(0f, 3f, 0f), 0.25f, "ball");
        ball.sharedMaterial = rubber;
        var rb = ball.gameObject.AddComponent<Rigidbody>();
        // The centre of a 0.25 m ball is below 0.3 when it is about to touch. Heights are recorded
        // from here on, or the drop height of 3 would count as a bounce.
        Assert.True(host.RunUntil(() => rb.transform.position.Y < 0.3f, 200));

        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, rb.transform.position.Y);
        }

        // Keeping 0.9 of its speed, the ball regains about 0.81 of the 2.75 m fall and reaches
        // some 2.5 m; without bounce it stays near 0.25.
        Assert.Equal(bounces, highest > 1.5f);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0f, true)]
    public void Friction_holds_a_box_on_a_slope_or_lets_it_slide(float friction, bool slides)
    {
        var host = new HeadlessHost();
        // On a slope of 20 degrees a box holds when friction exceeds tan(20°), about 0.36. The
        // value 0.6 is above that, 0 is below.
        var tilt = Rotations.Euler(-20f, 0f, 0f);
        var ramp = Box(Vector3.Zero, new Vector3(4f, 0.5f, 20f), "ramp", tilt);
        ramp.sharedMaterial = new PhysicsMaterial("wood", friction);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Half the ramp (0.25) plus half the box (0.5) is 0.75 along the slope's normal; the extra
        // 0.01 avoids starting in overlap.
        var rb = DynamicBox(up * 0.76f, new Vector3(1f, 1f, 1f), 2f, tilt);
        rb.GetComponent<BoxCollider>()!.sharedMaterial = new PhysicsMaterial("wood", friction);
        // The small drop and first contact are over before the start position is taken, so they do
        // not count as creeping.
        host.RunFor(0.3f);
        var start = rb.transform.position;

        host.RunFor(1.5f);

        float moved = (rb.transform.position - start).Length();
        Assert.Equal(slides, moved > 1f);
        if (!slides) Assert.True(moved < 0.05f, $"crept {moved}");
    }

    [Fact]
    public void Force_modes_change_velocity_as_documented()
    {
        var host = new HeadlessHost(0.02f); // one frame, one physics step
        var rb = DynamicBox(new Vector3(0f, 10f, 0f), Vector3.One, 2f);
        // Without gravity, the velocity comes from the calls below alone.
        rb.useGravity = false;

        // An impulse is divided by the mass and shows at once, before any step: 4 / 2 = 2.
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 5);
        // A velocity change ignores the mass, so 3 stays 3 on a body of mass 2.
        rb.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.velocity.Z, 5);
        // The default mode is a force that acts over the next step: 100 / 2 * 0.02 = 1 m/s.
        rb.AddForce(new Vector3(0f, 100f, 0f));
        host.Step();
        Assert.Equal(100f / 2f * Time.fixedDeltaTime, rb.velocity.Y, 4);
        Assert.Equal(2f, rb.velocity.X, 3);

        rb.velocity = Vector3.Zero;
        rb.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        Assert.Equal(1f, rb.angularVelocity.Y, 5);
        rb.angularVelocity = Vector3.Zero;
        // The push along z acts 1 m out on x. It adds 10 / 2 = 5 to the velocity, and the lever
        // (1, 0, 0) x (0, 0, 10) = (0, -10, 0) turns the body about negative y.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), rb.worldCenterOfMass + Vector3.UnitX, ForceMode.Impulse);
        Assert.Equal(5f, rb.velocity.Z, 4);
        Assert.True(rb.angularVelocity.Y < -1f, "a push off-centre turns the body");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_shoves_dynamic_ones()
    {
        var host = new HeadlessHost();
        Ground();
        var pusher = DynamicBox(new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 3f), 1f);
        pusher.isKinematic = true;
        var crate = DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One, 1f);
        host.RunFor(1f);
        // An exact match, since neither gravity nor contact may move a kinematic body.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), pusher.transform.position);

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.04 carry the pusher 2.4 m, from x = -2 to 0.4. MovePosition takes
            // effect in the step, so the next target is read from the transform after it.
            pusher.MovePosition(pusher.transform.position + new Vector3(0.04f, 0f, 0f));
            host.Step();
        }

        Assert.True(crate.transform.position.X > 1f, $"crate at {crate.transform.position}");
        // Two unit boxes side by side are 1 m apart; 0.9 allows a slight overlap but not the
        // pusher passing into the crate.
        Assert.True(crate.transform.position.X > pusher.transform.position.X + 0.9f);
    }

    [Fact]
    public void Bodies_can_be_added_and_removed_at_run_time()
    {
        var host = new HeadlessHost();
        Ground();
        var crate = Box(new Vector3(0f, 3f, 0f), Vector3.One, "crate");
        host.RunFor(0.5f);
        // A collider without a body hangs in the air, as gravity acts on bodies.
        Assert.Equal(3f, crate.transform.position.Y);
        Assert.Null(crate.attachedRigidbody);

        // Added before the body, so that the first landing is already recorded.
        var log = crate.gameObject.AddComponent<ContactLog>();
        var rb = crate.gameObject.AddComponent<Rigidbody>();
        Assert.Same(rb, crate.attachedRigidbody);
        host.RunFor(3f);
        Assert.True(crate.transform.position.Y < 0.6f);
        Assert.True(rb.IsSleeping());

        GameObject.Destroy(rb);
        host.RunFor(0.1f);
        // Removing the body while it rests must end the contact, which gives the second entry.
        Assert.Equal(new[] { "hit ground", "left ground" }, log.entries);
        float y = crate.transform.position.Y;
        host.RunFor(0.5f);
        Assert.Equal(y, crate.transform.position.Y);
        Assert.Null(crate.attachedRigidbody);
        // The collider is handed back to the static world, and the ray below shows that it can
        // still be found there, above the ground.
        Assert.True(crate.isStatic);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
    }

    [Fact]
    public void A_landing_is_reported_to_the_collider_its_body_and_the_ground_once()
    {
        var host = new HeadlessHost();
        var ground = Ground();
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        var root = new GameObject("root");
        root.transform.position = new Vector3(0f, 1f, 0f);
        var child = new GameObject("part");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<BoxCollider>().size = new Vector3(1f, 0.2f, 1f);
        var rootLog = root.AddComponent<ContactLog>();
        var childLog = child.AddComponent<ContactLog>();
        var rb = root.AddComponent<Rigidbody>();

        host.RunFor(2f);

        // The whole list is compared, so a second report during the two seconds would fail as
        // well.
        Assert.Equal(new[] { "hit ground" }, rootLog.entries);
        Assert.Equal(new[] { "hit ground" }, childLog.entries);
        // The ground hears the name of the collider's own object, "part", and not that of the
        // body's object, "root".
        Assert.Equal(new[] { "hit part" }, groundLog.entries);
        Assert.True(Near(rootLog.lastNormal, Vector3.UnitY, 0.05f), "the normal points from the ground to the body");
        Assert.True(Near(groundLog.lastNormal, -Vector3.UnitY, 0.05f));
        Assert.True(rb.IsSleeping(), "sleeping does not end the contact");

        // The upward speed wakes the sleeping body and lifts it off, which must end the contact.
        rb.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        host.RunFor(0.3f);
        Assert.Equal(new[] { "hit ground", "left ground" }, rootLog.entries);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_it_lands_on_an_edge()
    {
        var host = new HeadlessHost();
        Ground();
        // Two equal cubes tilted by 30 degrees land on an edge; the free one proves that the
        // landing does turn a body that is not frozen.
        var free = DynamicBox(new Vector3(-3f, 1.5f, 0f), Vector3.One, 1f, Rotations.Euler(0f, 0f, 30f));
        var frozen = DynamicBox(new Vector3(3f, 1.5f, 0f), Vector3.One, 1f, Rotations.Euler(0f, 0f, 30f));
        frozen.constraints = RigidbodyConstraints.FreezeRotation;

        host.RunFor(2f);

        Assert.True(Rotations.Angle(frozen.transform.rotation, Rotations.Euler(0f, 0f, 30f)) < 0.5f);
        Assert.True(Rotations.Angle(free.transform.rotation, Rotations.Euler(0f, 0f, 30f)) > 10f, "the free one tips over");
    }

    [Fact]
    public void A_body_hits_a_character_capsule_and_both_sides_hear_of_it()
    {
        var host = new HeadlessHost();
        Ground();
        var cc = Character(new Vector3(0f, 0f, 3f));
        var characterLog = cc.gameObject.AddComponent<ContactLog>();
        var car = DynamicBox(new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1f, 1f), 100f);
        car.gameObject.name = "car";
        var carLog = car.gameObject.AddComponent<ContactLog>();
        // The car starts 0.1 m above the ground and drops onto it before it is sent off.
        host.RunFor(0.5f);

        car.velocity = new Vector3(0f, 0f, 6f);
        host.RunFor(1f);

        Assert.Contains("hit character", carLog.entries);
        Assert.Contains("hit car", characterLog.entries);
        // The character stands at z = 3, so the car's centre has to stay on the near side; at 6
        // m/s it would otherwise have driven through within the second.
        Assert.True(car.transform.position.Z < 2.6f, "the capsule is solid to bodies");
    }

    [Theory]
    [InlineData(1)]   // few sleepers: each is looked at
    [InlineData(40)]  // many: the broad phase finds them
    public void A_platform_moved_from_under_sleeping_boxes_wakes_those_on_it_only(int others)
    {
        var host = new HeadlessHost();
        Ground();
        // Its top is at 2.1, so the unit box centred at 2.6 starts out resting on it.
        var platform = Box(new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f), "platform");
        platform.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var onTop = DynamicBox(new Vector3(0f, 2.6f, 0f), Vector3.One);
        var resting = new List<Rigidbody>();
        // Placed 10 m away from the platform and 1.5 m apart, so they touch neither it nor one
        // another.
        for (int i = 0; i < others; i++) resting.Add(DynamicBox(new Vector3(-30f + 1.5f * i, 0.5f, 10f), Vector3.One));
        host.RunFor(1.5f);
        Assert.True(onTop.IsSleeping());
        Assert.All(resting, b => Assert.True(b.IsSleeping()));

        // Lowered a little: still touching, so the box must follow it down.
        platform.transform.position += new Vector3(0f, -0.05f, 0f);
        host.Step(2);
        Assert.False(onTop.IsSleeping());
        Assert.All(resting, b => Assert.True(b.IsSleeping()));
        host.RunFor(1f);
        // Lowered by 0.05, the platform carries the box at 2.55. The upper limit of 2.56 excludes
        // a box left hanging at 2.6.
        Assert.InRange(onTop.transform.position.Y, 2.5f, 2.56f);
    }
    [Fact]
    public void A_moving_collider_follows_its_reparenting_between_bodies_and_the_static_world()
    {
        var host = new HeadlessHost();
        // Two kinematic carriers that move every step, as animated bones do.
        var a = new GameObject("a").AddComponent<Rigidbody>();
        a.isKinematic = true;
        var b = new GameObject("b").AddComponent<Rigidbody>();
        b.isKinematic = true;
        b.transform.position = new Vector3(5f, 0f, 0f);
        // The collider sits under a holder: reparenting an ancestor must move it as well.
        var holder = new GameObject("holder");
        var part = new GameObject("part");
        part.transform.SetParent(holder.transform, false);
        var box = part.AddComponent<BoxCollider>();
        // Pairs a parent with the body the collider must then belong to; null stands for the
        // static world. The list covers body to body, both ways between body and static, and the
        // same parent twice.
        var steps = new (Transform? parent, Rigidbody? body)[]
        {
            (a.transform, a), (b.transform, b), (null, null), (a.transform, a), (a.transform, a), (b.transform, b),
        };
        int frame = 0;
        foreach (var (parent, body) in steps)
        {
            holder.transform.SetParent(parent, false);
            // The frame counter runs on through all parents, so the carriers move in each round
            // and reparenting happens amid motion.
            for (int i = 0; i < 3; i++, frame++)
            {
                a.transform.localPosition = new Vector3(0f, 0.01f * frame, 0f);
                b.transform.localPosition = new Vector3(5f, 0.01f * frame, 0f);
                host.RunFor(0.05f);
                Assert.Same(body, box.attachedRigidbody);
                Assert.Equal(body == null, box.isStatic);
            }
        }
        // A body that comes and goes under a collider that keeps moving.
        part.transform.SetParent(null, false);
        var own = part.AddComponent<Rigidbody>();
        own.isKinematic = true;
        part.transform.position = new Vector3(0f, 2f, 0f);
        host.RunFor(0.05f);
        Assert.Same(own, box.attachedRigidbody);
        GameObject.Destroy(own);
        // Moved in the same frame in which its body is destroyed, so the change of owner and the
        // new position have to be handled together.
        part.transform.position = new Vector3(0f, 3f, 0f);
        host.RunFor(0.05f);
        Assert.Null(box.attachedRigidbody);
        Assert.True(box.isStatic);
    }
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(35f, -60f, 20f)]
    [InlineData(170f, 10f, -80f)]
    public void A_kinematic_body_turned_while_kinematic_spins_as_a_fresh_one_once_dynamic(float pitch, float yaw, float roll)
    {
        // An animated bone turned to a pose, then let go as a ragdoll part, must answer a twist
        // with the inertia of that pose, like a body that was dynamic there from the start.
        var host = new HeadlessHost();
        // Three different side lengths give three different inertias, so a tensor left in the
        // wrong orientation changes the spin.
        var size = new Vector3(0.2f, 0.8f, 0.3f);
        var pose = Rotations.Euler(pitch, yaw, roll);
        var bone = DynamicBox(new Vector3(-5f, 10f, 0f), size, 3f);
        bone.isKinematic = true;
        bone.useGravity = false;
        var fresh = DynamicBox(new Vector3(5f, 10f, 0f), size, 3f, pose);
        fresh.useGravity = false;
        // Held kinematic too but created in the final pose, so both are let go in the same state
        // and differ just in how they got there.
        fresh.isKinematic = true;
        for (int i = 1; i <= 10; i++)
        {
            // The last turn has a factor of 10 / 10 = 1 and so ends in the pose itself.
            bone.transform.rotation = Quaternion.Slerp(Quaternion.Identity, pose, i / 10f);
            host.RunFor(0.02f);
        }
        bone.isKinematic = false;
        fresh.isKinematic = false;
        var twist = new Vector3(0.3f, -0.2f, 0.5f);
        bone.AddTorque(twist, ForceMode.Impulse);
        fresh.AddTorque(twist, ForceMode.Impulse);
        host.RunFor(0.02f);

        var spin = bone.angularVelocity;
        var expected = fresh.angularVelocity;
        // Rules out a match of two bodies that do not spin at all.
        Assert.True(expected.Length() > 0.1f);
        // The tolerance is a thousandth of the expected spin, so it scales with the speed.
        Assert.True(Vector3.Distance(spin, expected) < 1e-3f * expected.Length(), $"spins at {spin}, a fresh body at {expected}");
    }
}
