using Engine;

/// <summary>Fetches pictures by address for the self-promotion panels.</summary>
public interface IPictureDownloader
{
    /// <summary>Starts fetching; the returned download completes later (or at once).</summary>
    PictureDownload Begin(string url);
}
