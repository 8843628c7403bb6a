namespace Engine;

/// <summary>
/// The file operations of the store, one place to make them fail: a test disk overrides them to
/// act out what cannot be staged for real as root (a file one may not read, a folder one may not
/// move out of).
/// </summary>
internal class PrefsDisk
{
    public virtual bool TryRead(string path, int maxBytes, out byte[] bytes, out string problem) =>
        SafeFile.TryReadAll(path, maxBytes, out bytes, out problem);

    public virtual void Move(string from, string to) => File.Move(from, to);

    /// <summary>Writes the bytes to <paramref name="temp"/>, flushed to the disk, then renames it over <paramref name="path"/>.</summary>
    public virtual void Replace(string temp, string path, byte[] bytes)
    {
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
