using Engine;

/// <summary>
/// The real fetcher: the engine's picture download, with its limits (http and https only, one
/// time limit for the whole answer, a size cap, a cap on the picture's area) and its substitute
/// picture and log line on any failure.
/// </summary>
public sealed class WebPictureDownloader : IPictureDownloader
{
    public PictureDownload Begin(string url) => PictureDownload.Get(url);
}
