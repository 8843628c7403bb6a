/// <summary>The picture fetcher the self-promotion panels use; tests put a fake one in its place.</summary>
public static class PictureDownloads
{
    public static IPictureDownloader Current { get; set; } = new WebPictureDownloader();
}
