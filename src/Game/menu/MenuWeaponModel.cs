using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A weapon on the menu's stand, modelled the first time it is switched on: the stand shows
/// one weapon at a time, so the others are made only when the player browses to them.
/// </summary>
public class MenuWeaponModel : Component
{
    public WeaponKind kind = null!;

    private bool made;

    protected override void OnEnable()
    {
        if (made) return;
        made = true;
        var (min, max) = WeaponModels.Bounds(kind);
        var model = new GameObject("Model");
        model.transform.SetParent(transform, false);
        // Centred on the stand and turned side-on; short guns are shown larger.
        float scale = Math.Clamp(0.9f / MathF.Max(0.2f, max.Z - min.Z), 1f, 2.6f);
        model.transform.localScale = new Vector3(scale);
        model.transform.localPosition = -(min + max) / 2f * scale;
        MeshRenderer.Add(model, WeaponModels.Body(kind), new Material(Color.white, kind.Tag));
    }
}
