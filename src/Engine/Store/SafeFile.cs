using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Reads a file that came from outside the game (the save, an input script) without letting it
/// hang or swamp the game: only regular files are opened (a FIFO would block the open for ever,
/// /dev/zero never ends), and nothing longer than the caller's cap is read.
/// </summary>
public static class SafeFile
{
    // The file type bits of the runtime's own stat shim, the same on every Unix it runs on.
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>Reads the whole file, or says in <paramref name="problem"/> why it will not.</summary>
    public static bool TryReadAll(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = Array.Empty<byte>();
        problem = "";
        try
        {
            if (!IsRegularFile(path))
            {
                problem = File.Exists(path) || Directory.Exists(path) ? "it is not a regular file" : "there is no such file";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes)
            {
                problem = "it is larger than " + maxBytes + " bytes";
                return false;
            }
            Array.Resize(ref buffer, total);
            bytes = buffer;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>True for a plain file (not a folder, FIFO, socket or device); false when there is nothing there.</summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows()) return File.Exists(path) && (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        var status = new byte[512];
        try
        {
            if (Stat(path, status) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the shim, fall back to what the file system API says; the size cap still holds.
            return File.Exists(path);
        }
        return (BitConverter.ToInt32(status, 4) & TypeMask) == RegularFile;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
