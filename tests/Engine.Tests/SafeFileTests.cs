/*
 * Checks that SafeFile reads a regular file only up to a byte cap and refuses other kinds with a
 * problem text, using a temporary folder made for each test and deleted in Dispose.
 */
using System.Diagnostics;

namespace Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("safe-file-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void APlainFileIsReadWholeUpToTheCapAndNotBeyond()
    {
        string path = Path.Combine(dir, "f");
        File.WriteAllBytes(path, new byte[10_000]);
        Assert.True(SafeFile.TryReadAll(path, 10_000, out var bytes, out _));
        Assert.Equal(10_000, bytes.Length);
        // The cap is inclusive: 10,000 bytes pass a cap of 10,000, and one byte less refuses the
        // whole file.
        Assert.False(SafeFile.TryReadAll(path, 9_999, out _, out string problem));
        Assert.Equal("it is larger than 9999 bytes", problem);
    }

    [Fact]
    public void AFifoADeviceAndAFolderAreRefusedWithoutBeingOpened()
    {
        // The test needs mkfifo and /dev/zero, so on other systems it passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        string fifo = Path.Combine(dir, "fifo");
        using (var mk = Process.Start("mkfifo", fifo)) mk.WaitForExit();
        // Opening a FIFO with no writer would block this test for ever: it must not be opened.
        foreach (var path in new[] { fifo, "/dev/zero", dir })
        {
            Assert.False(SafeFile.TryReadAll(path, 1 << 20, out _, out string problem), path);
            Assert.Equal("it is not a regular file", problem);
        }
        Assert.False(SafeFile.IsRegularFile(Path.Combine(dir, "absent")));
    }
}
