/*
 * Puts the preference store in front of unreadable, corrupt, locked, oversized and unwritable
 * saves. Each test prepares the folder or installs a FailingDisk, and only then creates a
 * HeadlessHost, which opens the store on that folder. Checks made straight afterwards see the
 * values in memory, while calling Prefs.Open(dir) again reads the file back and so proves what
 * reached the disk. Prefs and Log are static, so the constructor and Dispose attach to them and
 * put them back around each test.
 */
using System.Diagnostics;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>A save file or data folder in a bad way: the game never stops, says what it did, and keeps what it could not read.</summary>
public sealed class PrefsFaultTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-fault-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds ordinary log lines as well as errors, for messages that are not looked up in
    /// Log.Errors.
    /// </summary>
    private readonly List<string> lines = new();

    public PrefsFaultTests()
    {
        Directory.CreateDirectory(dir);
        Log.LineWritten += OnLine;
    }

    private string SaveFile => Path.Combine(dir, Prefs.FileName);

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        // The ordinary disk returns before the store is reopened, so no simulated failure carries
        // over to a later test. Opening null takes the store off the folder before the folder is
        // deleted.
        Prefs.Disk = new PrefsDisk();
        Prefs.Open(null);
        Log.ClearErrors();
        Directory.Delete(dir, true);
    }

    private void OnLine(string line, bool isError) => lines.Add(line);

    /// <summary>Acts out what root cannot be refused for real: a save one may not read, a folder one may not move out of, a full disk.</summary>
    private sealed class FailingDisk : PrefsDisk
    {
        /// <summary>
        /// Null lets reads through; any text makes them fail with that text as the reason.
        /// </summary>
        public string? ReadProblem;
        public bool MoveFails;
        public bool DiskFull;

        public override bool TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
        {
            if (ReadProblem == null) return base.TryRead(path, maxBytes, out bytes, out problem);
            bytes = Array.Empty<byte>();
            problem = ReadProblem;
            return false;
        }

        public override void Move(string from, string to)
        {
            // UnauthorizedAccessException does not derive from IOException, so a caller has to
            // handle both kinds of failure this class throws.
            if (MoveFails) throw new UnauthorizedAccessException("Access to the path '" + from + "' is denied.");
            base.Move(from, to);
        }

        public override void Replace(string temp, string path, byte[] bytes)
        {
            // Thrown before the base call, so no temporary file is created and the earlier save
            // keeps its contents.
            if (DiskFull) throw new IOException("No space left on device : '" + temp + "'");
            base.Replace(temp, path, bytes);
        }
    }

    [Fact]
    public void ASaveThatMayNotBeReadIsLeftAsItIsAndTheGameRunsOnTheDefaults()
    {
        const string saved = "{\"coins\":{\"t\":\"int\",\"v\":5000}}";
        File.WriteAllText(SaveFile, saved);
        // Has to be in place before the host is made, since that is when the save is read.
        Prefs.Disk = new FailingDisk { ReadProblem = "Access to the path is denied." };
        _ = new HeadlessHost(dataDirectory: dir);

        Assert.Equal(100, Prefs.GetInt("coins", 100));
        Assert.False(Prefs.Saving);
        Assert.Contains("The saved data could not be read (Access to the path is denied.); the game runs on the defaults and does not save over it.", Log.Errors);
        Prefs.SetInt("coins", 115);
        Assert.Equal(115, Prefs.GetInt("coins"));
        // The new value lives in memory only; the unread 5000 coins stay in the file.
        Assert.Equal(saved, File.ReadAllText(SaveFile));
    }

    [Fact]
    public void ACorruptSaveThatCannotBeMovedAsideIsReplacedByTheNextSave()
    {
        File.WriteAllText(SaveFile, "{ not json");
        Prefs.Disk = new FailingDisk { MoveFails = true };
        _ = new HeadlessHost(dataDirectory: dir);

        Assert.Equal(100, Prefs.GetInt("coins", 100));
        Assert.Contains(Log.Errors, e => e.Contains("nor moved aside", StringComparison.Ordinal) && e.EndsWith("saves over it when it can.", StringComparison.Ordinal));
        Assert.True(Prefs.Saving);
        // Only moving fails on this disk, so the save itself goes through and overwrites the
        // corrupt text. Reopening with an ordinary disk then proves it.
        Prefs.SetInt("coins", 115);
        Prefs.Disk = new PrefsDisk();
        Prefs.Open(dir);
        Assert.Equal(115, Prefs.GetInt("coins"));
    }

    [Fact]
    public void ANonFiniteStoredFloatIsDroppedWithALineAndTheRestOfTheSaveAndLaterWritesSurvive()
    {
        // 1e400 is well-formed JSON but lies beyond the largest double, about 1.8e308, so it
        // cannot be read as a finite value. Unlike a malformed entry, it costs only its own key.
        File.WriteAllText(SaveFile, "{\"coins\":{\"t\":\"int\",\"v\":5000},\"TouchS\":{\"t\":\"float\",\"v\":1e400},\"TouchAS\":{\"t\":\"float\",\"v\":-1e400}}");
        _ = new HeadlessHost(dataDirectory: dir);

        Assert.Equal(5000, Prefs.GetInt("coins"));
        Assert.Equal(30f, Prefs.GetFloat("TouchS", 30f));
        // One line for each of the two dropped keys.
        Assert.Equal(2, Log.Errors.Count(e => e.EndsWith("is not a finite number; its default is used.", StringComparison.Ordinal)));
        Prefs.SetInt("coins", 5015);
        Prefs.Open(dir);
        Assert.Equal(5015, Prefs.GetInt("coins"));
        // The save after SetInt was written without the dropped key, so it is absent on reopening.
        Assert.False(Prefs.HasKey("TouchS"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedOnSetAndTheNextPayoutIsStillSaved(float value)
    {
        _ = new HeadlessHost(dataDirectory: dir);
        Prefs.SetFloat("TouchS", 12f);
        // The refused value leaves the earlier 12 in place and logs one error.
        Prefs.SetFloat("TouchS", value);
        Assert.Equal(12f, Prefs.GetFloat("TouchS"));
        Assert.Single(Log.Errors);
        // JSON has no form for NaN or infinity, so had the value been kept, this later save of the
        // whole store could have failed with it.
        Prefs.SetInt("coins", 130);
        Prefs.Open(dir);
        Assert.Equal((12f, 130), (Prefs.GetFloat("TouchS"), Prefs.GetInt("coins")));
    }

    [Fact]
    public void TemporaryFilesThatKilledWritersLeftAreRemovedAtStartUp()
    {
        File.WriteAllText(SaveFile, "{\"coins\":{\"t\":\"int\",\"v\":7}}");
        string[] stale = { Prefs.FileName + ".4242.3.tmp", Prefs.FileName + ".17.120.tmp" };
        foreach (var s in stale) File.WriteAllText(Path.Combine(dir, s), "{ half a fi");
        // Ends in .tmp but does not begin with the save file's name, so the clean-up has to leave
        // it alone.
        File.WriteAllText(Path.Combine(dir, "notes.tmp"), "not ours");

        _ = new HeadlessHost(dataDirectory: dir);

        Assert.Equal(7, Prefs.GetInt("coins"));
        foreach (var s in stale) Assert.False(File.Exists(Path.Combine(dir, s)), s);
        Assert.True(File.Exists(Path.Combine(dir, "notes.tmp")));
        Assert.Contains("Removed 2 unfinished saves from " + dir, lines);
    }

    [Fact]
    public void ASecondOwnerOfTheFolderReadsTheSaveButWritesNothingUntilTheFirstLetsGo()
    {
        File.WriteAllText(SaveFile, "{\"coins\":{\"t\":\"int\",\"v\":300}}");
        string stale = Path.Combine(dir, Prefs.FileName + ".99.1.tmp");
        File.WriteAllText(stale, "");
        // Another game holding the folder, as its store does.
        using (new FileStream(Path.Combine(dir, PrefsFile.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            _ = new HeadlessHost(dataDirectory: dir);
            Assert.Contains("Another copy of the game is using the data folder " + dir + "; this one runs without saving.", Log.Errors);
            Assert.False(Prefs.Saving);
            Assert.Equal(300, Prefs.GetInt("coins"));
            Prefs.SetInt("coins", 315);
            // The change to 315 stays in memory, so the file still has the owner's 300.
            Assert.Contains("300", File.ReadAllText(SaveFile), StringComparison.Ordinal);
            // The owner's unfinished write is the owner's business.
            Assert.True(File.Exists(stale));
        }
        // Clears the error about the other copy, so the closing check covers only what happens
        // after the lock is released.
        Log.ClearErrors();
        // The store asks for the folder again only when it is opened, so saving comes back here
        // and not at the moment the lock goes.
        Prefs.Open(dir);
        Assert.True(Prefs.Saving);
        Prefs.SetInt("coins", 315);
        Prefs.Open(dir);
        Assert.Equal(315, Prefs.GetInt("coins"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void ASaveThatIsAFifoOrADeviceIsNeverOpenedAndNothingIsSaved()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a FIFO to read blocks until a writer turns up, so a store that simply opened its
        // save would hang here.
        using (var mk = Process.Start("mkfifo", SaveFile)) mk.WaitForExit();
        _ = new HeadlessHost(dataDirectory: dir);
        Assert.False(Prefs.Saving);
        Assert.Contains("The saved data " + SaveFile + " is not a regular file; the game runs on the defaults and does not save.", Log.Errors);

        File.Delete(SaveFile);
        // The link leads to a device that never reaches an end, so reading it whole would not
        // finish. The FIFO has to be deleted first, because a link cannot be created over an
        // existing path.
        File.CreateSymbolicLink(SaveFile, "/dev/zero");
        Log.ClearErrors();
        Prefs.Open(dir);
        Assert.False(Prefs.Saving);
        Assert.Single(Log.Errors);
        Assert.Equal(0, Prefs.GetInt("coins"));
    }

    [Fact]
    public void ASaveOverTheSizeCapIsMovedAsideUnread()
    {
        // SetLength makes the file one byte longer than the cap without writing any content.
        using (var fs = File.Create(SaveFile)) fs.SetLength(PrefsFile.MaxBytes + 1L);
        _ = new HeadlessHost(dataDirectory: dir);
        Assert.Contains(Log.Errors, e => e.StartsWith("The saved data could not be read (it is larger than 1048576 bytes); it was moved to", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*.json"));
        // With the large file out of the way the name is free, so saving stays on.
        Assert.True(Prefs.Saving);
    }

    [Fact]
    public void AFullDiskIsReportedOnceAndTheValuesStayInMemory()
    {
        // Kept in a variable so that the test can free the disk again while the store is still
        // using it.
        var disk = new FailingDisk { DiskFull = true };
        Prefs.Disk = disk;
        _ = new HeadlessHost(dataDirectory: dir);
        for (int i = 0; i < 5; i++) Prefs.SetInt("coins", 100 + i);
        Assert.Equal(104, Prefs.GetInt("coins"));
        // Five failed saves give one error, as Assert.Single demands before handing over its text.
        Assert.StartsWith("The game could not save its data: No space left on device", Assert.Single(Log.Errors), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        disk.DiskFull = false;
        // The next change after space returns is saved without reopening; the reopening below only
        // proves that it reached the file.
        Prefs.SetInt("coins", 200);
        Prefs.Disk = new PrefsDisk();
        Prefs.Open(dir);
        Assert.Equal(200, Prefs.GetInt("coins"));
    }
}
