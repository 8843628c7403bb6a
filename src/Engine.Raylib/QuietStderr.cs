using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs a native call with the process's stderr pointed at /dev/null. The sound library's
/// device probing on a machine without a sound card writes dozens of lines there (ALSA's
/// own complaints, from C, past anything the game can catch); the game says it in one line.
/// Elsewhere than Linux, or when the descriptors cannot be juggled, the call just runs.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux()) return call();
        int saved = -1, sink = -1;
        try
        {
            saved = Dup(StderrFd);
            sink = Open("/dev/null", WriteOnly);
            if (saved < 0 || sink < 0 || Dup2(sink, StderrFd) < 0) return call();
            try
            {
                return call();
            }
            finally
            {
                // What C buffered meanwhile goes to /dev/null with the rest.
                Flush(IntPtr.Zero);
                Dup2(saved, StderrFd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        finally
        {
            if (sink >= 0) Close(sink);
            if (saved >= 0) Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
