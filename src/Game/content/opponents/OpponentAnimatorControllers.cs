/*
 * Builds the animator controllers of the soldier and the zombie in code and hands them out by body
 * scale. Soldier and Zombie ask a PerScale holder, whose factory picks the clips for that scale
 * and passes them to BuildSoldier or BuildZombie. The soldier has a leg layer and a masked arm
 * layer above it, the zombie a single layer. Transitions are made by the helpers imported from
 * ControllerParts, and outside code steers the result only through the declared parameters.
 */
using System.Numerics;
using Engine;
using static Vantor.ControllerParts;

namespace Vantor;

/// <summary>
/// The opponents' state machines. The soldier's legs blend standing, running and stepping to
/// either side on "Forward" and "Strafe" while its arms hold the rifle up to the cheek; "Hit"
/// jerks the upper body, "Die" plays the death. The zombie switches clips on the bools "Walk",
/// "Run" and "Attack" and falls on "Death".
/// </summary>
public static class OpponentAnimatorControllers
{
    public const string HitTrigger = "Hit";

    private static readonly PerScale<AnimatorController> soldiers = new(scale => BuildSoldier(CharacterClips.For(scale)));
    private static readonly PerScale<AnimatorController> zombies = new(scale => BuildZombie(ZombieClips.For(scale)));

    public static AnimatorController Soldier(float scale) => soldiers.For(scale);

    public static AnimatorController Zombie(float scale) => zombies.For(scale);

    private static AnimatorController BuildSoldier(CharacterClips clips)
    {
        // Parameter identifiers come from EnemyBehaviour's own set, so the controller declares the
        // same ones; only Hit is named in this class.
        var p = new EnemyBehaviour.EnemyAnimationParameters();
        var c = new AnimatorController("Soldier");
        c.AddParameter(p.ForwardHash, AnimatorControllerParameterType.Float);
        c.AddParameter(p.StrafeHash, AnimatorControllerParameterType.Float);
        c.AddParameter(p.DieHash, AnimatorControllerParameterType.Trigger);
        c.AddParameter(HitTrigger, AnimatorControllerParameterType.Trigger);

        var legs = c.layers[0];
        // Strafe is the x axis and Forward the y axis, matching the child positions: (0, 0.5) lies
        // halfway between idle and running, (1, 0) is a full step to the right.
        var moves = new BlendTree("Moves", BlendTreeType.FreeformCartesian2D, p.StrafeHash, p.ForwardHash)
            .AddChild(clips.Idle, new Vector2(0f, 0f))
            .AddChild(clips.Run, new Vector2(0f, 1f))
            .AddChild(clips.StrafeRight, new Vector2(1f, 0f))
            .AddChild(clips.StrafeLeft, new Vector2(-1f, 0f));
        legs.defaultState = legs.AddState("Moves", moves);
        var dead = legs.AddState("Dead", clips.Death);
        Any(legs, dead, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, p.DieHash);

        var mask = UpperBodyMask();
        var arms = c.AddLayer("Arms", 1f, mask);
        var aim = arms.AddState("AimAndFire", clips.Aim);
        arms.defaultState = aim;
        var flinch = arms.AddState("Flinch", Flinch());
        // Has no clip on purpose: on death the arm layer stops posing the upper body and the death
        // clip of the leg layer shows through. Without it the arms would go on aiming while the
        // body falls.
        var limp = arms.AddState("Limp");
        Any(arms, flinch, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, HitTrigger);
        AtEnd(flinch, aim, 0.15f);
        Any(arms, limp, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, p.DieHash);
        return c;
    }

    // A hit: the head snaps back and the arms jerk the rifle up, then settle into the aim again.
    private static AnimationClip Flinch()
    {
        var c = new AnimationClip("Flinch");
        // The clip at scale 1 serves every size because only rotations are taken from it, and
        // those do not depend on bone length.
        var aim = CharacterClips.For(1f).Aim;
        foreach (var curve in aim.curves)
        {
            var rest = curve.SampleRotation(0f);
            c.SetRotationKey(curve.path, 0f, rest);
            // Multiplying on the right tilts each bone by 18 degrees about its own x axis. The
            // peak comes at 0.08 s and the aim pose is back at 0.3 s, so the return to aiming
            // starts from a matching pose.
            c.SetRotationKey(curve.path, 0.08f, rest * Rotations.Euler(-18f, 0f, 0f));
            c.SetRotationKey(curve.path, 0.3f, rest);
        }
        return c;
    }

    private static AnimatorController BuildZombie(ZombieClips clips)
    {
        var c = new AnimatorController("Zombie");
        c.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddParameter("Attack", AnimatorControllerParameterType.Bool);
        c.AddParameter("Death", AnimatorControllerParameterType.Trigger);
        var layer = c.layers[0];
        var idle = layer.AddState("Idle", clips.Idle);
        var walk = layer.AddState("Walk", clips.Walk);
        var run = layer.AddState("Run", clips.Run);
        var attack = layer.AddState("Attack", clips.Attack);
        var dead = layer.AddState("Dead", clips.Death);
        layer.defaultState = idle;
        // Attack can interrupt all three moving states but always ends in idle; if Run is still
        // set, the zombie then goes on from idle to run.
        foreach (var from in new[] { idle, walk, run })
            On(from, attack, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        On(attack, idle, 0.15f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Attack");
        On(idle, run, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, "Run");
        On(walk, run, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, "Run");
        // There is no direct way from run to walk: when Run clears while Walk is set, the state
        // passes through idle.
        On(run, idle, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Run");
        On(idle, walk, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, "Walk");
        On(walk, idle, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Walk");
        // Reachable from any state, and no transition leads out, so a dead zombie stays down.
        Any(layer, dead, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, "Death");
        return c;
    }
}
