/*
 * Turns meshes, materials and positions into engine objects for the harness's scenes. Box makes a
 * new mesh per call and hands it to Mesh, which creates the object, places it and attaches the
 * renderer. Character assembles a figure from calls to Mesh on meshes its caller shares, and
 * registers the limb pivots with the Walker on the root.
 */
using System.Numerics;
using Engine;

namespace RenderHarness;

/// <summary>Small helpers to put meshes in the world with the engine's own objects.</summary>
public static class Build
{
    /// <summary>
    /// The type is written Engine.Mesh because, inside this class, the plain name before a dot
    /// finds the Mesh method instead.
    /// </summary>
    public static GameObject Box(string name, Vector3 size, Vector3 position, Material material, bool isStatic, Transform? parent = null) =>
        Mesh(name, Engine.Mesh.Box(size, name), position, material, isStatic, parent);

    public static GameObject Mesh(string name, Mesh mesh, Vector3 position, Material material, bool isStatic, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        // Set after the parent, so the position counts from the parent's origin; without a parent
        // it is a world position.
        go.transform.localPosition = position;
        MeshRenderer.Add(go, mesh, material, isStatic);
        return go;
    }

    public static Camera Camera(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        // The direction depends on where the camera stands, so the position has to be set first.
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 1000f;
        return cam;
    }

    /// <summary>A 1.8 m figure of ten boxes (body, head, two-part arms and legs) whose body casts a round shadow.</summary>
    public static GameObject Character(string name, Vector3 position, CharacterLook look, CharacterMeshes meshes)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var walker = root.AddComponent<Walker>();
        var body = Mesh("body", meshes.body, new Vector3(0f, 1.2f, 0f), look.shirt, false, root.transform);
        // Set on the body alone, so a figure gets one round shadow and not one for each of its ten
        // boxes.
        body.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        Mesh("head", meshes.head, new Vector3(0f, 1.62f, 0f), look.skin, false, root.transform);
        // Side -1 builds the limbs at negative x, side 1 their mirror image. Each arm joins the
        // swing list of the opposite leg: at -1 the hip goes to swingForward and the shoulder to
        // swingBack, at 1 the other way round.
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new GameObject("shoulder");
            shoulder.transform.SetParent(root.transform, false);
            shoulder.transform.localPosition = new Vector3(side * 0.32f, 1.45f, 0f);
            Mesh("upper arm", meshes.limb, new Vector3(0f, -0.16f, 0f), look.shirt, false, shoulder.transform);
            Mesh("lower arm", meshes.limb, new Vector3(0f, -0.46f, 0f), look.skin, false, shoulder.transform);
            // An empty pivot at the top of the leg: turning it swings thigh and shin together
            // about the hip, not about their own centres. The thigh spans 0 to -0.44 below it and
            // the shin -0.44 to -0.88, which ends 0.02 above the ground.
            var hip = new GameObject("hip");
            hip.transform.SetParent(root.transform, false);
            hip.transform.localPosition = new Vector3(side * 0.13f, 0.9f, 0f);
            Mesh("thigh", meshes.leg, new Vector3(0f, -0.22f, 0f), look.trousers, false, hip.transform);
            Mesh("shin", meshes.leg, new Vector3(0f, -0.66f, 0f), look.trousers, false, hip.transform);
            (side < 0 ? walker.swingForward : walker.swingBack).Add(hip.transform);
            (side < 0 ? walker.swingBack : walker.swingForward).Add(shoulder.transform);
        }
        return root;
    }
}

/// <summary>The shared meshes of the harness's figures.</summary>
public sealed class CharacterMeshes
{
    /// <summary>
    /// These sizes and the offsets in Build.Character belong together: a changed height opens a gap
    /// or an overlap unless the offsets follow. Four meshes serve ten boxes, as limb and leg are
    /// each used four times.
    /// </summary>
    public readonly Mesh body = Engine.Mesh.Box(new Vector3(0.5f, 0.6f, 0.28f), "body");
    public readonly Mesh head = Engine.Mesh.Box(new Vector3(0.26f, 0.26f, 0.26f), "head");
    public readonly Mesh limb = Engine.Mesh.Box(new Vector3(0.12f, 0.3f, 0.12f), "limb");
    public readonly Mesh leg = Engine.Mesh.Box(new Vector3(0.16f, 0.44f, 0.16f), "leg");
}

/// <summary>A colour scheme of a figure.</summary>
public sealed record CharacterLook(Material skin, Material shirt, Material trousers);
