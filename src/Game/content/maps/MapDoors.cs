using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A door that opens as you come near: a leaf hung on its hinge and turned by its animation
/// ("Open" true swings it inwards), with a trigger zone on each side, the outer one closing it
/// again when you walk away.
/// </summary>
public static class MapDoors
{
    public static readonly Color Wood = new(0.45f, 0.3f, 0.18f);

    public const float Width = 1.8f;
    public const float Height = 2.4f;

    /// <summary>The child the animation turns (the door's own turn places it in its wall).</summary>
    public const string HingePath = "Hinge";

    private static AnimatorController? controller;
    private static Mesh? leaf;

    /// <summary>A door in a wall facing +z of <paramref name="yaw"/>, its bottom centre at <paramref name="at"/>.</summary>
    public static GameObject Build(Transform parent, Vector3 at, float yaw)
    {
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var door = new GameObject("Door");
        door.transform.SetParent(parent, false);
        // The hinge is the door's origin, at the left jamb.
        door.transform.SetPositionAndRotation(at + Vector3.Transform(new Vector3(-Width / 2f, 0f, 0f), rotation), rotation);
        var hinge = new GameObject(HingePath);
        hinge.transform.SetParent(door.transform, false);
        var leafObject = new GameObject("Leaf");
        leafObject.transform.SetParent(hinge.transform, false);
        MeshRenderer.Add(leafObject, leaf ??= Mesh.Box(new Vector3(Width, Height, 0.08f), "door leaf"), new Material(Wood, "door"));
        leafObject.transform.localPosition = new Vector3(Width / 2f, Height / 2f, 0f);
        var animator = door.AddComponent<Animator>();
        animator.controller = controller ??= BuildController();
        // A town has scores of doors; far off, one swinging at fewer frames looks the same.
        DistantPoses.Apply(animator);

        Zone(parent, door, at + Vector3.Transform(new Vector3(0f, 1f, 2f), rotation), rotation, DoorsController.ColsList.OutSide);
        Zone(parent, door, at + Vector3.Transform(new Vector3(0f, 1f, -2f), rotation), rotation, DoorsController.ColsList.Inside);
        return door;
    }

    private static void Zone(Transform parent, GameObject door, Vector3 centre, Quaternion rotation, DoorsController.ColsList side)
    {
        var zone = new GameObject(side == DoorsController.ColsList.OutSide ? "DoorOutside" : "DoorInside");
        zone.transform.SetParent(parent, false);
        zone.transform.SetPositionAndRotation(centre, rotation);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Bodies open doors, by their tags; their hit zones have nothing to say to one.
        box.excludeLayers = Layers.HitZones();
        box.size = new Vector3(3f, 2f, 3f);
        zone.AddComponent(new DoorsController { Door = door, CurrentCollider = side, PlayerTag = Tags.Player + "," + Tags.Enemy });
    }

    private static AnimatorController BuildController()
    {
        var open = new AnimationClip("door open");
        open.SetRotationKey(HingePath, 0f, Quaternion.Identity);
        open.SetRotationKey(HingePath, 0.6f, Rotations.Euler(0f, 95f, 0f));
        var close = new AnimationClip("door close");
        close.SetRotationKey(HingePath, 0f, Rotations.Euler(0f, 95f, 0f));
        close.SetRotationKey(HingePath, 0.6f, Quaternion.Identity);
        var c = new AnimatorController("door");
        c.AddParameter(DoorsController.OpenParameter, AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        var closed = layer.AddState("Closed", close);
        var opened = layer.AddState("Open", open);
        layer.defaultState = closed;
        closed.AddTransition(opened).AddCondition(AnimatorConditionMode.If, 0f, DoorsController.OpenParameter);
        opened.AddTransition(closed).AddCondition(AnimatorConditionMode.IfNot, 0f, DoorsController.OpenParameter);
        return c;
    }
}
