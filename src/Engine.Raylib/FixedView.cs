using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// A camera pose the window draws from in place of the game's camera (benchmarks of a chosen
/// view: a map from high above, a street at eye level). The game runs on as usual; only the
/// picture is taken from here, with the game camera's field of view and clipping planes.
/// </summary>
public readonly record struct FixedView(Vector3 Position, float Yaw, float Pitch)
{
    /// <summary>The game's view with this pose put in.</summary>
    public CameraView Apply(CameraView game)
    {
        var view = game;
        if (!view.present)
        {
            view = new CameraView { present = true, fieldOfView = 60f, near = 0.3f, far = 1000f };
        }
        view.position = Position;
        view.rotation = Rotations.Euler(Pitch, Yaw, 0f);
        return view;
    }
}
