/*
 * Lets soldiers die as ragdolls in the running physics and measures the result: that the parts
 * come to rest, that the joints hold, and that the player can walk across while shots still hit.
 * FallenSoldier supplies a body already at rest to two of the tests. The joint test makes its own
 * soldier, because it must take its reference points before the death and then measure every frame
 * of the fall.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

/// <summary>The soldier rig's ragdoll: an IsRagdolled death lets the jointed parts fall as one body.</summary>
public class SoldierRagdollTests
{
    private static (EnemyBehaviour soldier, Ragdoll ragdoll) FallenSoldier(OpponentFixture f)
    {
        // The ragdoll flag is set through tune, before the soldier's first frame.
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f, tune: s => s.DeathSettings.IsRagdolled = true);
        f.Step(10);
        var ragdoll = soldier.GetComponent<Ragdoll>()!;
        soldier.ChangeState(soldier.deathState);
        // Falling forward a little, as from a shot.
        ragdoll.GetBody(1).AddForce(new Vector3(0f, 0f, -60f), ForceMode.Impulse);
        // Four seconds at sixty frames a second, for the body to fall and settle before anyone
        // measures it.
        f.Step(60 * 4);
        return (soldier, ragdoll);
    }

    [Fact]
    public void A_ragdolled_soldier_falls_in_one_piece_and_comes_to_rest_on_the_floor()
    {
        using var f = new OpponentFixture();
        var (soldier, ragdoll) = FallenSoldier(f);

        // An animator still running would go on posing the bones that the bodies should now carry.
        Assert.False(soldier.GetComponent<Animator>()!.enabled);
        Assert.Equal(7, ragdoll.partCount);
        for (int i = 0; i < ragdoll.partCount; i++)
        {
            var body = ragdoll.GetBody(i);
            Assert.False(body.isKinematic);
            Assert.True(body.velocity.Length() < 0.3f, $"{body.name} still moving at {body.velocity}");
            // The floor's top lies at y 0, so each part must have its origin on or above it and
            // none may be left upright.
            Assert.InRange(body.transform.position.Y, 0f, 0.5f);
        }
        // The skin went with them: the hips bone lies where the pelvis lies.
        var hips = ragdoll.GetBone(0);
        Assert.True(hips.position.Y < 0.5f, "the hips bone did not follow its body down: " + hips.position);
        // Bone and body share an index, so bone 0 is compared with the body that drives it.
        Assert.True((hips.position - ragdoll.GetBody(0).transform.position).Length() < 0.1f);
        foreach (var knee in soldier.GetComponentsInChildren<HingeJoint>())
            Assert.InRange(knee.angle, -8f, 133f);
    }

    [Fact]
    public void Each_joint_keeps_its_two_parts_together_as_the_body_falls()
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f, tune: s => s.DeathSettings.IsRagdolled = true);
        f.Step(10);
        var ragdoll = soldier.GetComponent<Ragdoll>()!;
        var joints = soldier.GetComponentsInChildren<Joint>();
        // Seven parts need six joints to hang together as one body, one for each part but the
        // root.
        Assert.Equal(6, joints.Length);
        // Each joint's point as its parent part carries it, taken in the rest pose.
        var onParent = new Vector3[joints.Length];
        // The anchor goes to world space and then into the parent's own space, so in the rest pose
        // both sides name the same point and the gap starts at zero.
        for (int i = 0; i < joints.Length; i++)
            onParent[i] = joints[i].connectedBody!.transform.InverseTransformPoint(joints[i].transform.TransformPoint(joints[i].anchor));
        soldier.ChangeState(soldier.deathState);
        for (int frame = 0; frame < 120; frame++)
        {
            f.Step();
            for (int i = 0; i < joints.Length; i++)
            {
                var j = joints[i];
                var mine = j.transform.TransformPoint(j.anchor);
                // The stored point moves with the parent while the anchor moves with the child;
                // their distance is how far the joint has been pulled apart.
                var theirs = j.connectedBody!.transform.TransformPoint(onParent[i]);
                float gap = (mine - theirs).Length();
                Assert.True(gap < 0.06f, $"{j.name} came {gap:F3} m apart from {j.connectedBody.name} in frame {frame}");
            }
        }
        Assert.True(ragdoll.isActive);
    }

    [Fact]
    public void The_player_walks_straight_across_a_fallen_soldier_neither_held_nor_lifted_by_it()
    {
        using var f = new OpponentFixture();
        var (_, ragdoll) = FallenSoldier(f);
        // Seeded with the extremes, so the first part sets both ends of the stretch the body
        // covers along z.
        float from = float.MaxValue, to = float.MinValue;
        for (int i = 0; i < ragdoll.partCount; i++)
        {
            from = MathF.Min(from, ragdoll.GetBody(i).transform.position.Z);
            to = MathF.Max(to, ragdoll.GetBody(i).transform.position.Z);
        }
        f.PlacePlayer(new Vector3(0f, 0f, from - 3f));
        f.Step(5);
        var walker = f.Player.GetComponent<CharacterController>()!;
        float highest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            // 120 steps of 0.07 m make 8.4 m. Starting 3 m before the body, a free walk ends 5.4 m
            // past its near end, enough to clear the far end by 2 m if the body is under 3.4 m
            // long. The small downward part keeps the walker on the floor.
            walker.Move(new Vector3(0f, -0.05f, 0.07f));
            f.Step();
            highest = MathF.Max(highest, f.Player.transform.position.Y);
        }
        var end = f.Player.transform.position;
        Assert.True(end.Z > to + 2f, $"held at z {end.Z:F2} by a body lying from {from:F2} to {to:F2}");
        Assert.True(MathF.Abs(end.X) < 0.05f, "pushed aside to x " + end.X);
        Assert.True(highest < 0.05f, "lifted onto the body, to " + highest);
        // Shots still meet the body where it lies.
        var chest = ragdoll.GetBody(1).transform.position;
        // Cast straight down from 2 m above the chest on the layers bullets hit, so passing
        // through the player does not mean passing through shots.
        Assert.True(Physics.Raycast(chest + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 3f, BulletTemplates.ShootableLayers()));
        Assert.NotNull(hit.collider!.GetComponentInParent<EnemyBehaviour>());
    }
}
