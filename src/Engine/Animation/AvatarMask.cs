namespace Engine;

/// <summary>
/// The bones a layer animates: paths below the animated object, each alone or with everything
/// below it. An upper-body mask takes the spine and all that hangs from it (chest, arms, head).
/// </summary>
public sealed class AvatarMask
{
    private readonly List<(string path, bool recursive)> entries = new();

    public IReadOnlyList<(string path, bool recursive)> transformPaths => entries;

    public AvatarMask AddTransformPath(string path, bool recursive = true)
    {
        entries.Add((path, recursive));
        return this;
    }

    /// <summary>Adds a named bone of the avatar (a bone the avatar lacks is skipped).</summary>
    public AvatarMask AddBone(Avatar avatar, HumanBodyBones bone, bool recursive = true)
    {
        var path = avatar.GetBonePath(bone);
        if (path != null) AddTransformPath(path, recursive);
        return this;
    }

    /// <summary>The spine and everything above it: chest, neck, head, shoulders, arms, hands.</summary>
    public static AvatarMask UpperBody(Avatar avatar) => new AvatarMask().AddBone(avatar, HumanBodyBones.Spine);

    /// <summary>The transforms of the mask below a root.</summary>
    internal HashSet<Transform> Resolve(Transform root)
    {
        var set = new HashSet<Transform>();
        foreach (var (path, recursive) in entries)
        {
            var t = path.Length == 0 ? root : root.Find(path);
            if (t == null) continue;
            if (recursive) AddTree(t, set);
            else set.Add(t);
        }
        return set;
    }

    private static void AddTree(Transform t, HashSet<Transform> set)
    {
        set.Add(t);
        foreach (var c in t.Children) AddTree(c, set);
    }
}
