namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Keeps a GPU target for every live <see cref="RenderTexture"/> of the engine and frees the
/// targets of released ones; the scene renderer draws into those that can draw.
/// </summary>
internal sealed class PreviewTargets
{
    private readonly Dictionary<RenderTexture, RenderTarget> targets = new();
    private readonly List<RenderTexture> goneScratch = new();

    /// <summary>Creates missing targets, frees released ones, and calls <paramref name="draw"/> for each that can draw.</summary>
    public void Update(Action<RenderTexture, RenderTarget> draw)
    {
        goneScratch.Clear();
        foreach (var rt in targets.Keys)
            if (rt.released) goneScratch.Add(rt);
        foreach (var rt in goneScratch)
        {
            targets[rt].Unload();
            targets.Remove(rt);
            GpuTextures.UnregisterTarget(rt.texture);
        }
        var live = RenderTexture.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var rt = live[i];
            if (!targets.TryGetValue(rt, out var target))
            {
                target = new RenderTarget(rt.width, rt.height);
                targets[rt] = target;
                GpuTextures.RegisterTarget(rt.texture, target);
            }
            if (rt.CanDraw) draw(rt, target);
        }
    }
}
