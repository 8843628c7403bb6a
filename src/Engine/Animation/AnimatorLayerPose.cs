/*
 * Holds a layer's result in parallel arrays indexed by driven bone; AnimatorPose fills one per
 * layer in EndLayer and copies it to a second one to freeze a fade.
 */
using System.Numerics;

namespace Engine;

/// <summary>One layer's mixed pose and how much of each bone it covers.</summary>
internal sealed class AnimatorLayerPose
{
    public readonly Vector3[] pos;
    public readonly Quaternion[] rot;
    public readonly Vector3[] scale;
    public readonly float[] coverage;

    public AnimatorLayerPose(int n)
    {
        pos = new Vector3[n];
        rot = new Quaternion[n];
        scale = new Vector3[n];
        coverage = new float[n];
    }

    /// <summary>
    /// Copies the values, so later writes here do not reach the copy.
    /// </summary>
    public void CopyTo(AnimatorLayerPose other)
    {
        Array.Copy(pos, other.pos, pos.Length);
        Array.Copy(rot, other.rot, rot.Length);
        Array.Copy(scale, other.scale, scale.Length);
        Array.Copy(coverage, other.coverage, coverage.Length);
    }
}
