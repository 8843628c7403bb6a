using System.Numerics;

namespace Vantor;

/// <summary>
/// Where each character holds each weapon: the local position (units) and local Euler angles
/// (degrees) of a weapon root under the character's weapon mount, by character
/// (<see cref="PlayerBehaviour.PlayerID"/> 1 to 4) and weapon kind
/// (<see cref="PlayerWeapon.WeaponID"/> 1 to 7). The characters' hands differ, so do the poses.
/// </summary>
public static class WeaponPositions
{
    public static readonly Dictionary<int, Vector3> PositionsCh1 = new()
    {
        [1] = new(-0.24f, -0.07f, 0.03f),
        [2] = new(-0.28f, 0f, -0.03f),
        [3] = new(-0.3f, 0f, -0.1f),
        [4] = new(-0.3f, 0f, 0f),
        [5] = new(-0.13f, -0.024f, 0.0187f),
        [6] = new(-0.2639f, 0.0168f, -0.0299f),
        [7] = new(-0.2822f, -0.0161f, -0.0479f),
    };

    public static readonly Dictionary<int, Vector3> RotationsCh1 = new()
    {
        [1] = new(-8f, -90f, 70f),
        [2] = new(-5f, -90f, 65f),
        [3] = new(352f, 270f, 65f),
        [4] = new(8.9f, 85.5f, 287.2f),
        [5] = new(356f, 280f, 70f),
        [6] = new(339.9f, 180.5f, 97.7f),
        [7] = new(343.8f, 177.9f, 96.6f),
    };

    public static readonly Dictionary<int, Vector3> PositionsCh2 = new()
    {
        [1] = new(-0.1659f, -0.0124f, 0.0643f),
        [2] = new(-0.28f, 0f, 0.02f),
        [3] = new(-0.3f, 0f, 0.04f),
        [4] = new(-0.268f, 0.021f, -0.019f),
        [5] = new(-0.0944f, -0.0107f, 0.0293f),
        [6] = new(-0.2203f, 0.006f, -0.0052f),
        [7] = new(-0.28f, 0.002f, -0.05f),
    };

    public static readonly Dictionary<int, Vector3> RotationsCh2 = new()
    {
        [1] = new(351f, 277f, 95f),
        [2] = new(352f, 270f, 95f),
        [3] = new(352f, 270f, 95f),
        [4] = new(8.5f, 94.7f, 266.6f),
        [5] = new(350.8f, 279.5f, 93f),
        [6] = new(4f, 186.1f, 98.1f),
        [7] = new(6.6f, 183.6f, 97.7f),
    };

    public static readonly Dictionary<int, Vector3> PositionsCh3 = new()
    {
        [1] = new(-0.2032f, -0.0372f, -0.0114f),
        [2] = new(-0.2768f, -0.0164f, -0.1216f),
        [3] = new(-0.3015f, -0.0105f, -0.0817f),
        [4] = new(-0.293f, -0.0238f, -0.1171f),
        [5] = new(-0.119f, -0.022f, -0.038f),
        [6] = new(-0.228f, 0.001f, -0.077f),
        [7] = new(-0.209f, -0.002f, -0.087f),
    };

    public static readonly Dictionary<int, Vector3> RotationsCh3 = new()
    {
        [1] = new(1.4f, 262.9f, 81.7f),
        [2] = new(1.3f, 255.9f, 82f),
        [3] = new(1.5f, 260f, 80f),
        [4] = new(357.9f, 80.3f, 279.4f),
        [5] = new(0.8f, 260f, 77.5f),
        [6] = new(355.6f, 173f, 88.3f),
        [7] = new(348.9f, 168.3f, 89.1f),
    };

    public static readonly Dictionary<int, Vector3> PositionsCh4 = new()
    {
        [1] = new(-0.1659f, -0.0124f, 0.0643f),
        [2] = new(-0.28f, 0f, 0.02f),
        [3] = new(-0.3f, 0f, 0.04f),
        [4] = new(-0.2609f, 0.0241f, -0.0032f),
        [5] = new(-0.0944f, -0.0107f, 0.0293f),
        [6] = new(-0.2203f, 0.006f, -0.0052f),
        [7] = new(-0.28f, 0.002f, -0.05f),
    };

    public static readonly Dictionary<int, Vector3> RotationsCh4 = new()
    {
        [1] = new(351f, 277f, 95f),
        [2] = new(352f, -86f, 95f),
        [3] = new(352f, 270f, 95f),
        [4] = new(9f, 99.8f, 267.9f),
        [5] = new(350.8f, 279.5f, 93f),
        [6] = new(4f, 186.1f, 98.1f),
        [7] = new(6.6f, 183.6f, 97.7f),
    };

    /// <summary>
    /// The hold position of weapon <paramref name="gunId"/> for character <paramref name="characterId"/>;
    /// zero for a character outside 1 to 4. A weapon id missing from the table throws
    /// <see cref="KeyNotFoundException"/>: every weapon of the game has an id from 1 to 7.
    /// </summary>
    public static Vector3 GetPosition(int characterId, int gunId) => characterId switch
    {
        1 => PositionsCh1[gunId],
        2 => PositionsCh2[gunId],
        3 => PositionsCh3[gunId],
        4 => PositionsCh4[gunId],
        _ => Vector3.Zero,
    };

    /// <summary>The hold rotation (Euler degrees); as <see cref="GetPosition"/>.</summary>
    public static Vector3 GetRotation(int characterId, int gunId) => characterId switch
    {
        1 => RotationsCh1[gunId],
        2 => RotationsCh2[gunId],
        3 => RotationsCh3[gunId],
        4 => RotationsCh4[gunId],
        _ => Vector3.Zero,
    };
}
