namespace Engine;

/// <summary>
/// Implemented by components that react to trigger volumes. The calls reach the components of
/// both objects of a pair (the trigger's and the other collider's) and of their rigid bodies'
/// objects, after the physics step in which the overlap began, went on or ended. A pair needs
/// at least one side that moves (a rigid body or a character capsule).
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The overlap with <paramref name="other"/> began.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended: it moved away, or it (or this) was disabled or destroyed.</summary>
    void OnTriggerExit(Collider other);

    /// <summary>Every physics step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other)
    {
    }
}
