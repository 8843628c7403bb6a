namespace Engine;

/// <summary>
/// Implemented by components that react to solid contacts of rigid bodies. The calls reach the
/// components of both colliders' objects and of their rigid bodies' objects after the physics
/// step in which the touch began or ended. The <see cref="Collision"/> passed in is reused:
/// read it during the call, do not keep it.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision)
    {
    }
}
