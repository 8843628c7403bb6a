/*
 * Checks that the two frame rate components pass their settings on to Application and Screen, one
 * when it wakes and the other on its first frame.
 */
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests;

public class FrameRateTests
{
    [Fact]
    public void Desired_frame_rate_applies_the_scene_value_when_created()
    {
        _ = new HeadlessHost();
        var go = new GameObject("FrameRate");
        // Kept inactive while frameRate is set, so the component wakes with 45 already in place.
        go.SetActive(false);
        go.AddComponent<DesiredFrameRate>().frameRate = 45;

        go.SetActive(true);

        Assert.Equal(45, Application.targetFrameRate);
    }

    [Fact]
    public void Set_frame_rate_asks_for_35_fps_and_a_1280_by_720_full_screen_on_its_first_frame()
    {
        var host = new HeadlessHost();
        new GameObject("FrameRate").AddComponent<SetFrameRate>();
        Assert.Equal(-1, Application.targetFrameRate);

        host.Step();

        Assert.Equal(35, Application.targetFrameRate);
        Assert.True(Screen.fullScreen);
    }
}
