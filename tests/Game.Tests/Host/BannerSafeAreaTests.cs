/*
 * Checks that the touch controls keep clear of the advert banner at several screen sizes, and stay
 * at the bottom when there is none. Each test builds both control canvases inside a
 * DesktopFixture, steps the engine, then compares screen rectangles collected by TouchControls.
 */
using Desktop;
using Engine;
using Vantor;

namespace Game.Tests.Host;

public class BannerSafeAreaTests
{
    private static List<(string name, Rect rect)> TouchControls()
    {
        var found = new List<(string, Rect)>();
        foreach (var name in new[] { MobileControlsCanvas.Name, VehicleHud.Name })
        {
            var canvas = GameObject.Find(name)!.GetComponent<Canvas>()!;
            // Inactive controls are included, since they may appear later in the same place;
            // graphics that take no touches may lie anywhere.
            foreach (var g in canvas.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
                if (g.raycastTarget) found.Add((g.gameObject.name, canvas.ScreenRectOf(g.rectTransform)));
        }
        return found;
    }

    /// <summary>
    /// The comparisons are strict, so a control that ends exactly where the banner begins does not
    /// overlap it.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void While_the_banner_shows_no_touch_control_lies_under_it(int width, int height)
    {
        using var f = new DesktopFixture(build: () =>
        {
            MobileControlsCanvas.Build();
            VehicleHud.Build(touch: true);
        });
        // The scene has already been built and stepped once, so the controls must follow a change
        // of size.
        Screen.SetSize(width, height);
        f.Engine.Step(2);
        Assert.True(f.Overlay.BannerShowing);
        var bannerObject = f.Overlay.transform.Find("Adverts/Banner")!.gameObject;
        var banner = f.Overlay.GetComponent<Canvas>()!.ScreenRectOf(bannerObject.rectTransform!);
        Assert.Equal(height - banner.y, height - Screen.safeArea.height, 2);
        var controls = TouchControls();
        // Assert.All passes on an empty list, so two known controls must be found first.
        Assert.Contains(controls, c => c.name == "WeaponChooseButton");
        Assert.Contains(controls, c => c.name == "BwdButton");
        Assert.All(controls, c => Assert.False(Overlap(c.rect, banner), c.name + " lies under the banner at " + c.rect));
    }

    [Fact]
    public void Without_a_banner_the_controls_keep_their_places_at_the_bottom()
    {
        using var f = new DesktopFixture(new DesktopHostSettings { adType = 0 }, build: () =>
        {
            MobileControlsCanvas.Build();
            VehicleHud.Build(touch: true);
        });
        f.Engine.Step(2);
        Assert.False(f.Overlay.BannerShowing);
        Assert.Equal(new Rect(0f, 0f, Screen.width, Screen.height), Screen.safeArea);
        // The bottom edge lies 70 - 96 / 2 = 22 above the screen's.
        var weapons = TouchControls().Single(c => c.name == "WeaponChooseButton").rect;
        // 70 units up from the bottom edge, 96 across.
        Assert.Equal(Screen.height - 22f, weapons.y + weapons.height, 2);
    }
}
