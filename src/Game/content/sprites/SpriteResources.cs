using Engine;

namespace Vantor;

/// <summary>
/// The game's resource store for sprites: generated pictures filed under folder paths such as
/// "chinese/UI 2.0". <see cref="LoadAll"/> gives every sprite under a path, subfolders
/// included, in the order they were filed. Pictures are generated once per process.
/// </summary>
public static class SpriteResources
{
    private static readonly List<(string folder, Sprite sprite)> store = new();
    private static bool filled;

    /// <summary>Files a sprite under a folder.</summary>
    public static void Add(string folder, Sprite sprite)
    {
        EnsureFilled();
        store.Add((folder.Trim('/'), sprite));
    }

    /// <summary>Every sprite in the folder and its subfolders; empty when there are none.</summary>
    public static Sprite[] LoadAll(string path)
    {
        EnsureFilled();
        string folder = path.Trim('/');
        var found = new List<Sprite>();
        foreach (var (f, s) in store)
            if (f == folder || f.StartsWith(folder + "/", StringComparison.Ordinal)) found.Add(s);
        return found.ToArray();
    }

    private static void EnsureFilled()
    {
        if (filled) return;
        filled = true;
        foreach (var (folder, sprite) in LanguageSprites.Generate()) store.Add((folder, sprite));
    }
}
