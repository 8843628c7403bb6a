/*
 * Supplies the radar's blip as a named template: Register hands Build to Template under the
 * Default name, and Build makes a dark disc with a smaller red one on top.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The radar's blip template "RadarBlip": a red dot with a dark rim, 18 units across.</summary>
public static class RadarBlips
{
    public const string Default = "RadarBlip";
    public const float Size = 18f;

    public static void Register() => Template.Register(Default, Build);

    private static GameObject Build()
    {
        var blip = new GameObject(Default, ui: true);
        blip.rectTransform!.SetAnchor(new Vector2(0.5f, 0.5f));
        blip.rectTransform.sizeDelta = new Vector2(Size, Size);
        var rim = blip.AddComponent<Image>();
        rim.sprite = HudSprites.Disc;
        rim.color = new Color(0.15f, 0f, 0f, 0.9f);
        rim.raycastTarget = false;
        // The dot is 18 - 5 = 13 units across and centred, so 2.5 units of the dark disc show all
        // round as the rim.
        var dot = SceneKit.UiObject("Dot", blip.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size - 5f, Size - 5f)).AddComponent<Image>();
        dot.sprite = HudSprites.Disc;
        dot.color = new Color(1f, 0.2f, 0.15f);
        dot.raycastTarget = false;
        return blip;
    }
}
