namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The distance rules of a chunk: drawn only within <see cref="drawDistance"/> (0: no limit),
/// and, where <see cref="switchDistance"/> is set, only nearer than it (the full meshes) or
/// only from it on (<see cref="far"/>: the far meshes).
/// </summary>
public readonly record struct LodBand(float switchDistance, bool far, float drawDistance)
{
    /// <summary>Whether a chunk of this band shows when its square is <paramref name="distance"/> away.</summary>
    public bool Shows(float distance)
    {
        if (drawDistance > 0f && distance > drawDistance) return false;
        if (switchDistance <= 0f) return true;
        return far ? distance >= switchDistance : distance < switchDistance;
    }
}

