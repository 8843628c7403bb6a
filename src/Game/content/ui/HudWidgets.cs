/*
 * Builds four pieces of the combat HUD under the given parent and returns the component that runs
 * each. The methods follow one pattern: make a root object, add the visuals, attach the component
 * and give it references to the parts it works on. They don't call one another, but the radar and
 * the health bar share RadarSize and the same left margin, so a change to either value must keep
 * the two aligned.
 */
using System.Numerics;
using Engine;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// The combat HUD's pieces for <see cref="MatchHud"/>: the radar in the top left corner with
/// the health bar under it, the damage markers round the centre and the headshot banner.
/// </summary>
public static class HudWidgets
{
    /// <summary>
    /// Serves as both the template's key and the name of the object it makes.
    /// </summary>
    public const string HitMarkerTemplate = "HitMarker";
    public const float RadarSize = 210f;

    public static readonly Color HealthGreen = new(0.35f, 0.85f, 0.35f);

    public static Radar BuildRadar(Transform hud)
    {
        RadarBlips.Register();
        // Half the size is added because the offset places the centre: 24 + 105 = 129, so the
        // radar spans 24 to 234 from the left and top edges.
        var root = SceneKit.UiObject("Radar", hud, new Vector2(0f, 1f), new Vector2(24f + RadarSize / 2f, -24f - RadarSize / 2f), new Vector2(RadarSize, RadarSize));
        var disc = MatchHud.Picture(root.transform, "RadarImage", HudSprites.Disc, RadarSize, new Color(0.05f, 0.12f, 0.08f, 0.6f));
        var rings = MatchHud.Picture(disc.transform, "Rim", HudSprites.Ring, RadarSize, new Color(0.6f, 1f, 0.7f, 0.7f));
        MatchHud.Picture(rings.transform, "HalfRange", HudSprites.Ring, RadarSize / 2f, new Color(0.6f, 1f, 0.7f, 0.3f));
        // The player sits at the centre, always facing up: the map turns, not the mark.
        MatchHud.Picture(disc.transform, "PlayerMark", HudSprites.PlayerMark, 26f, new Color(1f, 1f, 1f, 0.95f));
        var radar = root.AddComponent<Radar>();
        // Radar receives the disc, which holds the rings and the player mark, while the component
        // itself sits on the root.
        radar.radarImg = disc;
        return radar;
    }

    public static PlayerHP BuildHealth(Transform hud)
    {
        // The centre lies 262 below the top edge, so the 22-high bar starts at 251, 17 under the
        // radar.
        var root = SceneKit.UiObject("PlayerHP", hud, new Vector2(0f, 1f), new Vector2(24f + RadarSize / 2f, -RadarSize - 52f), new Vector2(RadarSize, 22f));
        var back = root.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.5f);
        back.raycastTarget = false;
        // At 204 by 16 inside 210 by 22, the fill leaves a dark border of 3 on each side.
        var fill = SceneKit.UiObject("HealthBar", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RadarSize - 6f, 16f)).AddComponent<Image>();
        fill.color = HealthGreen;
        // A filled image shows a share of itself by its fill amount, so the bar can empty without
        // being resized or moved.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var hp = root.AddComponent<PlayerHP>();
        hp.healthBar = fill;
        return hp;
    }

    public static PlayerHitMarker BuildHitMarker(Transform hud)
    {
        // Registration has to come before the Get below, which looks the template up by the same
        // name.
        Template.Register(HitMarkerTemplate, () =>
        {
            var marker = new GameObject(HitMarkerTemplate, ui: true);
            marker.rectTransform!.SetAnchor(new Vector2(0.5f, 0.5f));
            // The wedge is drawn near the top of a 128-pixel picture, about 56 from its centre; at
            // 340 units that becomes about 149, so turning the marker about its centre moves the
            // wedge round the crosshair.
            marker.rectTransform.sizeDelta = new Vector2(340f, 340f);
            var image = marker.AddComponent<Image>();
            image.sprite = HudSprites.HitMarker;
            image.color = new Color(1f, 0.15f, 0.1f, 0.85f);
            image.raycastTarget = false;
            return marker;
        });
        var root = SceneKit.UiObject("PlayerHitMarker", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var markers = root.AddComponent<PlayerHitMarker>();
        markers.hitMarkerPrefab = Template.Get(HitMarkerTemplate);
        return markers;
    }

    public static EnemyHeadshot BuildHeadshot(Transform hud)
    {
        var root = SceneKit.UiObject("EnemyHeadshot", hud, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(420f, 70f));
        var banner = SceneKit.AddText(root.transform, "Info", "HEADSHOT", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 70f), 50, new Color(1f, 0.8f, 0.2f));
        banner.bold = true;
        banner.raycastTarget = false;
        var headshot = root.AddComponent<EnemyHeadshot>();
        // The Quarn.Base goes on the text's own object, so info refers to the banner and not to
        // the root that carries EnemyHeadshot.
        headshot.info = banner.gameObject.AddComponent<Quarn.Base>();
        return headshot;
    }
}
