using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// One of the game's weapon kinds: its id and scene tag, its handling, its sight and its model.
/// Models are laid out with the grip at the origin, the barrel along +z and the top along +y.
/// </summary>
public sealed class WeaponKind
{
    /// <summary><see cref="PlayerWeapon.WeaponID"/>: 1 to 7.</summary>
    public required int Id { get; init; }

    /// <summary>The scene tag of the weapon's objects (the weapon wheel's icons are looked up by it).</summary>
    public required string Tag { get; init; }

    public required string Name { get; init; }

    public required int MagCapacity { get; init; }

    /// <summary>Rounds outside the magazine when the weapon is found.</summary>
    public required int Reserve { get; init; }

    public required float ShootFrequency { get; init; }

    public required float MinKick { get; init; }

    public required float MaxKick { get; init; }

    public required float SideKick { get; init; }

    public required float Shake { get; init; }

    /// <summary>Aims through a first-person sight rather than over the shoulder.</summary>
    public required bool IsFPS { get; init; }

    public required float AimFieldOfView { get; init; }

    /// <summary>The camera container's local position while aiming.</summary>
    public required Vector3 AimCameraOffset { get; init; }

    /// <summary>Height of the sight line above the grip, so the sight pose puts it at the screen centre.</summary>
    public required float SightHeight { get; init; }

    /// <summary>Distance from the camera to the grip in the sight pose.</summary>
    public required float SightDistance { get; init; }

    /// <summary>The bullet template fired.</summary>
    public required string Bullet { get; init; }

    /// <summary>The shot sound.</summary>
    public required Func<AudioClip> ShotSound { get; init; }

    /// <summary>Pitch of the weapon's dry click and reload, so each kind sounds its own.</summary>
    public required float MechanismPitch { get; init; }

    public required ModelPart[] Parts { get; init; }

    /// <summary>First-person hands for the sight pose; empty for over-the-shoulder aiming.</summary>
    public ModelPart[] Hands { get; init; } = Array.Empty<ModelPart>();

    public required Vector3 Muzzle { get; init; }

    /// <summary>Where the left hand holds the weapon.</summary>
    public required Vector3 LeftHandGrip { get; init; }

    public override string ToString() => Id + " " + Name;
}

/// <summary>The primitive a model part is made of.</summary>
public enum PartShape
{
    Box,

    /// <summary>A round bar along the part's z: size x is the diameter, size z the length.</summary>
    Cylinder,

    /// <summary>An open round tube along the part's z, seen from outside and in (a scope you look through); sized as a cylinder.</summary>
    Tube,
}

/// <summary>One piece of a procedural model: a shape, its centre, size, colour and a tilt (Euler degrees).</summary>
public readonly record struct ModelPart(PartShape Shape, Vector3 Center, Vector3 Size, Color Color, Vector3 Euler = default, bool Unlit = false)
{
    public static ModelPart Box(float x, float y, float z, float sx, float sy, float sz, Color color, float pitch = 0f) =>
        new(PartShape.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), color, new Vector3(pitch, 0f, 0f));

    public static ModelPart Bar(float x, float y, float z, float diameter, float length, Color color, float pitch = 0f) =>
        new(PartShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, diameter, length), color, new Vector3(pitch, 0f, 0f));

    public static ModelPart Tube(float x, float y, float z, float diameter, float length, Color color) =>
        new(PartShape.Tube, new Vector3(x, y, z), new Vector3(diameter, diameter, length), color);

    /// <summary>The part's placement in the model: scale, tilt, then position.</summary>
    public Matrix4x4 Placement()
    {
        var scale = Shape != PartShape.Box ? Matrix4x4.CreateScale(Size.X, Size.Z, Size.Y) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(90f, 0f, 0f)) : Matrix4x4.CreateScale(Size);
        return scale * Matrix4x4.CreateFromQuaternion(Rotations.Euler(Euler)) * Matrix4x4.CreateTranslation(Center);
    }
}
