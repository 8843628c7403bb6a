namespace Engine;

/// <summary>
/// How far one cloth vertex may stray from where its mesh puts it: 0 pins it there, a
/// positive distance lets it move within that ball, <see cref="float.MaxValue"/> leaves it free.
/// </summary>
public struct ClothSkinningCoefficient
{
    public float maxDistance;

    public ClothSkinningCoefficient(float maxDistance) => this.maxDistance = maxDistance;

    public static ClothSkinningCoefficient Free => new(float.MaxValue);

    public static ClothSkinningCoefficient Pinned => new(0f);
}
