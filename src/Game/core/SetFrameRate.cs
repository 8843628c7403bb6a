using Engine;

namespace Vantor;

/// <summary>The handset set-up of a scene: 35 frames per second and a 1280 × 720 full screen.</summary>
public class SetFrameRate : Component
{
    public const int FrameRate = 35;

    protected override void OnStart()
    {
        Application.targetFrameRate = FrameRate;
        Screen.SetResolution(1280, 720, true);
    }
}
