namespace Engine;

/// <summary>
/// A picture fetched from an http or https address, off the main thread, with a time-out
/// and a size cap. The result is delivered on the main thread at the start of a later
/// frame: <see cref="isDone"/> turns true, <see cref="texture"/> holds the decoded PNG or
/// JPEG, or, on any failure (refused address, time-out, too big, bad status, undecodable),
/// keeps the <see cref="substitute"/> texture while <see cref="error"/> says why and a line
/// is logged. Yield it from a routine to wait for it.
/// </summary>
public sealed class PictureDownload : IYieldCondition
{
    /// <summary>Default time-out, seconds.</summary>
    public const float DefaultTimeout = 15f;

    /// <summary>Default size cap, bytes.</summary>
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    private static Texture2D? substituteTexture;

    private PictureDownload(string url)
    {
        this.url = url;
        texture = substitute;
    }

    public string url { get; }

    public bool isDone { get; private set; }

    /// <summary>The picture once done and successful; the substitute until then and after a failure.</summary>
    public Texture2D texture { get; private set; }

    /// <summary>Why it failed, once done; none on success.</summary>
    public string? error { get; private set; }

    public bool succeeded => isDone && error == null;

    /// <summary>Raised on the main thread when the download is done, successful or not.</summary>
    public event Action<PictureDownload>? completed;

    bool IYieldCondition.KeepWaiting => !isDone;

    /// <summary>The texture shown in place of a picture that could not be had: a grey and magenta check.</summary>
    public static Texture2D substitute
    {
        get
        {
            if (substituteTexture == null)
            {
                var t = new Texture2D(8, 8, "substitute");
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++) t.SetPixel(x, y, ((x >> 2) + (y >> 2)) % 2 == 0 ? new Color(0.55f, 0.55f, 0.55f) : new Color(0.85f, 0.2f, 0.75f));
                t.Apply();
                substituteTexture = t;
            }
            return substituteTexture;
        }
    }

    /// <summary>
    /// Starts fetching <paramref name="address"/>. Only http and https are fetched; any
    /// other address is refused at once (done, substitute kept, a line logged).
    /// </summary>
    public static PictureDownload Get(string address, float timeoutSeconds = DefaultTimeout, long maxBytes = DefaultMaxBytes)
    {
        var d = new PictureDownload(address ?? "");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsFetchable(uri))
        {
            d.Finish(null, "only http and https addresses are fetched", refused: true);
            return d;
        }
        DownloadSystem.Begin(d, uri, TimeSpan.FromSeconds(Math.Max(0.01f, timeoutSeconds)), Math.Max(1, maxBytes));
        return d;
    }

    /// <summary>
    /// A download that is over before it starts: a picture the game already has, or, with a
    /// failure, the substitute and its log line (a stand-in fetcher gives these).
    /// </summary>
    public static PictureDownload Finished(string address, Texture2D? picture, string? failure = null)
    {
        var d = new PictureDownload(address ?? "");
        d.Finish(picture, picture == null ? failure ?? "no picture" : failure);
        return d;
    }

    internal static bool IsFetchable(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>Main thread: publishes the outcome.</summary>
    internal void Finish(Texture2D? picture, string? failure, bool refused = false)
    {
        if (isDone) return;
        if (picture != null && failure == null)
        {
            texture = picture;
        }
        else
        {
            error = failure ?? "unknown failure";
            Log.Info((refused ? "Picture download refused: " : "Picture download failed: ") + url + " (" + error + ")");
        }
        isDone = true;
        completed?.Invoke(this);
    }
}
