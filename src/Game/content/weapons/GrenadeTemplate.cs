using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// The template "Grenade": a faceted olive grenade with its lever, a small rigid body, and
/// children for the explosion (fire burst, smoke and flames), its sound and the fuse display
/// near the crosshair. Lying in the world it is a pick-up; placed in a hand it is a live one.
/// </summary>
public static class GrenadeTemplate
{
    public const string Name = "Grenade";
    public const float Radius = 0.06f;

    // A thrown grenade bounces off hard ground a little before it settles.
    private static readonly PhysicsMaterial Bouncy = new("grenade", 0.5f, 0.35f);

    private static Texture2D? scorch;

    public static void Register() => Template.Register(Name, Build);

    /// <summary>A grenade to pick up at <paramref name="position"/> (on the ground: give its foot).</summary>
    public static GameObject Place(Vector3 position)
    {
        // A scene built on its own (a test, a tool) may come before the start-up registered it.
        if (Template.Get(Name) == null) Register();
        return Template.Get(Name)!.Instantiate(position + new Vector3(0f, Radius, 0f), Quaternion.Identity);
    }

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var olive = new Material(new Color(0.3f, 0.38f, 0.2f), "grenade");
        var steel = new Material(new Color(0.55f, 0.56f, 0.58f), "grenade lever");
        MeshRenderer.Add(root, LowPoly.Sphere(Radius), olive);
        var top = new GameObject("Lever");
        top.transform.SetParent(root.transform, false);
        top.transform.localPosition = new Vector3(0f, Radius + 0.012f, 0f);
        MeshRenderer.Add(top, LowPoly.Box(new Vector3(0.03f, 0.028f, 0.03f)), steel);
        var lever = new GameObject("Spoon");
        lever.transform.SetParent(top.transform, false);
        lever.transform.localPosition = new Vector3(0.022f, -0.03f, 0f);
        MeshRenderer.Add(lever, LowPoly.Box(new Vector3(0.01f, 0.07f, 0.016f)), steel);

        var solid = root.AddComponent<SphereCollider>().With(Bouncy);
        solid.radius = Radius;
        // Lying or held, it is not a body in the way: it becomes solid when thrown.
        solid.enabled = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = 0.6f;
        trigger.isTrigger = true;
        trigger.excludeLayers = Layers.AllButPlayer();
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.drag = 0.05f;
        body.angularDrag = 0.5f;
        body.isKinematic = true;

        var grenade = root.AddComponent<PlayerGrenade>();
        grenade.explosionParticle = Explosion(root.transform);
        grenade.explosionSound = Sound(root.transform);
        grenade.scorch = scorch ??= Scorch(64);
        FuseDisplay(root.transform, grenade);
        var pickUp = root.AddComponent<GrenadePickUp>();
        pickUp.trigger = trigger;
        return root;
    }

    private static ParticleSystem Explosion(Transform parent)
    {
        var fire = new GameObject("ExplosionParticle");
        fire.transform.SetParent(parent, false);
        var burst = ParticlePresets.Explosion(fire);
        var smoke = new GameObject("Smoke");
        smoke.transform.SetParent(fire.transform, false);
        var s = ParticlePresets.Smoke(smoke);
        s.playOnAwake = false;
        s.loop = false;
        s.duration = 1.5f;
        s.rateOverTime = 22f;
        s.startSize = new FloatRange(0.9f, 1.7f);
        s.startSpeed = new FloatRange(1.2f, 2.6f);
        var flames = new GameObject("Fire");
        flames.transform.SetParent(fire.transform, false);
        var f = ParticlePresets.Fire(flames);
        f.playOnAwake = false;
        f.loop = false;
        f.duration = 1.2f;
        f.startSize = new FloatRange(0.5f, 0.9f);
        return burst;
    }

    private static AudioSource Sound(Transform parent)
    {
        var go = new GameObject("ExplosionSound");
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioCatalogue.Get(AudioCatalogue.Explosion);
        source.spatialBlend = 1f;
        source.minDistance = 10f;
        source.playOnAwake = false;
        return source;
    }

    // The fuse display is an overlay of its own that lives and dies with the grenade.
    private static void FuseDisplay(Transform parent, PlayerGrenade grenade)
    {
        var canvas = new GameObject("FuseCanvas", ui: true);
        canvas.transform.SetParent(parent, false);
        canvas.AddComponent<Canvas>().sortingOrder = CanvasOrder.Hud;
        canvas.rectTransform!.Stretch();
        var ring = SceneKit.UiObject("Fuse", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -96f), new Vector2(76f, 76f));
        var back = ring.AddComponent<Image>();
        back.sprite = ControlSprites.Disc;
        back.color = new Color(0f, 0f, 0f, 0.45f);
        back.raycastTarget = false;
        var fill = SceneKit.UiObject("Fill", ring.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f)).AddComponent<Image>();
        fill.sprite = ControlSprites.Ring;
        fill.color = new Color(1f, 0.55f, 0.15f, 0.95f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        var text = SceneKit.AddText(ring.transform, "DelayText", "05s", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 40f), 26, Color.white);
        text.raycastTarget = false;
        text.bold = true;
        ring.AddComponent<GrenadeExplosionDelay>()._delayText = text;
        grenade.fuseDisplay = canvas;
        grenade.fillImage = fill;
        grenade.infoText = text;
        // Lying in the world there is no fuse to show.
        canvas.SetActive(false);
    }

    /// <summary>A dark blot with a frayed rim.</summary>
    private static Texture2D Scorch(int size)
    {
        var t = new Texture2D(size, size, "grenade scorch");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - half, y + 0.5f - half) / half;
                float angle = MathF.Atan2(d.Y, d.X);
                float edge = 0.78f + 0.1f * MathF.Sin(angle * 7f) + 0.05f * MathF.Cos(angle * 13f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp((edge - d.Length()) * 3f, 0f, 1f)));
            }
        t.Apply();
        return t;
    }
}
