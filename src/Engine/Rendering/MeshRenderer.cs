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

    /// <summary>A simpler mesh drawn instead of <see cref="mesh"/> from <see cref="farDistance"/> on; null keeps the full mesh at every distance.</summary>
    public Mesh? farMesh { get; set; }

    /// <summary>Distance from the camera, in metres, at which <see cref="farMesh"/> takes over.</summary>
    public float farDistance { get; set; }

    /// <summary>Beyond this distance from the camera nothing is drawn; 0 draws as far as the fog lets anything be seen.</summary>
    public float drawDistance { get; set; }

    /// <summary>Gives the object a simpler mesh for the distance (see <see cref="farMesh"/>).</summary>
    public MeshRenderer WithFarMesh(Mesh far, float distance)
    {
        farMesh = far;
        farDistance = distance;
        return this;
    }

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
