namespace Engine;

/// <summary>
/// Where the named bones of a rig are: a path of bone names below the animated object
/// ("Hips/Spine/Chest"). Clips address bones by such paths; IK and masks by bone name.
/// </summary>
public sealed class Avatar
{
    private static readonly int BoneCount = Enum.GetValues<HumanBodyBones>().Length;
    private readonly string?[] paths = new string?[BoneCount];

    public Avatar(string name = "avatar") => this.name = name;

    public string name { get; }

    public void SetBonePath(HumanBodyBones bone, string path) => paths[(int)bone] = path;

    /// <summary>The bone's path below the animated object, or null when the rig has no such bone.</summary>
    public string? GetBonePath(HumanBodyBones bone) => paths[(int)bone];

    /// <summary>Finds bones named after <see cref="HumanBodyBones"/> anywhere below <paramref name="root"/>.</summary>
    public static Avatar FromHierarchy(Transform root, string name = "avatar")
    {
        var avatar = new Avatar(name);
        foreach (var bone in Enum.GetValues<HumanBodyBones>())
        {
            var t = FindBelow(root, bone.ToString());
            if (t != null) avatar.SetBonePath(bone, PathOf(root, t));
        }
        return avatar;
    }

    /// <summary>The path of names from <paramref name="root"/> (exclusive) down to <paramref name="t"/>.</summary>
    public static string PathOf(Transform root, Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p != null && p != root; p = p.parent) parts.Add(p.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static Transform? FindBelow(Transform root, string boneName)
    {
        foreach (var c in root.Children)
        {
            var t = c.FindDeep(boneName);
            if (t != null) return t;
        }
        return null;
    }
}
