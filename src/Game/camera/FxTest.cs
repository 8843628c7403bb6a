using Engine;

namespace Vantor;

/// <summary>
/// Sits on a camera: asks for the depth texture the screen effects read, and keeps the frame
/// rate target at 60 whatever else set it.
/// </summary>
public class FxTest : Component
{
    public const int FrameRate = 60;

    protected override void OnStart()
    {
        var camera = GetComponent<Camera>();
        if (camera != null) camera.depthTextureMode |= DepthTextureMode.Depth;
    }

    protected override void OnUpdate()
    {
        if (Application.targetFrameRate != FrameRate) Application.targetFrameRate = FrameRate;
    }
}
