using Engine;

/// <summary>
/// Fetches pictures over http or https (nothing else: a host answer must not make the game read
/// local files), at most <see cref="MaxBytes"/> bytes, and decodes PNG pictures. The network
/// work runs in the background; the download is read on the main thread once done.
/// </summary>
public sealed class HttpPictureDownloader : IPictureDownloader
{
    public const int MaxBytes = 16 << 20;

    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(20) };

    public PictureDownload Begin(string url)
    {
        var download = new PictureDownload(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            download.Fail("only http and https pictures are fetched: " + url);
            return download;
        }
        _ = Fetch(uri, download);
        return download;
    }

    private static async Task Fetch(Uri uri, PictureDownload download)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                download.Fail("the server answered " + (int)response.StatusCode + " for " + uri);
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                download.Fail("the picture is larger than " + MaxBytes + " bytes: " + uri);
                return;
            }
            var bytes = await ReadLimited(response).ConfigureAwait(false);
            if (bytes == null)
            {
                download.Fail("the picture is larger than " + MaxBytes + " bytes: " + uri);
                return;
            }
            string name = Path.GetFileNameWithoutExtension(uri.AbsolutePath);
            download.Complete(Decode(bytes, name));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidDataException)
        {
            download.Fail(e.Message + " (" + uri + ")");
        }
    }

    private static async Task<byte[]?> ReadLimited(HttpResponseMessage response)
    {
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>Decodes fetched bytes; pictures that are not PNG are refused for now.</summary>
    public static Texture2D Decode(byte[] bytes, string name)
    {
        if (PngDecoder.LooksLikePng(bytes)) return PngDecoder.Decode(bytes, name);
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) throw new InvalidDataException("JPEG pictures are not decoded by this build");
        throw new InvalidDataException("the data is not a picture");
    }
}
