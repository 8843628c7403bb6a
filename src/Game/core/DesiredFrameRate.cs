using Engine;

namespace Vantor;

/// <summary>Sets the frame rate the application aims at when its scene starts.</summary>
public class DesiredFrameRate : Component
{
    public int frameRate = 60;

    protected override void OnCreate()
    {
        Application.targetFrameRate = frameRate;
    }
}
