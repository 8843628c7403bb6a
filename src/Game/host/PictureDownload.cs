using Engine;

/// <summary>
/// A picture being fetched: a routine yields it and goes on once it is done. It completes
/// with a texture, or with an error and the substitute texture that marks a failed picture.
/// Completion may come from another thread; readers see it on the main thread.
/// </summary>
public sealed class PictureDownload : IYieldCondition
{
    private volatile bool done;
    private Texture2D? result;
    private string? failure;

    public PictureDownload(string url) => this.url = url;

    public string url { get; }

    public bool isDone => done;

    /// <summary>The picture, or the substitute texture after a failure; null while running.</summary>
    public Texture2D? texture => done ? result : null;

    /// <summary>Why the download failed, or null.</summary>
    public string? error => done ? failure : null;

    bool IYieldCondition.KeepWaiting => !done;

    public void Complete(Texture2D picture)
    {
        if (done) return;
        result = picture;
        done = true;
    }

    public void Fail(string why)
    {
        if (done) return;
        failure = why;
        result = SubstituteTexture;
        done = true;
    }

    private static Texture2D? substitute;

    /// <summary>What a failed picture shows: a small grey and magenta checker.</summary>
    public static Texture2D SubstituteTexture
    {
        get
        {
            if (substitute != null) return substitute;
            var t = new Texture2D(8, 8, "substitute");
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 8; x++)
                    t.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? new Color(1f, 0f, 1f) : new Color(0.5f, 0.5f, 0.5f));
            substitute = t;
            return t;
        }
    }
}
