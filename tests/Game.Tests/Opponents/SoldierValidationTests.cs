/*
 * Hands a soldier tuning that breaks its rules, calls OnValidate and checks both the corrected
 * values and the errors logged, in order. A single theory does the work, one data row for each
 * case, the first row being valid tuning that must pass unchanged.
 */
using Engine;

namespace Game.Tests.Opponents;

public class SoldierValidationTests
{
    /// <summary>
    /// Compared letter for letter with the logged text, so the two must change together.
    /// </summary>
    private const string ShotMessage = "TimeBeforeShot has to be more or equal 0 and less than EnemyWeapon.shootFrequency. It is a delay that used to stop Enemy from tracking player before shoot.";

    /// <summary>
    /// Corrections build on each other. With inner 35 and outer -1, outer first becomes 0, inner is
    /// cut down to it, and outer is set 0.1 above inner, giving 0 and 0.1 with two errors.
    /// </summary>
    [Theory]
    // Time before shot, inner, outer, detection radius; then what they become and the errors logged in order.
    [InlineData(0.1f, 35f, 40f, 150f, 0.1f, 35f, 40f, 150f, new string[0])]
    [InlineData(-1f, 35f, 40f, 150f, 0f, 35f, 40f, 150f, new[] { ShotMessage })]
    [InlineData(0.3f, 35f, 40f, 150f, 0.2f, 35f, 40f, 150f, new[] { ShotMessage })]
    [InlineData(0.1f, -5f, 40f, 150f, 0.1f, 0f, 40f, 150f, new[] { "InnerAttackRadius must be more than 0." })]
    [InlineData(0.1f, 35f, -1f, 150f, 0.1f, 0f, 0.1f, 150f, new[] { "OuterAttackRadius must be more than 0.", "InnerAttackRadius must be less than OuterAttackRadius." })]
    [InlineData(0.1f, 50f, 40f, 150f, 0.1f, 40f, 40.1f, 150f, new[] { "InnerAttackRadius must be less than OuterAttackRadius." })]
    [InlineData(0.1f, 35f, 40f, 38f, 0.1f, 35f, 40f, 40.1f, new[] { "MaxPlayerDetectionRadius must be more than InnerAttackRadius and OuterAttackRadius." })]
    public void Wrong_tuning_is_put_right_and_each_correction_logged(float shot, float inner, float outer, float detection, float shotAfter, float innerAfter, float outerAfter, float detectionAfter, string[] errors)
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new System.Numerics.Vector3(0f, 0f, 60f), armed: true, tune: s =>
        {
            // This is the upper limit for the delay: 0.3 is cut to 0.2.
            s.WeaponSettings.Weapon!.ShootFrequency = 0.2f;
            s.WeaponSettings.TimeBeforeShot = shot;
            s.InnerAttackRadius = inner;
            s.OuterAttackRadius = outer;
            s.MaxPlayerDetectionRadius = detection;
        });
        // Cleared after creation, so that the list holds only what the explicit OnValidate call
        // logs.
        Log.ClearErrors();
        soldier.OnValidate();
        Assert.Equal(shotAfter, soldier.WeaponSettings.TimeBeforeShot, 4);
        Assert.Equal(innerAfter, soldier.InnerAttackRadius, 4);
        Assert.Equal(outerAfter, soldier.OuterAttackRadius, 4);
        Assert.Equal(detectionAfter, soldier.MaxPlayerDetectionRadius, 4);
        Assert.Equal(errors, Log.Errors.ToArray());
    }
}
