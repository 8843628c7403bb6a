using System.Numerics;
using Engine;
using static Vantor.ControllerParts;

namespace Vantor;

/// <summary>
/// The playable characters' state machines, on the parameters <see cref="PlayerBehaviour"/>
/// writes. The base layer moves the whole body (walk and strafe blend, run, crouch, jump, fall,
/// land, car seat, death); the upper-body layer, over the arms and head, holds the weapon ready,
/// aims, reloads, changes weapons and throws. The clips that raise the player's animation events
/// are never cut short: a reload or a weapon change asked for during the other waits for it to
/// end (the trigger stays set), so every StartChangingWeapon is followed by its UnequipEvent and
/// FinishChangingWeapon, and every reload by FinishedReloading.
/// </summary>
public static class CharacterAnimatorController
{
    private static readonly PerScale<AnimatorController> cache = new(scale => Build(CharacterClips.For(scale)));

    public static AnimatorController For(float scale) => cache.For(scale);

    private static AnimatorController Build(CharacterClips clips)
    {
        var p = new PlayerBehaviour.PlayerAnimationParameters();
        var c = new AnimatorController("PlayerCharacter");
        c.AddParameter(p.verticalMovementFloat, AnimatorControllerParameterType.Float);
        c.AddParameter(p.horizontalMovementFloat, AnimatorControllerParameterType.Float);
        c.AddParameter(p.runBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(p.weaponInt, AnimatorControllerParameterType.Int).defaultInt = -1;
        c.AddParameter(p.changeWeaponTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(p.aimingBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(p.reloadTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(p.jumpBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(p.groundedBool, AnimatorControllerParameterType.Bool).defaultBool = true;
        c.AddParameter(p.crouchBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(p.standGrenadeTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(p.standThrowGrenadeTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(p.vehicleBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(p.dieTrigger, AnimatorControllerParameterType.Trigger);
        BaseLayer(c.layers[0], clips, p);
        var mask = UpperBodyMask();
        UpperLayer(c.AddLayer("UpperBody", 1f, mask), clips, p);
        return c;
    }

    private static void BaseLayer(AnimatorControllerLayer layer, CharacterClips clips, PlayerBehaviour.PlayerAnimationParameters p)
    {
        var walk = Directions("Locomotion", p, clips.Idle, clips.WalkForward, clips.WalkBackward, clips.StrafeRight, clips.StrafeLeft);
        var crouchWalk = Directions("CrouchLocomotion", p, clips.CrouchIdle, clips.CrouchForward, clips.CrouchBackward, clips.CrouchRight, clips.CrouchLeft);
        var locomotion = layer.AddState("Locomotion", walk);
        var run = layer.AddState("Run", clips.Run);
        var crouch = layer.AddState("Crouch", crouchWalk);
        var jump = layer.AddState("Jump", clips.Jump);
        var fall = layer.AddState("Fall", clips.Fall);
        var land = layer.AddState("Land", clips.Land);
        var seated = layer.AddState("Seated", clips.Sit);
        var dead = layer.AddState("Dead", clips.Death);
        layer.defaultState = locomotion;

        On(locomotion, run, 0.15f).AddCondition(AnimatorConditionMode.If, 0f, p.runBool);
        On(run, locomotion, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.runBool);
        foreach (var standing in new[] { locomotion, run })
        {
            On(standing, crouch, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, p.crouchBool);
            On(standing, jump, 0.05f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.groundedBool);
        }
        On(crouch, locomotion, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.crouchBool);
        On(crouch, jump, 0.05f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.groundedBool);
        // The jump clip always plays to its end, so FinishedJumping always comes.
        AtEnd(jump, land).AddCondition(AnimatorConditionMode.If, 0f, p.groundedBool);
        AtEnd(jump, fall).AddCondition(AnimatorConditionMode.IfNot, 0f, p.groundedBool);
        On(fall, land, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, p.groundedBool);
        On(land, jump, 0.05f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.groundedBool);
        AtEnd(land, crouch, 0.15f).AddCondition(AnimatorConditionMode.If, 0f, p.crouchBool);
        AtEnd(land, locomotion, 0.15f);

        var toSeat = layer.AddAnyStateTransition(seated);
        toSeat.duration = 0.2f;
        toSeat.AddCondition(AnimatorConditionMode.If, 0f, p.vehicleBool);
        On(seated, locomotion, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.vehicleBool);
        var toDead = layer.AddAnyStateTransition(dead);
        toDead.duration = 0.1f;
        toDead.AddCondition(AnimatorConditionMode.If, 0f, p.dieTrigger);
    }

    private static void UpperLayer(AnimatorControllerLayer layer, CharacterClips clips, PlayerBehaviour.PlayerAnimationParameters p)
    {
        // No motion: the arms swing with the legs of the base layer.
        var unarmed = layer.AddState("Unarmed");
        var armed = layer.AddState("Armed", clips.Armed);
        var aim = layer.AddState("Aim", clips.Aim);
        var change = layer.AddState("ChangeWeapon", clips.ChangeWeapon);
        var reload = layer.AddState("Reload", clips.Reload);
        var hold = layer.AddState("GrenadeHold", clips.GrenadeHold);
        var throwing = layer.AddState("GrenadeThrow", clips.GrenadeThrow);
        var away = layer.AddState("Away");
        layer.defaultState = unarmed;

        var ready = new[] { unarmed, armed, aim };
        foreach (var s in ready)
        {
            On(s, change, 0f).AddCondition(AnimatorConditionMode.If, 0f, p.changeWeaponTrigger);
            On(s, hold, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, p.standGrenadeTrigger);
            On(s, away, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, p.vehicleBool);
        }
        On(armed, reload, 0f).AddCondition(AnimatorConditionMode.If, 0f, p.reloadTrigger);
        On(aim, reload, 0f).AddCondition(AnimatorConditionMode.If, 0f, p.reloadTrigger);
        On(armed, aim, 0.12f).AddCondition(AnimatorConditionMode.If, 0f, p.aimingBool);
        On(aim, armed, 0.15f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.aimingBool);
        // A weapon dropped from the hand leaves no weapon to hold.
        On(armed, unarmed, 0.1f).AddCondition(AnimatorConditionMode.Less, -0.5f, p.weaponInt);
        On(aim, unarmed, 0.1f).AddCondition(AnimatorConditionMode.Less, -0.5f, p.weaponInt);

        // A change or reload asked for during the other follows it; the change's end picks the pose.
        AtEnd(change, change).AddCondition(AnimatorConditionMode.If, 0f, p.changeWeaponTrigger);
        AtEnd(change, reload).AddCondition(AnimatorConditionMode.If, 0f, p.reloadTrigger);
        AtEnd(reload, change).AddCondition(AnimatorConditionMode.If, 0f, p.changeWeaponTrigger);
        AtEnd(reload, reload).AddCondition(AnimatorConditionMode.If, 0f, p.reloadTrigger);
        AtEnd(throwing, away, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, p.dieTrigger);
        foreach (var busy in new[] { change, reload, throwing })
        {
            AtEnd(busy, hold).AddCondition(AnimatorConditionMode.If, 0f, p.standGrenadeTrigger);
            AtEnd(busy, away, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, p.vehicleBool);
            AtEnd(busy, unarmed, 0.1f).AddCondition(AnimatorConditionMode.Less, -0.5f, p.weaponInt);
            AtEnd(busy, armed, 0.1f);
        }
        On(hold, throwing, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, p.standThrowGrenadeTrigger);
        On(away, unarmed, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.vehicleBool)
            .AddCondition(AnimatorConditionMode.Less, -0.5f, p.weaponInt);
        On(away, armed, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, p.vehicleBool);

        // Death lets a grenade throw play out, so the grenade leaves the hand; the arms go after it.
        foreach (var s in new[] { unarmed, armed, aim, change, reload })
            On(s, away, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, p.dieTrigger);
    }

    // Standing still at the centre, the four directions of the stick around it.
    private static BlendTree Directions(string name, PlayerBehaviour.PlayerAnimationParameters p, Motion still, Motion forward, Motion backward, Motion right, Motion left) =>
        new BlendTree(name, BlendTreeType.FreeformCartesian2D, p.horizontalMovementFloat, p.verticalMovementFloat)
            .AddChild(still, new Vector2(0f, 0f))
            .AddChild(forward, new Vector2(0f, 1f))
            .AddChild(backward, new Vector2(0f, -1f))
            .AddChild(right, new Vector2(1f, 0f))
            .AddChild(left, new Vector2(-1f, 0f));
}
