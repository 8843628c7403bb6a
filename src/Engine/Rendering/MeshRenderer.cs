namespace Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }

    public Material? material { get; set; }

    /// <summary>Static geometry never moves; the backend may merge it into one buffer.</summary>
    public bool isStatic { get; set; }

    /// <summary>A round shadow is drawn on the ground under this object.</summary>
    public bool castsBlobShadow { get; set; }

    internal int registryIndex = -1;

    protected internal override void OnEnable() => MeshRendererRegistry.Add(this);

    protected internal override void OnDisable() => MeshRendererRegistry.Remove(this);

    public static MeshRenderer Add(GameObject go, Mesh mesh, Material material, bool isStatic = false)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.isStatic = isStatic;
        return r;
    }
}
