namespace Engine;

/// <summary>
/// A component on an animated object that sets IK goals for the frame (Animator.SetIKPosition,
/// SetLookAtPosition, ...). Called in the animation IK pass for each layer with an IK pass,
/// after the pose is sampled and the after-update hooks have turned bones.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
